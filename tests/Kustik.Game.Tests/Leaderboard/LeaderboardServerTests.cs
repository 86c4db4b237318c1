/*
 * Runs one or more game clients against a real server process that each test gets for itself, in
 * its own temp folder. Connected returns a game whose connection is open; the tests then confirm
 * names, upload records, or stop and restart the server. Each step that crosses the network is
 * followed by a wait, either on client state or on a line the server prints, before the next step
 * relies on it. Short RunFor stretches come before checks that something did not happen.
 */
using Kustik.Game.Leaderboard;
using Kustik.Game.Levels;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Levels;
using Kustik.Game.Tests.Replay;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>The client against the real server process: names, records, the table, restarts and a server that was away.</summary>
public sealed class LeaderboardServerTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly ServerProcess _server;

    public LeaderboardServerTests() => _server = ServerProcess.Start(_dir.Path);

    public void Dispose()
    {
        _server.Dispose();
        _dir.Dispose();
    }

    OnlineGame Connected(HeardMenu? menu = null)
    {
        var game = new OnlineGame(_server.Address);
        // The menu is attached before the first frame is stepped, so it is in place when the
        // opening is handled and Initialize is called.
        game.Client.menuManager = menu;
        game.RunUntil(() => game.Client.IsConnected, "connected");
        return game;
    }

    [Fact(DisplayName = "a free name can be confirmed and is registered; then it is taken for every other installation, in any case")]
    public void NameCheckAndRegistration()
    {
        var menu = new HeardMenu();
        var a = Connected(menu);
        a.RunUntil(() => menu.Initialized == 1, "initialised the menu");
        a.Client.CheckLogin("Ёжик");
        a.RunUntil(() => !a.Client.IsChecking, "answered the name check");
        // LoginExist is nullable and starts as null, and Assert.False fails on null too, so this
        // also proves that an answer was passed on.
        Assert.False(menu.LoginExist);

        a.ConfirmName("Ёжик");
        _server.WaitForLine("registered \"Ёжик\"");

        var other = new HeardMenu();
        var b = Connected(other);
        // The second spelling differs in case and has spaces around it; both must be found taken,
        // although they come from another installation.
        foreach (var name in new[] { "Ёжик", " ёжик " })
        {
            b.Client.CheckLogin(name);
            b.RunUntil(() => !b.Client.IsChecking, "answered " + name);
            Assert.True(other.LoginExist, name);
        }
        // The secret is read back from the store so that its actual value can be searched for in
        // everything this game logged.
        Assert.DoesNotContain(a.Log(), l => l.Contains(a.World.Store.GetString(SavedKeys.leaderboardSecret.Name), StringComparison.Ordinal));
    }

    [Fact(DisplayName = "losing an endless game above the best score uploads it; the table shows it with the player's own row marked")]
    public void EndlessLossUploadsRecord()
    {
        var rival = Connected();
        rival.ConfirmName("Соперник");
        rival.Client.UpdateRecord(5000);
        _server.WaitForLine("record 5000 for \"Соперник\"");

        var scene = new TrackerScene(WinOrLoseConditionBase.Endless(), SceneCatalog.EndlessLevel);
        // The tracker's world already runs a game, so OnlineGame only adds its host and client to
        // it; a loss in the tracker and the upload share one store.
        var game = new OnlineGame(_server.Address, scene.World);
        var rows = game.AddRows();
        game.RunUntil(() => game.Client.IsConnected, "connected");
        game.ConfirmName("Анна-2");
        // With a best of 1000, the first loss at 900 must send nothing and the second at 1200 must
        // upload.
        game.World.Store.SetInt("BestScore", 1000);

        GameData.getInstance(game.World).cScore = 900;
        scene.Tracker.Lose();
        GameData.getInstance(game.World).cScore = 1200;
        scene.Tracker.Lose();

        // The pushed table and the server's answer about storing are separate messages, so the
        // wait covers both before anything is asserted.
        game.RunUntil(() => OnlineGame.Text(rows[1], "Name") == "Анна-2" && !game.World.Store.HasKey(SavedKeys.pendingRecord.Name), "showed the new record, stored");
        Assert.Equal(1, game.LogCount("Sended - Анна-2, record - 1200"));
        // Counting "Sended" without a name or number shows that the upload of 1200 was the only
        // one.
        Assert.Equal(1, game.LogCount("Sended"));
        Assert.Equal(1200, game.World.Store.GetInt("BestScore"));
        Assert.False(game.World.Store.HasKey(SavedKeys.pendingRecord.Name));
        Assert.Equal(("Соперник", "5000", false), (OnlineGame.Text(rows[0], "Name"), OnlineGame.Text(rows[0], "HighScore"), rows[0].GetComponent<LeaderRow>()!.IsOwn));
        Assert.Equal(("1200", true), (OnlineGame.Text(rows[1], "HighScore"), rows[1].GetComponent<LeaderRow>()!.IsOwn));
        Assert.Equal("-", OnlineGame.Text(rows[2], "Name"));
    }

    [Fact(DisplayName = "after a server restart the client redials; the second opening re-initialises nothing and asks for no table")]
    public void SecondOpenAfterRestart()
    {
        var menu = new HeardMenu();
        var game = Connected(menu);
        // The first table must be in before the restart; otherwise a late first answer could pass
        // for a second one.
        game.RunUntil(() => game.Client.TableVersion == 1, "got the table");

        _server.Restart();
        // The drop is awaited before the reconnection, so a client that never noticed the restart
        // fails here with its own message.
        game.RunUntil(() => game.LogCount("connection lost") == 1, "noticed the drop");
        game.RunUntil(() => game.LogCount("connected to") == 2, "reconnected");
        game.RunFor(0.5);

        Assert.Equal(1, menu.Initialized);
        Assert.Single(game.Log(), l => l.EndsWith(" +", StringComparison.Ordinal));
        // The version is still 1 after the extra half second, so no second table was taken in.
        Assert.Equal(1, game.Client.TableVersion);
        Assert.Single(_server.Lines(), l => l.Contains("Open from", StringComparison.Ordinal));
    }

    [Fact(DisplayName = "a record made while the server is down is kept, and delivered once it is back")]
    public void OfflineRecordDeliveredLater()
    {
        var game = Connected();
        game.ConfirmName("Путник");
        // The name must be known to the server before it stops, so that only the record is left to
        // deliver after the restart.
        _server.WaitForLine("registered \"Путник\"");
        _server.Stop();
        game.RunUntil(() => !game.Client.IsConnected, "noticed the drop");

        game.Client.UpdateRecord(777);
        Assert.Equal(777, game.World.Store.GetInt(SavedKeys.pendingRecord.Name));
        // The best score rises at once, independent of delivery, while the pending key marks what
        // still has to be sent.
        Assert.Equal(777, game.World.Store.GetInt("BestScore"));

        _server.Restart();
        game.RunUntil(() => !game.World.Store.HasKey(SavedKeys.pendingRecord.Name), "delivered the kept record");
        _server.WaitForLine("record 777 for \"Путник\"");
    }

    [Fact(DisplayName = "a record with no confirmed name stays kept until the player has one")]
    public void NoRecordWithoutName()
    {
        var game = Connected();
        game.Client.UpdateRecord(300);
        // Leaves the open connection time to send the record wrongly; the check on the server's
        // lines would mean little right after the call.
        game.RunFor(0.3);
        Assert.Equal(300, game.World.Store.GetInt(SavedKeys.pendingRecord.Name));
        Assert.DoesNotContain(_server.Lines(), l => l.Contains("updateRecord", StringComparison.Ordinal));

        // Confirming the name is the only thing that changes here, and it is enough to send the
        // kept record without a new UpdateRecord.
        game.ConfirmName("Новичок");
        game.RunUntil(() => !game.World.Store.HasKey(SavedKeys.pendingRecord.Name), "sent the kept record");
        _server.WaitForLine("record 300 for \"Новичок\"");
    }
}
