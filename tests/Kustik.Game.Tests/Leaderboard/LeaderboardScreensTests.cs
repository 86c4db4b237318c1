/*
 * Plays the name panel, the leader table and the best score label through taps and typing on real
 * scenes. xUnit builds the class anew for each test, so each one has its own server and folder,
 * already holding the rival "Ёжик" with 4000. Tests that go online start a MenuRun, connect its
 * world's client through Online, and then use Wait for whatever depends on the server, because
 * frames run faster than the network answers. What follows from local state alone is asserted
 * directly after the tap or frame.
 */
using Kustik.Engine.Scene;
using Kustik.Game.Leaderboard;
using Kustik.Game.Screens.Map;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Replay;
using Kustik.Game.Tests.Screens;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>The name panel and the leader table on the real screens, played through taps, against the real server.</summary>
public sealed class LeaderboardScreensTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly ServerProcess _server;

    public LeaderboardScreensTests()
    {
        _server = ServerProcess.Start(_dir.Path);
        var rival = new OnlineGame(_server.Address);
        rival.RunUntil(() => rival.Client.IsConnected, "connected");
        rival.ConfirmName("Ёжик");
        rival.Client.UpdateRecord(4000);
        // Closing is allowed only after the server has logged the record; an earlier Close could
        // cut the upload off and leave the table empty for the tests.
        _server.WaitForLine("record 4000 for \"Ёжик\"");
        rival.Client.Close();
    }

    public void Dispose()
    {
        // The server goes first because it runs on the temp folder that is removed next.
        _server.Dispose();
        _dir.Dispose();
    }

    static NetworkClient Online(MenuRun run, Uri server)
    {
        // The client belongs to the world, so this is the same one the scenes use, and connecting
        // it here brings the screens online too.
        var client = NetworkClient.instance(run.World);
        client.Connect(server);
        Wait(run, () => client.IsConnected, "connected");
        return client;
    }

    /// <summary>Runs the menu's frames until <paramref name="condition"/> holds, in real time for the network.</summary>
    internal static void Wait(MenuRun run, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "never " + what);
            run.Host.Step();
            // The short sleep gives the network real time to work between frames; the 30 second
            // deadline turns a condition that never comes into a failure instead of a hang.
            Thread.Sleep(2);
        }
    }

    [Fact(DisplayName = "on a first launch that connects the menu asks for a name: a taken one is refused and said so, a free one is confirmed and registered")]
    public void NamePanel()
    {
        var run = new MenuRun(MainMenuScene.Name);
        Assert.False(run.Shown(MainMenuScene.NamePanelName));
        Online(run, _server.Address);
        Wait(run, () => run.Shown(MainMenuScene.NamePanelName), "showed the name panel");

        run.Tap("nameInputField");
        // Typed in lower case on purpose: the rival holds "Ёжик", and a name that differs only in
        // case must count as taken.
        run.Host.Type("ёжик");
        Wait(run, () => run.Shown("NameTaken"), "said the name is taken");
        Assert.False(run.Shown("btnNameOk"));

        // Backspace leaves "ёжи", and the notice must go at once, without waiting for an answer
        // about the new text. The next typing completes it to "ёжи-садовник".
        run.Host.PressKey(Engine.Input.Key.Backspace);
        Assert.False(run.Shown("NameTaken"));
        run.Host.Type("-садовник");
        Wait(run, () => run.Shown("btnNameOk"), "offered to confirm a free name");
        Assert.False(run.Shown("NameTaken"));
        run.Tap("btnNameOk");

        _server.WaitForLine("registered \"ёжи-садовник\"");
        Assert.False(run.Shown(MainMenuScene.NamePanelName));
        // A confirmed name is two store entries: the name itself and firstExecute set to 1.
        Assert.Equal((1, "ёжи-садовник"), (run.World.Store.GetInt("firstExecute"), run.World.Store.GetString("name")));
    }

    [Fact(DisplayName = "a name panel put off with Escape stays off for the run: menu, shop, menu, help, menu ask no more")]
    public void NamePanelOncePerRun()
    {
        var run = new MenuRun(MainMenuScene.Name);
        Online(run, _server.Address);
        Wait(run, () => run.Shown(MainMenuScene.NamePanelName), "showed the name panel");
        run.Escape();
        run.Host.Step();
        Assert.False(run.Shown(MainMenuScene.NamePanelName));
        foreach (var (button, scene) in new[] { ("btnShop", "store"), ("btnGameTip", "GameTip") })
        {
            run.TapAndWait(button, scene);
            run.Escape();
            run.WaitFor(MainMenuScene.Name);
            // A whole second of frames gives the panel time to come up again after the scene
            // change, if it were going to.
            run.Host.StepSeconds(1);
            Assert.False(run.Shown(MainMenuScene.NamePanelName), "asked again after " + scene);
        }
        // Escape confirms nothing, so firstExecute is still 0 and the panel's absence above comes
        // from the dismissal, not from a saved name.
        Assert.Equal(0, run.World.Store.GetInt("firstExecute"));
    }

    [Fact(DisplayName = "\"btnGC\" opens the leader table: the rows from the server with the player's own marked, live updates; offline it says so")]
    public void LeaderTableFromMenu()
    {
        var offline = new MenuRun(MainMenuScene.Name);
        offline.Tap("btnGC");
        Assert.True(offline.Shown(LeaderTablePanel.Name));
        Assert.Equal(UiTexts.Russian.Leaders.Offline, offline.Text("Status"));

        // The store is given a confirmed name, by which the table can later tell the player's own
        // row.
        var run = new MenuRun(MainMenuScene.Name, w =>
        {
            w.Store.SetInt("firstExecute", 1);
            w.Store.SetString("name", "Мария");
        });
        var client = Online(run, _server.Address);
        run.Tap("btnGC");
        Wait(run, () => run.Shown("row0"), "filled the table");
        Assert.False(run.Shown("Status"));
        Assert.Equal(("Ёжик", "4000"), (run.Text("row0/Name"), run.Text("row0/HighScore")));
        // The server knows only the rival's record so far, so the second row stays hidden rather
        // than empty.
        Assert.False(run.Shown("row1"));

        client.RegisterPlayer("Мария");
        client.UpdateRecord(5000);
        // The table is still open and is not tapped again: 5000 beats 4000, so the pushed table
        // puts "Мария" in row0 and moves the rival to row1.
        Wait(run, () => run.Shown("row1"), "took the pushed table");
        Assert.Equal(("Мария", "5000"), (run.Text("row0/Name"), run.Text("row0/HighScore")));
        Assert.True(run.World.Find("row0")!.GetComponent<LeaderRow>()!.IsOwn);
        Assert.False(run.World.Find("row1")!.GetComponent<LeaderRow>()!.IsOwn);
        Assert.Equal("Ваш рекорд: 5000", run.Text("OwnBest"));

        run.Escape();
        Assert.False(run.Shown(LeaderTablePanel.Name));
    }

    [Fact(DisplayName = "the map's endless panel has the way to the leader table; a level's panel has not")]
    public void LeaderTableFromMap()
    {
        var run = new MenuRun(LevelChooseScene.Name);
        Online(run, _server.Address);
        run.Tap(SetLevelBtnIndex.ButtonName(1));
        Assert.False(run.Shown(LevelInfoParts.LeadersPath));
        // The level's panel is closed first, so that the next tap reaches the map's endless
        // button.
        run.Escape();
        run.Tap(LevelChooseScene.EndlessButtonName);
        run.Tap(LevelInfoParts.LeadersPath);
        Wait(run, () => run.Shown("row0"), "filled the table");
        Assert.Equal("Ёжик", run.Text("row0/Name"));
    }

    [Fact(DisplayName = "the endless board shows the best score and follows a new one at once")]
    public void EndlessBoardShowsBest()
    {
        var run = new MenuRun(Kustik.Game.Shared.SceneCatalog.EndlessLevel, w => w.Store.SetInt("BestScore", 1200));
        Assert.Equal("Рекорд: 1200", run.Text(BestScoreLabel.Name));
        // No server is connected here. UpdateRecord raises the local best score by itself, and one
        // frame is enough for the label to follow.
        NetworkClient.instance(run.World).UpdateRecord(1500);
        run.Host.Step();
        Assert.Equal("Рекорд: 1500", run.Text(BestScoreLabel.Name));
    }
}
