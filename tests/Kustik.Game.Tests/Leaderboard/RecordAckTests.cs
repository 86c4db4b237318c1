/*
 * Follows a kept record from a filled store to the server's answer. KeptRecord prepares a game as
 * a restarted player would have it, and Kept tells whether the pending key is still there, which
 * is the sign each test waits on. The server is a scripted one that gives listed answers, the real
 * one, or the real one behind a proxy that cuts connections. Log lines and server output then show
 * how many sends and registrations it took.
 */
using Kustik.Game.Progress;
using Kustik.Game.Tests.Replay;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>A kept record stays kept until the server answers that it stored it, whatever the server answers or does to the connection.</summary>
public sealed class RecordAckTests
{
    /// <summary>A game whose store already holds a confirmed name and a kept record, as after a run that could not send it.</summary>
    internal static OnlineGame KeptRecord(Uri server, string name = "Tester", int record = 4321)
    {
        // Built without an address so that the store can be filled first; connecting at the end
        // makes the opening find both the confirmed name and the kept record.
        var game = new OnlineGame(server: null);
        var store = game.World.Store;
        store.SetInt("firstExecute", 1);
        store.SetString("name", name);
        store.SetInt("BestScore", record);
        store.SetInt(SavedKeys.pendingRecord.Name, record);
        game.Client.Connect(server);
        return game;
    }

    internal static bool Kept(OnlineGame game) => game.World.Store.HasKey(SavedKeys.pendingRecord.Name);

    /// <summary>
    /// Each listed answer costs one post, and each "not-registered" adds a registration to the one
    /// made on opening. So "not-registered,not-registered,stored" gives 3 posts and 3
    /// registrations, while "unavailable,stored" gives 2 posts and 1.
    /// </summary>
    [Theory(DisplayName = "the server's answer decides: stored clears the record, not-registered registers again and re-sends, a refusal drops it, a passing failure or no answer retries")]
    [InlineData("stored", false, 1, 1)]
    [InlineData("not-registered,stored", false, 2, 2)]
    [InlineData("not-registered,not-registered,stored", false, 3, 3)]
    [InlineData("unavailable,stored", false, 2, 1)]
    [InlineData("unverifiable,silent,stored", false, 3, 1)]
    [InlineData("invalid", true, 1, 1)]
    [InlineData("forged", true, 1, 1)]
    public void Answers(string answers, bool dropped, int posts, int registers)
    {
        using var dir = new TempDir();
        using var server = ServerProcess.Start(dir.Path, "AnsweringServer.js", new Dictionary<string, string> { ["ANSWERS"] = answers });
        var game = KeptRecord(server.Address);
        game.RunUntil(() => !Kept(game), "let the record go");
        // Keeps running after the record is gone, so that a surplus send would show up in the
        // counts below.
        game.RunFor(0.3);

        string[] Got(string eventName) => server.Lines().Where(l => l.StartsWith("got " + eventName + " ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(posts, Got("updateRecord").Length);
        // The record travels as a string, "4321", and every post, the repeated ones included, must
        // ask for an acknowledgement.
        Assert.All(Got("updateRecord"), l => Assert.Equal("got updateRecord {\"name\":\"Tester\",\"record\":\"4321\"} with ack", l));
        Assert.Equal(registers, Got("register").Length);
        // The key disappears both when the record is stored and when it is refused, so the log
        // line is what tells the two endings apart.
        Assert.Equal(dropped ? 1 : 0, game.LogCount("leaderboard: record 4321 dropped, the server refuses it"));
        Assert.Equal(dropped ? 0 : 1, game.LogCount("leaderboard: record 4321 stored"));
        // Each re-send follows a "register" of the name.
        var order = server.Lines().Where(l => l.StartsWith("got register", StringComparison.Ordinal) || l.StartsWith("got updateRecord", StringComparison.Ordinal))
            .Select(l => l.StartsWith("got register", StringComparison.Ordinal) ? 'r' : 'u');
        // Looks at the first two events: the name is registered before the record is first posted.
        Assert.StartsWith("ru", string.Concat(order));
    }

    [Fact(DisplayName = "a kept record under a confirmed name the server never registered reaches the table: the name is registered on the opening")]
    public void UnregisteredNameOnFreshServer()
    {
        using var dir = new TempDir();
        using var server = ServerProcess.Start(dir.Path);
        // The server starts on an empty folder and knows no names, although the game's store says
        // its name is confirmed.
        var game = KeptRecord(server.Address);
        var rows = game.AddRows(3);
        game.RunUntil(() => !Kept(game) && OnlineGame.Text(rows[0], "Name") == "Tester", "stored the record and showed it");
        server.WaitForLine("record 4321 for \"Tester\"");
        Assert.Equal("4321", OnlineGame.Text(rows[0], "HighScore"));
    }

    [Theory(DisplayName = "a server that drops each new connection 1, 20 or 100 ms after it opens: the client redials, never wedges, and the kept record reaches the table")]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(100)]
    public void DroppedConnections(int ms)
    {
        using var dir = new TempDir();
        using var server = ServerProcess.Start(dir.Path);
        // The list holds one lifetime per connection to cut, so the first two are dropped after ms
        // milliseconds and the third is left open, which Kept counts.
        using var proxy = new DroppingProxy(server.Address, [ms, ms]);
        var game = KeptRecord(proxy.Address);
        game.RunUntil(() => !Kept(game) && proxy.Kept == 1 && game.Client.IsConnected, "stored the record over a connection that stays");
        game.RunFor(0.3);
        Assert.True(game.Client.IsConnected);
        Assert.Equal(2, proxy.Dropped);
        // Each of the two cuts must be noticed and logged once, even when the connection lasted
        // only a millisecond.
        Assert.Equal(2, game.LogCount("connection lost"));
        server.WaitForLine("record 4321 for \"Tester\"");
    }
}
