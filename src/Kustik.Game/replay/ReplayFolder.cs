using System.Globalization;
using Kustik.Engine.Core;

namespace Kustik.Game.Replay;

/// <summary>
/// The data folder's "replays": one file per session, named by its start time, the newest
/// <see cref="Keep"/> kept. Files are written off the frame loop, one at a time.
/// </summary>
public sealed class ReplayFolder
{
    public const string FolderName = "replays";
    public const int Keep = 20;

    readonly object _gate = new();
    readonly Log _log;
    Task _writing = Task.CompletedTask;

    public ReplayFolder(string dataDir, DateTime sessionStart, Log log)
    {
        _log = log;
        Directory = Path.Combine(dataDir, FolderName);
        var stem = "replay-" + sessionStart.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(Directory, stem + ".json");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(Directory, $"{stem}-{n}.json");
        FilePath = path;
    }

    public string Directory { get; }
    /// <summary>This session's file.</summary>
    public string FilePath { get; }

    /// <summary>Queues a write of <paramref name="file"/>; the frame goes on at once.</summary>
    public void WriteLater(ReplayFile file)
    {
        lock (_gate) _writing = _writing.ContinueWith(_ => Write(file), TaskScheduler.Default);
    }

    /// <summary>Writes <paramref name="file"/> now, after any queued write.</summary>
    public void WriteNow(ReplayFile file)
    {
        Task pending;
        lock (_gate) pending = _writing;
        pending.Wait();
        Write(file);
    }

    void Write(ReplayFile file)
    {
        try
        {
            StableJson.WriteFile(FilePath, ReplayWriter.Write(file));
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"replay: cannot write {FilePath}: {e.Message}");
        }
    }

    void Prune()
    {
        var files = System.IO.Directory.GetFiles(Directory, "replay-*.json");
        if (files.Length <= Keep) return;
        // The names carry the start time, so the name order is the age order.
        Array.Sort(files, StringComparer.Ordinal);
        for (var i = 0; i < files.Length - Keep; i++)
            if (files[i] != FilePath) File.Delete(files[i]);
    }
}
