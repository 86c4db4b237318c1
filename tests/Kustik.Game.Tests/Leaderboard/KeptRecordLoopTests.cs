using Kustik.Game.Tests.Replay;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>
/// Each mode of trouble, run by twenty games at once, each with a record kept from an earlier run and its own
/// store: a server that refuses connections, one that drops every connection 1, 20 or 100 ms after it opens, one
/// that loses its Redis. Once the server is healthy again every record reaches its table.
/// </summary>
public sealed class KeptRecordLoopTests : IDisposable
{
    const int Runs = 20;
    static readonly Dictionary<string, string> WholeTable = new() { ["LEADERS_TOP"] = "100" };

    readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    static List<OnlineGame> Games(Uri address, string prefix) =>
        Enumerable.Range(0, Runs).Select(i => RecordAckTests.KeptRecord(address, $"{prefix}{i}", 1000 + i)).ToList();

    /// <summary>Runs every game's frames, side by side, until <paramref name="each"/> holds for all of them.</summary>
    static void RunAll(List<OnlineGame> games, Func<OnlineGame, bool> each, string what, int seconds = 90)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!games.All(each))
        {
            if (DateTime.UtcNow > deadline)
            {
                var stuck = games.First(g => !each(g));
                throw new TimeoutException($"not every game {what}; one that did not:\n{string.Join('\n', stuck.Log())}");
            }
            foreach (var game in games) game.Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Every game's kept record is gone, and a game that comes later sees each one in the table.</summary>
    static void AllReachTheTable(List<OnlineGame> games, Uri server, string prefix)
    {
        RunAll(games, g => !RecordAckTests.Kept(g), "let its record go once the server was healthy");
        var watcher = new OnlineGame(server);
        var rows = watcher.AddRows(Runs + 1);
        watcher.RunUntil(() => OnlineGame.Text(rows[Runs - 1], "Name") != "-", "saw the whole table");
        var table = rows.Take(Runs).Select(r => (OnlineGame.Text(r, "Name"), OnlineGame.Text(r, "HighScore"))).OrderBy(r => r.Item1, StringComparer.Ordinal);
        var expected = Enumerable.Range(0, Runs).Select(i => ($"{prefix}{i}", (1000 + i).ToString(System.Globalization.CultureInfo.InvariantCulture))).OrderBy(r => r.Item1, StringComparer.Ordinal);
        Assert.Equal(expected, table);
        Assert.Equal("-", OnlineGame.Text(rows[Runs], "Name"));
        Assert.All(games, g => Assert.DoesNotContain(g.Log(), l => l.Contains("dropped, the server refuses it", StringComparison.Ordinal)));
    }

    [Fact(DisplayName = "twenty games start while the server refuses connections: each keeps its record, and each reaches the table once it listens")]
    public void Refusing()
    {
        using var server = ServerProcess.Start(_dir.Path, environment: WholeTable);
        using var proxy = new DroppingProxy(server.Address);
        proxy.Refuse();
        var games = Games(proxy.Address, "Refused");
        RunAll(games, g => g.LogCount("cannot reach") >= 1, "was refused");
        Assert.All(games, g => Assert.True(RecordAckTests.Kept(g)));
        proxy.Admit();
        AllReachTheTable(games, server.Address, "Refused");
    }

    [Theory(DisplayName = "twenty games against a server that drops every connection 1, 20 or 100 ms after it opens: none wedges, each record reaches the table once it stops")]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(100)]
    public void Dropping(int ms)
    {
        using var server = ServerProcess.Start(_dir.Path, environment: WholeTable);
        using var proxy = new DroppingProxy(server.Address) { DropAllAfterMs = ms };
        var games = Games(proxy.Address, $"Dropped{ms}.");
        RunAll(games, g => g.LogCount("connection lost") >= 2, "lost two connections");
        proxy.DropAllAfterMs = null;
        AllReachTheTable(games, server.Address, $"Dropped{ms}.");
        RunAll(games, g => g.Client.IsConnected, "connected again", seconds: 30);
    }

    [Fact(DisplayName = "twenty games post while the server's Redis is down, and again after it came back empty: each record reaches the table")]
    public void RedisLost()
    {
        using var redis = new RedisProcess();
        using var server = ServerProcess.Start(_dir.Path, environment: new Dictionary<string, string>(WholeTable) { ["REDIS_URL"] = redis.Url });
        redis.Stop();
        server.WaitForLine("is down");
        var games = Games(server.Address, "Outage");
        RunAll(games, g => g.LogCount("not stored (unavailable") >= 1, "heard its record was not stored");
        redis.Start();
        server.WaitForLine("is back: serving again");
        AllReachTheTable(games, server.Address, "Outage");
    }
}
