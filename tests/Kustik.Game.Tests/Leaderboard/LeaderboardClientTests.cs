/*
 * Checks the leaderboard client's parts without a server process. Entry reading, the proven list,
 * the address choice, the redial waits and the secret are called directly, on an OnlineGame built
 * with no address where a world is needed, so nothing dials. Only the last test hands over an
 * address, one with nothing to reach, and steps frames until enough attempts have failed. Results
 * are read from labels, store keys and log lines, so the wording of those log lines is part of
 * what is pinned here.
 */
using System.Text;
using Kustik.Engine.Store;
using Kustik.Game.Leaderboard;
using Kustik.Game.Progress;
using Kustik.Game.Replay;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>The client on its own: reading leader entries, the redial waits, the secret, and no server at all.</summary>
public sealed class LeaderboardClientTests
{
    /// <summary>
    /// Null for the expected name and record means the entry must be refused. Control, bidi and
    /// lone surrogate characters each turn into one U+FFFD, and a long name is cut to twenty
    /// characters: the 26 letters become the first 19, a to s, plus the ellipsis.
    /// </summary>
    [Theory(DisplayName = "a leader entry is read as JSON: commas and escaped Cyrillic show right, anything but a name and a whole record is refused")]
    [InlineData("{\"name\":\"Anna\",\"record\":1520}", "Anna", "1520")]
    [InlineData("{\"record\":3,\"name\":\"Ан, на\"}", "Ан, на", "3")]
    [InlineData("{\"name\":\"\\u0401\\u0436\\u0438\\u043a\",\"record\":7}", "Ёжик", "7")]
    [InlineData("{\"name\":\"lone\\ud800\",\"record\":1}", "lone\uFFFD", "1")]
    [InlineData("{\"name\":\"a\\u202eb\\nc\",\"record\":2}", "a\uFFFDb\uFFFDc", "2")]
    [InlineData("{\"name\":\"abcdefghijklmnopqrstuvwxyz\",\"record\":3}", "abcdefghijklmnopqrs…", "3")]
    [InlineData("{\"name\":\"Anna\",\"record\":\"1520\"}", null, null)]
    [InlineData("{\"name\":\"Anna\",\"record\":15.5}", null, null)]
    [InlineData("{\"name\":5,\"record\":1}", null, null)]
    [InlineData("{\"record\":1}", null, null)]
    [InlineData("[\"Anna\",1520]", null, null)]
    [InlineData("Anna 1520", null, null)]
    public void ReadsEntries(string entry, string? name, string? record)
    {
        var game = new OnlineGame(server: null);
        var row = game.AddRows(1)[0];
        // SetValues reports whether it took the entry. After a refusal both labels must still hold
        // the "-" that AddRows gave them, so a half-read entry may not leave a name without its
        // record.
        Assert.Equal(name != null, game.Client.SetValues(row, entry));
        Assert.Equal((name ?? "-", record ?? "-"), (OnlineGame.Text(row, "Name"), OnlineGame.Text(row, "HighScore")));
    }

    /// <summary>
    /// In the last case no element counts: "1" is a string, 1.5 is not whole, {} is no number, and
    /// 7 lies outside the three rows asked about.
    /// </summary>
    [Theory(DisplayName = "a table's optional \"proven\" list ticks the rows it names; a list of another shape, or none, ticks nothing")]
    [InlineData("{\"sc0\":{},\"sc1\":{},\"sc2\":{},\"proven\":[0,2]}", "x.x")]
    [InlineData("{\"sc0\":{},\"sc1\":{},\"sc2\":{}}", "...")]
    [InlineData("{\"sc0\":{},\"sc1\":{},\"sc2\":{},\"proven\":\"0,1\"}", "...")]
    [InlineData("{\"sc0\":{},\"sc1\":{},\"sc2\":{},\"proven\":[\"1\",1.5,{},7]}", "...")]
    public void ProvenRows(string table, string ticks)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(table);
        // Builds one character per row, so "proven":[0,2] reads as "x.x". Concat runs the lazy
        // query at once, while the document that owns the root element is still open.
        Assert.Equal(ticks, string.Concat(Enumerable.Range(0, 3).Select(i => LeaderEntry.IsProven(doc.RootElement, i) ? 'x' : '.')));
    }

    [Theory(DisplayName = "the server address: --server, else the stored setting, else the local default; a bad setting is logged and passed over")]
    [InlineData("http://a.example:1", "http://b.example:2", "http://a.example:1/", false)]
    [InlineData(null, "https://b.example:2", "https://b.example:2/", false)]
    [InlineData(null, "ftp://b.example", "http://127.0.0.1:3000/", true)]
    [InlineData(null, "", "http://127.0.0.1:3000/", false)]
    public void ServerAddresses(string? flag, string stored, string expected, bool logged)
    {
        var log = new Kustik.Engine.Core.Log { EchoToConsole = false };
        var prefs = new Prefs(new PrefStore(), log);
        prefs.Set(SavedKeys.leaderboardServer, stored);
        Assert.Equal(expected, ServerAddress.Resolve(flag, prefs, log).ToString());
        Assert.Equal(logged, log.Recent(10).Any(l => l.Contains("not an http(s)", StringComparison.Ordinal)));
    }

    [Fact(DisplayName = "redial waits double from under a second to at most thirty, each jittered between half and all of its step")]
    public void BackoffWaits()
    {
        var backoff = new ReconnectBackoff();
        var waits = Enumerable.Range(0, 12).Select(_ => backoff.NextDelay()).ToArray();
        Assert.InRange(waits[0], 0.5, 1.0);
        Assert.All(waits, w => Assert.InRange(w, 0.5, 30));
        // Doubling from one second reaches the cap of 30 within six steps (1, 2, 4, 8, 16, 30), so
        // from index 6 on a wait lies between half the cap, 15, and 30.
        Assert.All(waits[6..], w => Assert.InRange(w, 15, 30));
        // Without jitter twelve waits would hold at most the six step values, so more than six
        // distinct ones can only come from the random part.
        Assert.True(waits.Distinct().Count() > 6, "the waits are jittered");
        backoff.Reset();
        Assert.InRange(backoff.NextDelay(), 0.5, 1.0);
    }

    [Fact(DisplayName = "the handshake secret is 32 random bytes in hex, kept (in either case), replaced with a log line when malformed, and never dumped")]
    public void SecretKeptAndHidden()
    {
        var game = new OnlineGame(server: null);
        var store = game.World.Store;
        var log = game.World.Log;
        var prefs = Kustik.Game.GameContext.Of(game.World).Prefs;
        var secret = HandshakeSecret.Ensure(prefs, log);
        Assert.Matches("^[0-9a-f]{64}$", secret);
        Assert.Equal(secret, HandshakeSecret.Ensure(prefs, log));
        Assert.NotEqual(secret, HandshakeSecret.Ensure(new Prefs(new PrefStore(), log), log));
        // This has to come before the malformed case below, whose log line contains the word
        // "secret" itself.
        Assert.DoesNotContain(log.Recent(50), l => l.Contains("secret", StringComparison.Ordinal));

        var upper = secret.ToUpperInvariant();
        store.SetString(SavedKeys.leaderboardSecret.Name, upper);
        // An upper-case secret is valid and comes back unchanged, not lowered to the form in which
        // new ones are made.
        Assert.Equal(upper, HandshakeSecret.Ensure(prefs, log));
        store.SetString(SavedKeys.leaderboardSecret.Name, "short");
        var replaced = HandshakeSecret.Ensure(prefs, log);
        Assert.Matches("^[0-9a-f]{64}$", replaced);
        Assert.Single(log.Recent(50), l => l.Contains("the kept secret is not 64 hex digits; a new one replaces it", StringComparison.Ordinal));
        // The line about the replacement may say that the kept value was bad, but must not quote
        // it, nor the good value that was there before.
        Assert.DoesNotContain(log.Recent(50), l => l.Contains("short", StringComparison.Ordinal) || l.Contains(upper, StringComparison.Ordinal));

        var dump = Encoding.UTF8.GetString(StateDump.Write(game.World, []));
        // Both the value and its key name must be absent, from the state dump and from the store
        // snapshot that a replay carries.
        Assert.DoesNotContain(replaced, dump);
        Assert.DoesNotContain(SavedKeys.leaderboardSecret.Name, dump);
        using var recorder = new ReplayRecorder(game.World, []);
        Assert.DoesNotContain(recorder.Snapshot().Store, kv => kv.Key == SavedKeys.leaderboardSecret.Name);
    }

    [Fact(DisplayName = "with no server the game plays on: one log line per failed attempt, the first retry within a second, nothing sent")]
    public void NoServer()
    {
        var game = new OnlineGame(ServerProcess.Nowhere());
        var menu = new HeardMenu();
        game.Client.menuManager = menu;

        game.RunUntil(() => game.LogCount("cannot reach") == 3, "tried three times");
        game.Client.UpdateRecord(400);
        game.Client.CheckLogin("Кто");

        var lines = game.Log().Where(l => l.Contains("leaderboard", StringComparison.Ordinal)).ToArray();
        var attempts = lines.Where(l => l.Contains("cannot reach", StringComparison.Ordinal)).ToArray();
        // The log writes the wait with a dot, so it is parsed with the invariant culture; a
        // machine set to a decimal comma would otherwise misread it.
        var firstWait = double.Parse(System.Text.RegularExpressions.Regex.Match(attempts[0], @"next try in ([0-9.]+) s").Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(firstWait, 0.5, 1.0);
        // Apart from the failed attempts there may be exactly two leaderboard lines, so extra
        // chatter per attempt fails the test.
        Assert.Equal(lines.Length - 2, attempts.Length);
        Assert.Equal(0, menu.Initialized);
        // The record made offline is not lost: it waits in the store under the pending key.
        Assert.Equal(400, game.World.Store.GetInt(SavedKeys.pendingRecord.Name));
    }
}
