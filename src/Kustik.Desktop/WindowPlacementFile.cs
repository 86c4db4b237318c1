using System.Text.Json;
using Kustik.Engine.Core;

namespace Kustik.Desktop;

/// <summary>
/// The window's placement between runs, in "window.json" in the data folder: the desktop's business, kept apart
/// from the game's saves, which know nothing of windows.
/// </summary>
public static class WindowPlacementFile
{
    public const string FileName = "window.json";
    /// <summary>A placement is a few dozen bytes; anything much larger is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// The saved placement; none when there is none yet, or when the file is not a regular file of at most
    /// <see cref="MaxBytes"/>, or unreadable (logged). A pipe is never opened: reading it would wait for a writer.
    /// </summary>
    public static WindowPlacement? Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        var info = new FileInfo(path);
        if (info.LinkTarget == null && !info.Exists && !Directory.Exists(path)) return null;
        try
        {
            if (info.LinkTarget != null || FileKind.IsSpecial(path))
                throw new IOException("not a regular file");
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (fs.Length > MaxBytes) throw new IOException($"{fs.Length} bytes, over {MaxBytes}");
            var p = JsonSerializer.Deserialize(fs, WindowPlacementJson.Default.WindowPlacement);
            if (p.Width > 0 && p.Height > 0 && p.Width <= 100_000 && p.Height <= 100_000) return p;
            log.Warn($"window: {path} holds a size of {p.Width} x {p.Height}; the window opens at its default size");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Warn($"window: {path} cannot be read ({e.Message}); the window opens at its default size");
        }
        return null;
    }

    public static void Save(string folder, WindowPlacement placement, Log log)
    {
        var failure = SafeFile.Write(Path.Combine(folder, FileName), JsonSerializer.SerializeToUtf8Bytes(placement, WindowPlacementJson.Default.WindowPlacement));
        if (failure != null) log.Warn($"window: its placement cannot be saved ({failure})");
    }
}
