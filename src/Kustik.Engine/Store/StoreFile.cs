using System.Buffers;
using System.Text.Json;
using Kustik.Engine.Core;

namespace Kustik.Engine.Store;

/// <summary>
/// The store's file. Each write goes to a temporary file that is flushed to the disk and renamed onto the
/// file, so that the file is always there; the previous good file is kept as a backup. A file that does not
/// parse is moved aside.
/// </summary>
internal sealed class StoreFile
{
    const int FormatVersion = 1;

    readonly ILocalClock _clock;
    readonly Log _log;
    // The text is made in one buffer kept between writes and written in one go: a save allocates no buffers.
    readonly ArrayBufferWriter<byte> _text = new();
    readonly Utf8JsonWriter _writer;
    // Only a file that was read or written whole may become the backup: an unreadable one must not replace a good one.
    bool _mainIsGood;
    bool _failing;

    public StoreFile(string path, ILocalClock clock, Log log)
    {
        _clock = clock;
        _log = log;
        Path = FollowLink(System.IO.Path.GetFullPath(path));
        Folder = System.IO.Path.GetDirectoryName(Path)!;
        Backup = Path + ".bak";
        Temp = Path + ".tmp";
        BackupTemp = Path + ".bak.tmp";
        _writer = new Utf8JsonWriter(_text, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    public string Path { get; }
    public int Writes { get; private set; }

    string Folder { get; }
    string Backup { get; }
    string Temp { get; }
    string BackupTemp { get; }

    public List<KeyValuePair<string, PrefValue>> Load()
    {
        var main = TryRead(Path);
        if (main != null)
        {
            _mainIsGood = true;
            return main;
        }
        var backup = TryRead(Backup);
        if (backup != null)
        {
            _log.Warn("store: using the backup " + Backup);
            return backup;
        }
        return new();
    }

    public void Write(SortedList<string, PrefValue> values, IReadOnlyDictionary<string, TextSlot> texts)
    {
        try
        {
            // Asked first: making the folder hands back a description of it, which every save would allocate.
            if (!Directory.Exists(Folder)) Directory.CreateDirectory(Folder);
            _text.ResetWrittenCount();
            _writer.Reset(_text);
            _writer.WriteStartObject();
            _writer.WriteNumber("version", FormatVersion);
            _writer.WritePropertyName("values");
            PrefJson.WriteValues(_writer, values.Keys, values.Values, texts);
            _writer.WriteEndObject();
            _writer.Flush();
            if (PosixFile.Available)
            {
                PosixFile.WriteAndFlush(Temp, _text.WrittenSpan);
            }
            else
            {
                // A bare handle: a stream around it would allocate its own parts on every save.
                using var handle = File.OpenHandle(Temp, FileMode.Create, FileAccess.Write, FileShare.None);
                RandomAccess.Write(handle, _text.WrittenSpan, 0);
                RandomAccess.FlushToDisk(handle);
            }
            if (_mainIsGood) KeepBackup();
            File.Move(Temp, Path, overwrite: true);
            DirectorySync.Sync(Folder);
            _mainIsGood = true;
            Writes++;
            if (_failing) _log.Info("store: writing again");
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk fails every frame; the first failure says it all.
            if (!_failing) _log.Error("store: write failed: " + e.Message);
            _failing = true;
        }
    }

    /// <summary>Makes the current file the backup without ever removing it: a second name for it (or a copy) renamed onto the backup.</summary>
    void KeepBackup()
    {
        if (!File.Exists(Path)) return;
        // Asked first: deleting a file that is not there allocates the error it hides.
        if (File.Exists(BackupTemp)) File.Delete(BackupTemp);
        if (!HardLink.TryCreate(Path, BackupTemp)) File.Copy(Path, BackupTemp, overwrite: true);
        File.Move(BackupTemp, Backup, overwrite: true);
    }

    /// <summary>A save that is a link to a file lives where the link points; a link to nothing is replaced by the first write.</summary>
    string FollowLink(string path)
    {
        if (new FileInfo(path).LinkTarget == null) return path;
        try
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true)!;
            if (target is FileInfo { Exists: true }) return target.FullName;
            _log.Warn($"store: {path} is a link to {target.FullName}, which is not a file; the next save replaces the link");
        }
        catch (IOException e)
        {
            _log.Warn($"store: {path} is a link that cannot be followed ({e.Message}); the next save replaces the link");
        }
        return path;
    }

    List<KeyValuePair<string, PrefValue>>? TryRead(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            using var doc = JsonDocument.Parse(WithoutByteOrderMark(File.ReadAllBytes(file)));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values))
                throw new FormatException("no values");
            return PrefJson.ReadValues(values, _log);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            MoveAside(file, "corrupt", aside => $"store: {file} does not parse ({e.Message}); moved to {aside}",
                stuck => $"store: {file} does not parse ({e.Message}) and cannot be moved aside: {stuck}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            // Set aside rather than left for a later save to replace: the player may still get it back.
            MoveAside(file, "unreadable", aside => $"store: cannot read {file}: {e.Message}; moved to {aside}", _ => $"store: cannot read {file}: {e.Message}");
            return null;
        }
        catch (IOException e)
        {
            _log.Error($"store: cannot read {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>Moves a file the store cannot use out of the way, logging where it went or why it could not go.</summary>
    void MoveAside(string file, string why, Func<string, string> moved, Func<string, string> stuck)
    {
        var aside = AsideName(file, why);
        try
        {
            File.Move(file, aside);
            _log.Error(moved(aside));
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            _log.Error(stuck(io.Message));
        }
    }

    string AsideName(string file, string why)
    {
        var stem = file + "." + why + "-" + _clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = stem;
        for (var n = 1; File.Exists(aside); n++) aside = stem + "-" + n;
        return aside;
    }

    /// <summary>Some editors start a UTF-8 file with a byte order mark, which the JSON reader refuses.</summary>
    static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsMemory(3) : bytes;
}
