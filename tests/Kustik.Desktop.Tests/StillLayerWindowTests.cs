/*
 * Compares pictures made with the renderer's still layer and without it, byte for byte. One test
 * draws an unchanging world several times within a single drawing pass and reads the pixels back;
 * the other plays the same scene twice from the start and compares the screenshots. Open prepares
 * the window for both, KeepStill on the renderer's calls switches the layer, and the FromLayer
 * count shows whether it was really used.
 */
using Kustik.Content;
using Kustik.Engine.Core;
using Kustik.Game.App;
using Kustik.Game.Shared;
using Raylib_cs;

namespace Kustik.Desktop.Tests;

/// <summary>A frame whose steady beginning is copied from the still layer looks the same as the frame drawn whole, in a real window.</summary>
[Collection(InProcessWindow.Name)]
public sealed class StillLayerWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-still-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// A width of 0 keeps the window's own size. Otherwise one frame is run after the resize,
    /// before the render size is checked. Each data name gives a run its own folder, so nothing
    /// saved by one reaches the other.
    /// </summary>
    GameWindow Open(string scene, string data, int width, int height)
    {
        var options = CommandLine.Parse(["--data-dir", Path.Combine(_dir, data), "--scene", scene, "--seed", "1", "--frames", "100000"]);
        var window = GameWindow.Open(options, new Log { EchoToConsole = false }, GameContent.For(options)) ?? throw new InvalidOperationException("no window");
        // With a fixed step, what a frame shows depends on the number of frames and not on the
        // machine's speed; 240 frames are 4 seconds of game time. Without it two runs could not
        // match byte for byte.
        window.FixedFrameTime = 1 / 60f;
        if (width > 0)
        {
            Raylib.SetWindowSize(width, height);
            Assert.True(window.Frame());
            Assert.Equal((width, height), (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        }
        return window;
    }

    [Theory(DisplayName = "a frame copied from its still layer is the same, byte for byte, as the same frame drawn call by call")]
    [InlineData(SceneCatalog.EndlessLevel, 0, 0)]
    [InlineData(SceneCatalog.MainMenu, 0, 0)]
    [InlineData(SceneCatalog.LevelChoose, 0, 0)]
    // Bars beside the screen, and the layer made again at the new size.
    [InlineData(SceneCatalog.EndlessLevel, 760, 900)]
    public void CopiedFrameLooksTheSame(string scene, int width, int height)
    {
        using var window = Open(scene, "one", 0, 0);
        for (var i = 0; i < 240; i++) Assert.True(window.Frame());
        if (width > 0)
        {
            Raylib.SetWindowSize(width, height);
            for (var i = 0; i < 120; i++) Assert.True(window.Frame());
        }
        var calls = window.Renderer.Calls;
        var world = window.Session!.World;
        var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Drawing goes straight to the renderer and not through window.Frame, so the world is not
        // stepped between the draws and only the way of drawing can differ.
        Raylib.BeginDrawing();
        try
        {
            // The same frame three times: by the third the layer holds all of it; then drawn whole.
            for (var i = 0; i < 2; i++)
            {
                window.Renderer.Draw(world, box);
                calls.Flush();
            }
            var before = calls.FromLayer;
            window.Renderer.Draw(world, box);
            calls.Flush();
            // Proves that the third draw did come from the layer. Otherwise the test could compare
            // two whole draws and pass without testing anything.
            Assert.Equal(before + 1, calls.FromLayer);
            // The pixels must be read now, since the next draw goes over the same screen.
            var layered = Pixels();
            calls.KeepStill = false;
            window.Renderer.Draw(world, box);
            calls.Flush();
            Assert.True(layered.AsSpan().SequenceEqual(Pixels()), "the layer's frame differs from the frame drawn whole");
        }
        finally
        {
            // Runs after a failed assertion too, so the drawing pass is closed before the window
            // is disposed of.
            calls.KeepStill = true;
            Raylib.EndDrawing();
        }
        window.Finish();
    }

    [Theory(DisplayName = "screens that move over a still start look the same, byte for byte, played with the layer and without")]
    [InlineData(SceneCatalog.EndlessLevel, 0, 0)]
    [InlineData(SceneCatalog.LevelChoose, 0, 0)]
    [InlineData(SceneCatalog.LevelChoose, 760, 900)]
    [InlineData(SceneCatalog.MainMenu, 760, 900)]
    public void PlayedScreensLookTheSame(string scene, int width, int height)
    {
        byte[] Play(bool layer, string data)
        {
            // Disposed of when Play returns, so the first window is gone before the second run
            // opens its own.
            using var window = Open(scene, data, width, height);
            window.Renderer.Calls.KeepStill = layer;
            for (var i = 0; i < 200; i++) Assert.True(window.Frame());
            var shot = Path.Combine(_dir, data + ".png");
            bool? written = null;
            window.Session!.World.Captures.Request(shot, ok => written = ok);
            Assert.True(window.Frame());
            // A null fails here as well, so the capture has to report back within the one frame
            // run after the request.
            Assert.True(written);
            // Checks both ways: the run with the layer must have used it, and the run without must
            // not have.
            Assert.Equal(layer, window.Renderer.Calls.FromLayer > 0);
            window.Finish();
            return File.ReadAllBytes(shot);
        }

        Assert.True(Play(true, "layer").AsSpan().SequenceEqual(Play(false, "whole")), "the screen played with the layer differs from the one without");
    }

    static unsafe byte[] Pixels()
    {
        // The library gathers draw calls in a batch; what is still waiting there would be missing
        // from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Four bytes a pixel, so 760 × 900 gives 2,736,000 bytes. ToArray copies them before
            // the finally block frees the image's native memory.
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
