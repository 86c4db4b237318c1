using Kustik.Content;
using Kustik.Engine.Core;
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Screens.Board;
using Kustik.Game.Shared;
using Raylib_cs;

namespace Kustik.Desktop.Tests;

/// <summary>Frames whose drawing would not change the screen are left undrawn, in a real window.</summary>
[Collection(InProcessWindow.Name)]
public sealed class IdleWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-idle-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static int Drawn(GameWindow window, int frames)
    {
        var before = window.DrawnFrames;
        for (var i = 0; i < frames; i++) Assert.True(window.Frame());
        return window.DrawnFrames - before;
    }

    [Fact(DisplayName = "a still board and its pause panel are drawn once a second of frames; a key pressed meanwhile still pauses, a change is drawn in its own frame")]
    public void StillBoardIsLeftUndrawn()
    {
        var options = CommandLine.Parse(["--data-dir", _dir, "--scene", SceneCatalog.EndlessLevel, "--seed", "1", "--frames", "100000"]);
        using var window = GameWindow.Open(options, new Log { EchoToConsole = false }, GameContent.For(options)) ?? throw new InvalidOperationException("no window");
        window.FixedFrameTime = 1 / 60f;
        // The library keeps its window flags from one window to the next: an earlier test's hidden window would
        // leave this one hidden, and a hidden window gets no keys.
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        var world = window.Session!.World;
        using var x = new XTestInput();
        // With no window manager the keys go to the window under the pointer: a corner of this one, which the
        // library centres on the 1280 × 1024 screen, over nothing that reacts to it.
        x.MoveTo(370 + 4, 32 + 4);
        Drawn(window, 240);
        // Whole periods, so the count is the same wherever the last redraw fell.
        Assert.Equal(2, Drawn(window, 2 * FramePace.RedrawEvery));

        x.Key("Escape", true);
        Drawn(window, 2);
        x.Key("Escape", false);
        for (var i = 0; i < 60 && world.Find(BoardPanels.PausePanelName) == null; i++) window.Frame();
        Assert.NotNull(world.Find(BoardPanels.PausePanelName));
        Drawn(window, 120);
        Assert.Equal(2, Drawn(window, 2 * FramePace.RedrawEvery));

        var title = world.Find(BoardPanels.PausePanelName)!.Find(Kustik.Game.Ui.PanelMotion.CardName + "/Ribbon/Title")!.GetComponent<UiText>()!;
        title.Text += "!";
        Assert.Equal(1, Drawn(window, 1));
        Assert.Equal(0, Drawn(window, 1));

        var shot = Path.Combine(_dir, "paused.png");
        bool? written = null;
        world.Captures.Request(shot, ok => written = ok);
        Assert.Equal(1, Drawn(window, 1));
        Assert.True(written);
        Assert.True(PngImage.Load(shot).DistinctColours() > 20);
        window.Finish();
    }
}
