/*
 * Checks that the game can be used without a mouse. Two tests go through the stops of the screen
 * tour: one presses Tab and compares the buttons it visits with those the interface calls
 * reachable, the other looks for anything drawn or reachable behind an open panel. A small canvas
 * made by hand tests the order of Tab and the keys that press a button. The last two use whole
 * sessions, one playing recorded keyboard and gamepad input, the other reading the zone after each
 * shoulder press.
 */
using System.Text.Json;
using Kustik.Engine.Hosting;
using Kustik.Engine.Input;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App.Tour;
using Kustik.Game.Board.Input;
using Kustik.Game.Tests.Replay;
using static Kustik.Game.Board.Input.BoardKeys;

namespace Kustik.Game.Tests.Screens;

public sealed class KeyboardTests
{
    [Fact(DisplayName = "Tab walks every button a player can reach on every screen and panel of the tour, and then leaves the buttons")]
    public void TabWalksEveryScreen()
    {
        foreach (var stop in ScreenTour.Stops)
        {
            var (world, host) = App.TourStart.Load(stop);
            stop.Open?.Invoke(world);
            host.StepSeconds(1.6);
            var scene = world.ActiveSceneName;
            var reachable = world.Ui.ReachableButtons().Select(b => b.Owner.Name).ToHashSet();
            var visited = new HashSet<string>();
            // The focus may stand on a button before the first Tab; the walk would move on from
            // it, so it is counted as visited here.
            if (world.Ui.KeyFocus is { } first) visited.Add(first.Owner.Name);
            var left = false;
            // A view that follows the focus lets the walk go on past the buttons in view at the start: bound it by every button.
            var drawn = new List<UiElement>();
            world.Ui.CollectDrawOrder(drawn);
            var buttons = drawn.Count(e => e is UiButton);
            // With 10 buttons drawn, the walk gives up after 16 presses at the latest, so a focus
            // that never leaves the buttons cannot hang the test.
            for (var i = 0; i < buttons + 6 && !left; i++)
            {
                world.Input.PressKey(Key.Tab);
                host.Step();
                // Once another scene is active, the names gathered no longer describe this stop,
                // so the walk ends and the stop is skipped below.
                if (world.ActiveSceneName != scene) break;
                if (world.Ui.KeyFocus is { } focus) visited.Add(focus.Owner.Name);
                // The first press is not allowed to end the walk; leaving the buttons counts from
                // the second Tab on.
                left = world.Ui.TabLeftButtons && i > 0;
            }
            if (world.ActiveSceneName != scene) continue;
            // Visiting more than was reachable at the start is fine, since a view may scroll
            // further buttons in; only a reachable button that was missed fails.
            Assert.True(reachable.IsSubsetOf(visited), $"{stop.Name}: Tab never reached {string.Join(", ", reachable.Except(visited))}");
        }
    }

    [Fact(DisplayName = "an open panel owns the keys and the top: on every panel of the tour Tab reaches only its buttons, and nothing behind draws over its dim")]
    public void OpenPanelOwnsTheFocus()
    {
        var faults = new List<string>();
        foreach (var stop in ScreenTour.Stops)
        {
            var (world, host) = App.TourStart.Load(stop);
            stop.Open?.Invoke(world);
            host.StepSeconds(1.6);
            var order = new List<UiElement>();
            world.Ui.CollectDrawOrder(order);
            var screen = new Engine.Ui.UiRect(0, 0, 540, 960);
            // The dim is the last element in draw order, and so the topmost, that takes the
            // pointer, is an image with an alpha of at least 0.05 and covers the whole 540 by 960
            // screen. A stop without one has no open panel to check.
            var dim = order.FindLastIndex(e => e.TakesPointer && e is UiImage { Color.A: >= 0.05f } && Covers(e.VisibleRect, screen));
            if (dim < 0) continue;
            // A dim holds its panel, or is drawn just before it.
            var shade = order[dim].Owner;
            // A dim with children, or without a parent, is itself the panel. Otherwise the panel
            // is the next sibling: a dim at index 2 of 5 children gives child 3. The minimum keeps
            // a dim that is the last child, index 4, from reaching past the end, and it then
            // stands for the panel itself.
            var panel = shade.Children.Count > 0 || shade.Parent is not { } parent ? shade : parent.Children[Math.Min(parent.Children.Count - 1, IndexOf(parent, shade) + 1)];
            bool Inside(SceneObject o) => o == shade || o == panel || LayoutCheck.Holds(panel, o);
            // What comes later in the order is drawn on top, so only elements after the dim can
            // cover it. Those with an empty visible area cannot be seen and are passed over.
            foreach (var e in order.Skip(dim + 1))
                if (!Inside(e.Owner) && e.VisibleRect.Width > 0 && e.VisibleRect.Height > 0)
                    faults.Add($"{stop.Name}: {LayoutCheck.Path(e.Owner)} draws over the dim of {LayoutCheck.Path(panel)}");
            foreach (var b in world.Ui.ReachableButtons())
                if (!Inside(b.Owner)) faults.Add($"{stop.Name}: Tab reaches {LayoutCheck.Path(b.Owner)} behind {LayoutCheck.Path(panel)}");
        }
        // Faults are gathered over the whole tour before the check, so one run reports them
        // together.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    static int IndexOf(SceneObject parent, SceneObject child)
    {
        for (var i = 0; i < parent.Children.Count; i++)
            if (parent.Children[i] == child) return i;
        return -1;
    }

    /// <summary>
    /// Shared edges count as covered, so a dim of exactly the screen's size passes.
    /// </summary>
    static bool Covers(Engine.Ui.UiRect over, Engine.Ui.UiRect rect) =>
        over.X <= rect.X && over.Y <= rect.Y && over.Right >= rect.Right && over.Bottom >= rect.Bottom;

    [Fact(DisplayName = "Enter presses the button Tab has moved to, and a mouse press takes the focus ring away")]
    public void EnterPressesTheFocus()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var canvas = world.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var clicks = new List<string>();
        // The lower button is created first, so the expected order of clicks, "first" then
        // "second", shows that Tab goes by place on the screen and not by creation.
        foreach (var (name, y) in new[] { ("second", 300f), ("first", 100f) })
        {
            var b = world.Create(name, canvas).AddComponent<UiButton>();
            (b.Offset, b.Size) = (new System.Numerics.Vector2(100, y), new System.Numerics.Vector2(200, 80));
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        host.Step();
        Assert.Null(world.Ui.KeyFocus);
        // The first button is pressed with Enter and the second with Space, so both keys are
        // tested.
        foreach (var key in new[] { Key.Tab, Key.Enter, Key.Tab, Key.Space })
        {
            world.Input.PressKey(key);
            host.Step();
        }
        Assert.Equal(["first", "second"], clicks);
        world.Input.Press(new System.Numerics.Vector2(5, 5));
        host.Step();
        Assert.Null(world.Ui.KeyFocus);
    }

    [Theory(DisplayName = "level 1 plays to its win panel with the keyboard alone, and with a gamepad alone from the main menu")]
    [InlineData("level-by-keys.json", "key")]
    [InlineData("level-by-pad.json", "pad")]
    public void LevelWithoutMouse(string name, string action)
    {
        using var dir = new TempDir();
        var file = Path.Combine(Repo(), "tools", "replays", name);
        using var replay = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        // Checks the recording before playing it: an event without the tested kind of input, such
        // as a plain mouse event, would make the result worthless.
        Assert.All(replay.RootElement.GetProperty("events").EnumerateArray(), e => Assert.True(e.TryGetProperty(action, out _)));
        using var dump = JsonDocument.Parse(Sessions.Play(file, dir, null, "--frames", "200"));
        var root = dump.RootElement;
        Assert.Equal("Chapter_1", root.GetProperty("scene").GetString());
        Assert.Contains(root.GetProperty("ui").EnumerateArray(), e => e.GetProperty("name").GetString() == "PlayerWinPanel");
        Assert.Contains(root.GetProperty("log").EnumerateArray(), line => line.GetString()!.Contains("level 1 won", StringComparison.Ordinal));
    }

    [Fact(DisplayName = "on a board the right shoulder walks the board, the hand and the tools as Tab does, and the left one walks back")]
    public void ShouldersSwitchZones()
    {
        using var dir = new TempDir();
        var session = Sessions.Start(false, "--data-dir", dir.File("data"), "--level", "1");
        var world = session.World;
        var host = new HeadlessHost(world);
        host.StepSeconds(1);
        var keys = world.FindComponent<BoardKeys>()!;
        var walked = new List<Zone>();
        // The first press, A, leads to the board zone. Two right shoulders then go on to the hand
        // and the tools, and two left ones return the same way.
        foreach (var button in new[] { PadButton.A, PadButton.RB, PadButton.RB, PadButton.LB, PadButton.LB })
        {
            world.Input.PressPad(button);
            host.Step();
            walked.Add(keys.At);
        }
        Assert.Equal([Zone.Board, Zone.Hand, Zone.Tools, Zone.Hand, Zone.Board], walked);
        Assert.Equal(0, session.Finish());
    }

    /// <summary>
    /// Climbs from the folder the tests run in to the first one holding Kustik.sln, so the tests
    /// have to run from somewhere below it.
    /// </summary>
    static string Repo()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Kustik.sln"))) dir = dir.Parent;
        return dir!.FullName;
    }
}
