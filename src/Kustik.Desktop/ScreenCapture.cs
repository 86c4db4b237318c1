using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>Writes what is drawn so far in this frame as a PNG, at the path given (folders included).</summary>
public static class ScreenCapture
{
    /// <summary>Writes the PNG; the outcome goes to <paramref name="log"/>.</summary>
    public static unsafe bool SavePng(string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                PngFile.Write(full, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4));
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            log.Info("screenshot " + full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("screenshot failed: " + e.Message);
            return false;
        }
    }
}
