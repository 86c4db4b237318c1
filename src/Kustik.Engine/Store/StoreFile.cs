using System.Text;
using System.Text.Json;
using Kustik.Engine.Core;

namespace Kustik.Engine.Store;

/// <summary>
/// The store's file. Each write goes to a temporary file that is flushed to the disk and renamed
/// into place, the previous good file kept as a backup; a file that does not parse is moved aside.
/// </summary>
internal sealed class StoreFile(string path, ILocalClock clock)
{
    const int FormatVersion = 1;

    public string Path { get; } = System.IO.Path.GetFullPath(path);
    public int Writes { get; private set; }

    string Backup => Path + ".bak";
    string Temp => Path + ".tmp";

    public List<KeyValuePair<string, PrefValue>> Load()
    {
        var main = TryRead(Path);
        if (main != null) return main;
        var backup = TryRead(Backup);
        if (backup != null)
        {
            Log.Warn("store: using the backup " + Backup);
            return backup;
        }
        return new();
    }

    public void Write(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path)!;
            Directory.CreateDirectory(dir);
            using (var fs = new FileStream(Temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var w = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
                {
                    w.WriteStartObject();
                    w.WriteNumber("version", FormatVersion);
                    w.WritePropertyName("values");
                    PrefJson.WriteValues(w, values);
                    w.WriteEndObject();
                }
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(Path)) File.Move(Path, Backup, overwrite: true);
            File.Move(Temp, Path);
            DirectorySync.Sync(dir);
            Writes++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("store: write failed: " + e.Message);
        }
    }

    List<KeyValuePair<string, PrefValue>>? TryRead(string file)
    {
        if (!File.Exists(file)) return null;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var values))
                throw new FormatException("no values");
            return PrefJson.ReadValues(values);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            var aside = file + ".corrupt-" + clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            for (var n = 1; File.Exists(aside); n++) aside = file + ".corrupt-" + clock.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + "-" + n;
            try
            {
                File.Move(file, aside);
                Log.Error($"store: {file} does not parse ({e.Message}); moved to {aside}");
            }
            catch (IOException io)
            {
                Log.Error($"store: {file} does not parse ({e.Message}) and cannot be moved aside: {io.Message}");
            }
            return null;
        }
        catch (IOException e)
        {
            Log.Error($"store: cannot read {file}: {e.Message}");
            return null;
        }
    }
}
