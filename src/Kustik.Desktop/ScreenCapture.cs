using Kustik.Engine.Core;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>Writes what is drawn so far in this frame as a PNG, at the path given (folders included).</summary>
public static class ScreenCapture
{
    /// <summary>The capture the game's own screenshot requests are served with.</summary>
    public static readonly Func<string, bool> Writer = SavePng;

    public static bool SavePng(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) Log.Error("screenshot not written: " + full);
            else Log.Info("screenshot " + full);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot failed: " + e.Message);
            return false;
        }
    }
}
