/*
 * Plays the game in a child process and judges it by what it leaves behind: the dump, the log and
 * the server's own output. ReplayAgainstServer plays one recorded first launch twice, each time
 * with a new server and new folders, and compares the two summaries made by Outcome. NoServer
 * gives the game an address from ServerProcess.Nowhere and checks that the menu still runs and the
 * log stays short.
 */
using System.Text.Json;
using Kustik.Game.Tests.Leaderboard;

namespace Kustik.Desktop.Tests;

/// <summary>The window with the leaderboard: a replay played in real time against the real server, and no server at all.</summary>
[Collection(SharedPointer.Name)]
public sealed class OnlineWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-online-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static string Replay(string name) => Path.Combine(AppContext.BaseDirectory, "Replays", name);

    /// <summary>What the leaderboard leaves in a dump: the name, the first-launch mark, the best score, and the table's rows on screen.</summary>
    static string Outcome(string dump)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var store = doc.RootElement.GetProperty("store");
        // A stored value is an object keyed by its type, like {"int": 1}, so taking the first
        // property's value works for any type. A missing key gives "absent", which the expected
        // text uses for the pending record.
        string Kept(string key) => store.TryGetProperty(key, out var v) ? v.EnumerateObject().First().Value.ToString() : "absent";
        // Names and scores are kept in the order of the dump, so one row reads as "Садовод 1500".
        var rows = doc.RootElement.GetProperty("ui").EnumerateArray()
            .Where(e => e.GetProperty("name").GetString() is "Name" or "HighScore")
            .Select(e => e.GetProperty("text").GetString());
        return $"name {Kept("name")}, firstExecute {Kept("firstExecute")}, BestScore {Kept("BestScore")}, pending {Kept("pendingRecord")}, rows {string.Join(' ', rows)}";
    }

    [Fact(DisplayName = "a first launch replayed in the window against the server: the record made before the name is sent once it is chosen, and the table shows it, run after run")]
    public void ReplayAgainstServer()
    {
        var outcomes = new List<string>();
        for (var run = 0; run < 2; run++)
        {
            // The run number in the folder names makes the second run a first launch as well, and
            // the server is disposed before the next one starts.
            using var server = ServerProcess.Start(Path.Combine(_dir, "server" + run));
            var dump = Path.Combine(_dir, $"dump{run}.json");
            var (code, output) = GameProcess.Run("--replay", Replay("online-first-launch.json"), "--server", server.Address.ToString(),
                "--data-dir", Path.Combine(_dir, "game" + run), "--dump", dump);
            Assert.True(code == 0, output);
            // The game's exit code does not show that the record arrived; the server's own line
            // does.
            server.WaitForLine("record 1500 for \"Садовод\"");
            outcomes.Add(Outcome(dump));
        }
        Assert.Equal("name Садовод, firstExecute 1, BestScore 1500, pending absent, rows Садовод 1500", outcomes[0]);
        // The replay runs in real time, so equal summaries show that timing did not change the
        // result.
        Assert.Equal(outcomes[0], outcomes[1]);
    }

    [Fact(DisplayName = "with no server the window plays as before: no name panel, one log line per failed attempt")]
    public void NoServer()
    {
        var data = Path.Combine(_dir, "offline");
        var dump = Path.Combine(_dir, "offline.json");
        var (code, output) = GameProcess.Run("--scene", "MainMenu", "--frames", "240", "--server", ServerProcess.Nowhere().ToString(), "--data-dir", data, "--dump", dump);
        Assert.True(code == 0, output);
        var log = File.ReadAllLines(Path.Combine(data, "kustik.log"));
        var leaderboard = log.Where(l => l.Contains("leaderboard", StringComparison.Ordinal)).ToArray();
        // At least one line proves that an attempt was made and reported; the upper bound catches
        // a log flooded by retries during the 240 frames.
        Assert.InRange(leaderboard.Length, 1, 10);
        Assert.All(leaderboard, l => Assert.Contains("cannot reach", l));
        Assert.DoesNotContain("nameInputPanel", File.ReadAllText(dump));
        Assert.Contains("\"scene\": \"MainMenu\"", File.ReadAllText(dump));
    }
}
