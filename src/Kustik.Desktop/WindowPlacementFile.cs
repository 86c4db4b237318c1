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

    /// <summary>The saved placement; none when there is none yet, or when the file is unreadable (logged).</summary>
    public static WindowPlacement? Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            var p = JsonSerializer.Deserialize(File.ReadAllText(path), WindowPlacementJson.Default.WindowPlacement);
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
        var path = Path.Combine(folder, FileName);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(placement, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"window: its placement cannot be saved ({e.Message})");
        }
    }
}
