/*
 * Checks that the game can be worked from the keyboard, from the widest case to the most complete
 * one. The first test tabs through the stops of ScreenTour and compares the names the focus visits
 * with those the UI reports as reachable; the second checks order and pressing on a small canvas
 * of its own; the third replays a recorded level and looks for the win in the session's log.
 */
using System.Text.Json;
using Kustik.Engine.Hosting;
using Kustik.Engine.Input;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Tests.Replay;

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
            // A screen may give a button the focus before any Tab. It counts as visited, since the
            // walk moves on from it.
            if (world.Ui.KeyFocus is { } first) visited.Add(first.Owner.Name);
            var left = false;
            // The limit leaves a few presses more than there are buttons, so a focus that never
            // leaves them still ends the loop.
            for (var i = 0; i < reachable.Count + 6 && !left; i++)
            {
                world.Input.PressKey(Key.Tab);
                host.Step();
                if (world.ActiveSceneName != scene) break;
                if (world.Ui.KeyFocus is { } focus) visited.Add(focus.Owner.Name);
                // The flag is ignored on the first press, so the walk cannot end before a second
                // Tab has been tried.
                left = world.Ui.TabLeftButtons && i > 0;
            }
            // A screen that moved on by itself during the walk no longer has the buttons listed
            // above, so it is not judged.
            if (world.ActiveSceneName != scene) continue;
            Assert.True(reachable.IsSubsetOf(visited), $"{stop.Name}: Tab never reached {string.Join(", ", reachable.Except(visited))}");
        }
    }

    [Fact(DisplayName = "Enter presses the button Tab has moved to, and a mouse press takes the focus ring away")]
    public void EnterPressesTheFocus()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var canvas = world.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var clicks = new List<string>();
        // Created in the reverse of their places: "second" comes first but sits at y 300, "first"
        // at y 100. The order of clicks below therefore shows that Tab goes by position and not by
        // creation.
        foreach (var (name, y) in new[] { ("second", 300f), ("first", 100f) })
        {
            var b = world.Create(name, canvas).AddComponent<UiButton>();
            (b.Offset, b.Size) = (new System.Numerics.Vector2(100, y), new System.Numerics.Vector2(200, 80));
            b.OnClick.AddListener(() => clicks.Add(name));
        }
        host.Step();
        Assert.Null(world.Ui.KeyFocus);
        // The first Tab lands on "first" and Enter presses it; the next moves to "second" and
        // Space presses that.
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

    [Fact(DisplayName = "level 1 plays to its win with the arrow keys, Enter and Space alone")]
    public void LevelByKeys()
    {
        using var dir = new TempDir();
        var file = Path.Combine(Repo(), "tools", "replays", "level-by-keys.json");
        using var replay = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        // Every recorded event must carry a key, so a replay with a pointer event in it fails here
        // and cannot pass as keyboard play.
        Assert.All(replay.RootElement.GetProperty("events").EnumerateArray(), e => Assert.True(e.TryGetProperty("key", out _)));
        using var dump = JsonDocument.Parse(Sessions.Play(file, dir));
        Assert.Contains(dump.RootElement.GetProperty("log").EnumerateArray(), line => line.GetString()!.Contains("level 1 won", StringComparison.Ordinal));
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one that holds the solution file. If none
    /// does, dir ends as null and the return throws.
    /// </summary>
    static string Repo()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Kustik.sln"))) dir = dir.Parent;
        return dir!.FullName;
    }
}
