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

    [Theory(DisplayName = "a screen drawn from its still layer is the same, byte for byte, as drawn call by call, and the layer is used")]
    [InlineData(SceneCatalog.EndlessLevel)]
    [InlineData(SceneCatalog.MainMenu)]
    [InlineData(SceneCatalog.LevelChoose)]
    public void LayerLooksTheSame(string scene)
    {
        var options = CommandLine.Parse(["--data-dir", _dir, "--scene", scene, "--seed", "1", "--frames", "100000"]);
        using var window = GameWindow.Open(options, new Log { EchoToConsole = false }, GameContent.For(options)) ?? throw new InvalidOperationException("no window");
        window.FixedFrameTime = 1 / 60f;
        for (var i = 0; i < 240; i++) Assert.True(window.Frame());
        var calls = window.Renderer.Calls;
        var world = window.Session!.World;
        var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Raylib.BeginDrawing();
        try
        {
            // Twice the same frame: the second takes its beginning from the layer, then the same again drawn whole.
            window.Renderer.Draw(world, box);
            calls.Flush();
            var before = calls.FromLayer;
            window.Renderer.Draw(world, box);
            calls.Flush();
            var layered = Pixels();
            Assert.Equal(before + 1, calls.FromLayer);
            calls.KeepStill = false;
            window.Renderer.Draw(world, box);
            calls.Flush();
            Assert.Equal(before + 1, calls.FromLayer);
            Assert.True(layered.AsSpan().SequenceEqual(Pixels()), "the layer's frame differs from the frame drawn whole");
        }
        finally
        {
            calls.KeepStill = true;
            Raylib.EndDrawing();
        }
        window.Finish();
    }

    static unsafe byte[] Pixels()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
