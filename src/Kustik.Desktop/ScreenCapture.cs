using Kustik.Engine.Core;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>Writes what is drawn so far in this frame as a PNG, at the path given (folders included).</summary>
public static class ScreenCapture
{
    /// <summary>Writes the PNG; the outcome goes to <paramref name="log"/>.</summary>
    public static bool SavePng(string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) log.Error("screenshot not written: " + full);
            else log.Info("screenshot " + full);
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("screenshot failed: " + e.Message);
            return false;
        }
    }
}
