/*
 * Drives a board through a headless host with key presses and taps, and checks its pause panel,
 * its buy panel, its fades and the scenes it leads to. Most tests take their world from Board,
 * which has already stepped past the opening fade; the fade test builds its own, because it needs
 * the mask still there. A panel counts as open while the world finds an object by its name.
 * Whether time runs is read from the world clock: its scale, or two readings some steps apart.
 */
using Kustik.Engine.Input;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Board.Hand;
using Kustik.Game.Screens.Board;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Board;

namespace Kustik.Game.Tests.Screens;

/// <summary>The pause panel, the fades and the ways out of a board, pressed as a player presses them.</summary>
public sealed class BoardPanelTests
{
    /// <summary>A board with stand-ins for the screens it leads to, so each way out lands somewhere known.</summary>
    static BoardWorld Board(string scene = SceneCatalog.EndlessLevel)
    {
        var b = new BoardWorld(scene, w =>
        {
            // The registered scenes build nothing, since after leaving the board the tests read
            // only the active scene's name and the clock.
            foreach (var target in new[] { MainScript.LevelMapScene, MainScript.MainMenuScene, MainScript.OpponentScene })
                w.Scenes.Register(target, static _ => { });
        });
        // Past the fade from black.
        b.Host.Step(MainScript.FadeSteps + 1);
        return b;
    }

    static bool Shown(BoardWorld b, string name) => b.World.Find(name) != null;

    [Fact(DisplayName = "Escape pauses the board and freezes its time; Escape again, or a click on the dim, resumes")]
    public void PauseAndResume()
    {
        var b = Board();
        b.Host.PressKey(Key.Escape);
        Assert.True(Shown(b, BoardPanels.PausePanelName));
        // Ten steps would move a running clock, so two equal readings show that world time itself
        // has stopped, not only that a panel is drawn.
        var frozen = b.World.Clock.Time;
        b.Host.Step(10);
        Assert.Equal(frozen, b.World.Clock.Time);

        b.Host.PressKey(Key.Escape);
        Assert.False(Shown(b, BoardPanels.PausePanelName));
        Assert.Equal(1, b.World.Clock.TimeScale);

        b.Host.TapObject(MainScript.PauseButton);
        Assert.Equal(0, b.World.Clock.TimeScale);
        // A press on the dim closes the panel and goes no further: the tool under it does not open its buy panel.
        b.Host.TapObject("bomb");
        Assert.False(Shown(b, BoardPanels.PausePanelName));
        Assert.Equal(1, b.World.Clock.TimeScale);
        Assert.False(Shown(b, "buyItemPanel"));
        // The same tap now opens the buy panel, which shows that the first one was taken by the
        // dim and did not simply miss the tool.
        b.Host.TapObject("bomb");
        Assert.True(Shown(b, "buyItemPanel"));
    }

    [Fact(DisplayName = "the buy panel dims the board; Escape or a click beside it says no")]
    public void BuyPanelCloses()
    {
        var b = Board();
        // Both ways of closing run in turn on one board, so the second pass also needs the first
        // to have left the tool usable.
        foreach (var close in new Action[] { () => b.Host.PressKey(Key.Escape), () => b.Host.Tap(new System.Numerics.Vector2(270, 900)) })
        {
            b.Host.TapObject("bomb");
            Assert.True(Shown(b, "buyItemPanel"));
            Assert.True(Shown(b, "buyItemShade"));
            close();
            Assert.False(Shown(b, "buyItemPanel"));
            Assert.False(Shown(b, "buyItemShade"));
            // The Escape that closes the buy panel must not open the pause panel as well, and the
            // board's lock has to be back at 0.
            Assert.False(Shown(b, BoardPanels.PausePanelName));
            Assert.Equal(0, b.Data.isLock);
        }
    }

    [Fact(DisplayName = "a board pauses itself under its pause panel when the window loses the focus, and stays paused when it comes back")]
    public void PausesWhenTheWindowIsLeft()
    {
        var b = Board(SceneCatalog.Chapter_1);
        // The panel is expected as soon as the focus is lost, with no step in between.
        b.World.SetFocus(false);
        Assert.True(Shown(b, BoardPanels.PausePanelName));
        var frozen = b.World.Clock.Time;
        b.Host.Step(10);
        Assert.Equal(frozen, b.World.Clock.Time);
        // Getting the focus back and losing it again must neither resume the board nor toggle the
        // pause off, so the clock still shows the frozen reading after a step.
        b.World.SetFocus(true);
        b.World.SetFocus(false);
        b.Host.Step(1);
        Assert.Equal(frozen, b.World.Clock.Time);
        // One Escape is enough to resume, although the focus was lost twice: the second loss must
        // not leave another panel by that name.
        b.Host.PressKey(Key.Escape);
        Assert.False(Shown(b, BoardPanels.PausePanelName));
        Assert.Equal(1, b.World.Clock.TimeScale);
    }

    [Theory(DisplayName = "the pause panel's ways out fade to black over 30 frames and load their scene a frame later, unpaused")]
    [InlineData(MainScript.MapButton, MainScript.LevelMapScene)]
    [InlineData(MainScript.MainMenuButton, MainScript.MainMenuScene)]
    [InlineData(MainScript.OpponentButton, MainScript.OpponentScene)]
    public void WaysOut(string button, string scene)
    {
        var b = Board();
        b.Host.TapObject(MainScript.PauseButton);
        b.Host.TapObject(button);
        var mask = b.World.Find(BoardPanels.MaskName)!.GetComponent<UiImage>()!;
        // After the click's frame, a step a frame: black after the 30th, still the board.
        b.Host.Step(MainScript.FadeSteps - 1);
        // This reading and the next are one step apart: the mask is still short of full black here
        // and reaches it with the following step. The upper bound there is 1.03 because the last
        // addition may carry the alpha a little past 1.
        Assert.InRange(mask.Color.A, 0.98f, 0.99f);
        b.Host.Step();
        Assert.InRange(mask.Color.A, 1f, 1.03f);
        Assert.True(Shown(b, BoardPanels.LoadingName));
        // A press on the way out changes nothing; the load is asked a frame later and happens as the next frame begins.
        b.Host.PressKey(Key.Escape);
        Assert.Equal(SceneCatalog.EndlessLevel, b.World.ActiveSceneName);
        b.Host.Step();
        Assert.Equal(scene, b.World.ActiveSceneName);
        // The pause panel had stopped the clock, so the scale must be back at 1 or the next scene
        // would start frozen.
        Assert.Equal(1, b.World.Clock.TimeScale);
    }

    [Fact(DisplayName = "a board fades in from black: the mask is gone after its 30th step")]
    public void FadeFromBlack()
    {
        // Built directly, because Board would already have stepped past the fade that is measured
        // here.
        var b = new BoardWorld();
        var mask = b.World.Find(BoardPanels.MaskName)!.GetComponent<UiImage>()!;
        Assert.InRange(mask.Color.A, 0.96f, 1f);
        // With a fade of 30 steps the mask must survive 29 of them and be gone after one more,
        // which pins the length from both sides.
        b.Host.Step(MainScript.FadeSteps - 1);
        Assert.True(Shown(b, BoardPanels.MaskName));
        b.Host.Step();
        Assert.False(Shown(b, BoardPanels.MaskName));
    }

    [Fact(DisplayName = "restart reloads the board at once, unpaused and with a fresh controller")]
    public void Restart()
    {
        var b = Board();
        // The scene has the same name before and after a restart, so only a different controller
        // object proves that the board was built anew.
        var first = b.Board;
        b.Host.TapObject(MainScript.PauseButton);
        b.Host.TapObject(MainScript.RestartButton);
        b.Host.Step();
        Assert.Equal(SceneCatalog.EndlessLevel, b.World.ActiveSceneName);
        Assert.NotSame(first, b.Board);
        Assert.Equal(1, b.World.Clock.TimeScale);
        Assert.False(Shown(b, BoardPanels.PausePanelName));
    }

    [Fact(DisplayName = "help is offered only with a tutorial to replay; pressed, it restarts the board in tutorial mode, and in the tutorial it does nothing")]
    public void Help()
    {
        var b = Board();
        b.Host.TapObject(MainScript.PauseButton);
        Assert.False(Shown(b, MainScript.HelpButton));

        // The handler is called directly with a new object that carries nothing but the button's
        // name, which is enough for it to choose the action. The tutorial is put into the context
        // only now, after the panel has been seen without a help button.
        var main = b.World.Find(MainScript.ObjectName)!.GetComponent<MainScript>()!;
        b.Context.Tutorial = new SilentTutorial();
        var scene = b.World.ActiveSceneName;
        var board = b.Board;
        // While the tutorial is running, help must leave the same controller in place even after a
        // step in which a reload could have happened.
        b.Data.isTutorial = true;
        main.buttonHandler(b.World.Create(MainScript.HelpButton));
        b.Host.Step();
        Assert.Same(board, b.Board);

        // Outside the tutorial the same call turns the tutorial flag on and reloads the same
        // scene, which shows as a new controller under an unchanged scene name.
        b.Data.isTutorial = false;
        main.buttonHandler(b.World.Create(MainScript.HelpButton));
        b.Host.Step();
        Assert.True(b.Data.isTutorial);
        Assert.Equal(scene, b.World.ActiveSceneName);
        Assert.NotSame(board, b.Board);
    }

    /// <summary>
    /// Ignores the board's start and answers a tap with the default value. It only has to be
    /// present, so that help has a tutorial to start.
    /// </summary>
    sealed class SilentTutorial : IBoardTutorial
    {
        public void OnBoardStarted(TouchGame board) { }
        public TutorialTap OnBoardTap(TouchGame board, int x, int y) => default;
    }
}
