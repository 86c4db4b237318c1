/*
 * Runs the client against a scripted socket.io server whose replies are malformed, excessive or
 * absent, and checks that the connection and the screens survive it. An environment variable picks
 * the script's mode: none for replies of the wrong shape, HOSTILE for a flood of tables, SILENT
 * for no replies at all. The tests wait for the effect of the last message in a burst, then read
 * labels and log counts.
 */
using Kustik.Game.Leaderboard;
using Kustik.Game.Tests.Replay;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>
/// In each test the server is declared after its temp folder, so it is disposed before the folder
/// it was started with.
/// </summary>
public sealed class MisbehavingServerTests
{
    [Fact(DisplayName = "malformed \"leaders\" and \"checkLoginExist\" from a server: a log line each, rows up to the bad one, no crash")]
    public void MalformedReplies()
    {
        using var dir = new TempDir();
        using var server = ServerProcess.Start(dir.Path, "MisbehavingServer.js");
        var menu = new HeardMenu();
        var game = new OnlineGame(server.Address);
        game.Client.menuManager = menu;
        var rows = game.AddRows(3);
        var start = game.World.Clock.RealTime;
        game.RunUntil(() => game.LogCount("row 1 is not") == 1, "refused the bad row");
        game.Client.CheckLogin("Кто");
        // The script answers one check four times. {taken: false}, a bare 'false' and an empty
        // reply lack "success" and are logged; the fourth has success as the string 'false', which
        // is accepted as false.
        game.RunUntil(() => game.LogCount("\"checkLoginExist\" without") == 3 && menu.LoginExist == false, "took the one answer with \"success\"");
        game.RunFor(0.3);

        // Two bad tables in a row: one line a second of each kind.
        Assert.Equal(1, game.LogCount("\"leaders\" is not an object"));
        Assert.Equal(("Первый", "10"), (OnlineGame.Text(rows[0], "Name"), OnlineGame.Text(rows[0], "HighScore")));
        // Row 2 arrived well formed, as "Третий" with 8, yet stays "-": filling stops at row 1,
        // whose record is the string '9'.
        Assert.Equal(("-", "-"), (OnlineGame.Text(rows[1], "Name"), OnlineGame.Text(rows[2], "Name")));
        Assert.Equal(3, game.LogCount("\"checkLoginExist\" without \"success\""));
        Assert.False(menu.LoginExist);
        Assert.True(game.Client.IsConnected);
    }

    [Fact(DisplayName = "a hostile server's tables (huge, flooding, lone surrogates, control and bidi characters, a 30,000-character name) are bounded, drawn safe and logged once a second, escaped")]
    public void HostileTables()
    {
        using var dir = new TempDir();
        using var server = ServerProcess.Start(dir.Path, "MisbehavingServer.js", new Dictionary<string, string> { ["HOSTILE"] = "1" });
        var game = new OnlineGame(server.Address);
        var rows = game.AddRows(3);
        var start = game.World.Clock.RealTime;
        // Only the last table has a name starting with "lone", so once it shows, the five tables
        // of 100,000 rows and the twenty small ones before it have been dealt with.
        game.RunUntil(() => OnlineGame.Text(rows[0], "Name") != "-" && OnlineGame.Text(rows[0], "Name").StartsWith("lone", StringComparison.Ordinal), "showed the last table");
        game.RunFor(0.3);

        Assert.Equal("lone\uFFFD", OnlineGame.Text(rows[0], "Name"));
        // The cut counts replaced characters as well: "evil", U+FFFD, "txt", U+FFFD and "I 0.000
        // le" make 19, and the ellipsis is the twentieth.
        Assert.Equal("evil\uFFFDtxt\uFFFDI 0.000 le…", OnlineGame.Text(rows[1], "Name"));
        Assert.Equal(new string('x', 19) + "…", OnlineGame.Text(rows[2], "Name"));
        // The frames run faster than real time here, and a loaded machine spreads the burst over more of the
        // game's seconds; the throttle's promise is one line of each kind per second of the game's clock.
        var allowed = 1 + (int)(game.World.Clock.RealTime - start);
        // If 2.7 game seconds have passed, allowed is 1 + 2 = 3 lines. At least one is required,
        // so dropping a huge table silently fails too.
        Assert.InRange(game.LogCount("characters, over 65536, ignored"), 1, allowed);
        Assert.InRange(game.LogCount("leaders: "), 1, allowed);
        Assert.All(game.Log(), l => Assert.DoesNotMatch("[\u0000-\u001f\u202e\ud800-\udfff]", l));
        // One of the names carries a copy of the client's own connection message after a line
        // break; a second match would mean that this text reached the log.
        Assert.Single(game.Log(), l => l.Contains("leaderboard: connected to", StringComparison.Ordinal));
        Assert.True(game.Log().Sum(l => l.Length) < 20_000, "the log stays small");
        Assert.True(game.Client.IsConnected);
    }

    [Fact(DisplayName = "the leader table waits while a connected server has not answered, and asks again on a connection that comes while it waits")]
    public void TableWaits()
    {
        using var dir = new TempDir();
        using var server = ServerProcess.Start(dir.Path, "MisbehavingServer.js", new Dictionary<string, string> { ["SILENT"] = "1" });
        var run = new Screens.MenuRun(Kustik.Game.Screens.Menu.MainMenuScene.Name);
        // The table is opened before there is a connection, so its status must move from offline
        // to waiting while it stays on screen.
        run.Tap("btnGC");
        Assert.Equal(UiTexts.Russian.Leaders.Offline, run.Text("Status"));
        var client = NetworkClient.instance(run.World);
        client.Connect(server.Address);
        LeaderboardScreensTests.Wait(run, () => client.IsConnected, "connected");
        run.Host.Step(5);
        Assert.Equal(UiTexts.Russian.Leaders.Waiting, run.Text("Status"));
        Assert.False(run.Shown("row0"));
    }
}
