using Kustik.Game.App.Tour;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>The window's frame read back twice in one go: as drawn, and drawn again without its texts, for the contrast check.</summary>
public static class FramePixels
{
    public static unsafe (ScreenPixels Drawn, ScreenPixels Bare) DrawnAndBare(GameWindow window)
    {
        var world = window.Session!.World;
        var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var renderer = window.Renderer;
        Raylib.BeginDrawing();
        renderer.Draw(world, box);
        renderer.Calls.Flush();
        var drawn = Read(box);
        renderer.DrawTexts = false;
        try
        {
            renderer.Draw(world, box);
            renderer.Calls.Flush();
            var bare = Read(box);
            return (drawn, bare);
        }
        finally
        {
            renderer.DrawTexts = true;
            Raylib.EndDrawing();
        }
    }

    static unsafe ScreenPixels Read(Letterbox box)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var colors = Raylib.LoadImageColors(image);
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(colors, bytes.Length).CopyTo(bytes);
            // The image may be the window's pixels at a larger scale than its size (a high-density display).
            var k = (float)image.Width / Math.Max(1, Raylib.GetRenderWidth());
            return new ScreenPixels(image.Width, image.Height, bytes, box.Scale * k, box.Origin * k);
        }
        finally
        {
            Raylib.UnloadImageColors(colors);
            Raylib.UnloadImage(image);
        }
    }
}
