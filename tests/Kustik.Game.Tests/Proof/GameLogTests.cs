/*
 * Covers the path of a game's log from recording to verdict. PlayedGames.Play produces a score and
 * a log text, GameLog.Parse turns the text into sessions of a seed and moves, and Verdict.Of
 * replays them and compares the outcome with the claimed score. Further tests pin down the text
 * form and the recorder, which gathers moves and writes them to the preferences on Save, or gives
 * the log up once it is too long.
 */
using Kustik.Game.Proof;
using Kustik.Verify;

namespace Kustik.Game.Tests.Proof;

/// <summary>The endless board's log, replayed on the board model by the verifier: a real game proves its score, an edited one does not.</summary>
public sealed class GameLogTests
{
    [Theory(DisplayName = "a real endless game's log replays on the board model to its full board and its exact score")]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(3, 4, true)]
    [InlineData(4, 3, false)]
    [InlineData(5, 6, true)]
    public void RealGameReplays(long seed, int sessions, bool quick)
    {
        var (score, log, opened) = PlayedGames.Play(seed, sessions, quick);
        var parsed = GameLog.Parse(log, out var error);
        Assert.True(parsed != null, error);
        // Without this check a game that ended in an earlier session would pass while testing
        // fewer resumed sessions than the row asks for.
        Assert.True(opened == sessions, $"the game ended after {opened} of {sessions} sessions");
        Assert.Equal(opened, parsed!.Sessions.Count);
        // These sessions carry no server seed, so the verdict below must count each of them as
        // offline.
        Assert.All(parsed.Sessions, s => Assert.False(s.Online));
        var verdict = Verdict.Of(score, log);
        Assert.True(verdict.Status == Verdict.Replayed, verdict.Reason);
        Assert.Equal(opened, verdict.OfflineSessions);
    }

    /// <summary>
    /// Edits that leave a readable log are Forged, because the replay contradicts the claim; text
    /// that cannot be read as a log is Invalid.
    /// </summary>
    public static TheoryData<string, string> Edits() => new()
    {
        { "record", Verdict.Forged },
        { "move", Verdict.Forged },
        { "seed", Verdict.Forged },
        { "cut", Verdict.Forged },
        { "garbage", Verdict.Invalid },
        { "none", Verdict.Invalid },
    };

    [Theory(DisplayName = "an edited record or log is refused: a point more, a move changed, another seed, the end cut off, garbage, nothing")]
    [MemberData(nameof(Edits))]
    public void EditsAreRefused(string edit, string status)
    {
        var (score, text, _) = PlayedGames.Play(11, 2, true);
        var log = GameLog.Parse(text, out _)!;
        // This is the session's own list and not a copy, so the edits below end up in the text
        // that ToText writes.
        var moves = log.Sessions[^1].Moves;
        switch (edit)
        {
            case "record":
                // Only the claim changes; the log stays genuine, so the replayed score comes out
                // one point lower than the stated one.
                score++;
                break;
            case "move":
                // The first placement goes to another empty cell's neighbour: the draws that follow no longer fit.
                var i = moves.FindIndex(m => m < LogMoves.Step);
                // The remainder keeps the changed byte below Step, so it is still a placement,
                // only on another cell: Step - 1 wraps round to 0.
                moves[i] = (byte)((moves[i] + 1) % LogMoves.Step);
                break;
            case "seed":
                var first = log.Sessions[0];
                // The session is rebuilt with its moves copied over, so the seed is the one
                // difference from the game that was played.
                var other = new LogSession(first.Seed + 1, null);
                other.Moves.AddRange(first.Moves);
                log.Sessions[0] = other;
                break;
            case "cut":
                // Removing the last three moves leaves a valid beginning of a game that stops
                // before the end the score was taken from.
                moves.RemoveRange(moves.Count - 3, 3);
                break;
        }
        var edited = edit switch
        {
            "garbage" => "K1|o1:" + new string('@', 5000),
            "none" => "",
            _ => log.ToText(),
        };
        var verdict = Verdict.Of(score, edited);
        Assert.Equal(status, verdict.Status);
        Assert.NotEqual("", verdict.Reason);
    }

    [Fact(DisplayName = "a log that outgrows its cap is dropped with one log line, and the game plays on without one")]
    public void CapDropsTheLog()
    {
        var lines = new List<string>();
        var log = new Kustik.Engine.Core.Log { EchoToConsole = false };
        log.LineWritten += lines.Add;
        var store = new Kustik.Engine.Store.PrefStore(log);
        var prefs = new Kustik.Game.Progress.Prefs(store, log);
        var recorder = GameRecorder.Open(prefs, true, new LogSession(5, null), log);
        // Each move is one byte and three bytes become four characters, so this many moves are
        // sure to exceed the cap. The additions after the log is dropped must be ignored without a
        // second log line.
        for (var i = 0; i < GameLog.MaxChars; i++) recorder.Add(LogMoves.Slot);
        Assert.False(recorder.Recording);
        recorder.Save(prefs);
        // Saving after the drop must leave no key behind, so a cut-off log is never stored as if
        // it were whole.
        Assert.False(prefs.Has(Kustik.Game.Progress.SavedKeys.gameLog));
        Assert.Single(lines, l => l.Contains("longer than", StringComparison.Ordinal));
    }

    /// <summary>
    /// The bytes 0, 1, 2 encode to AAEC and 116 to dA, with the usual two padding signs left off. A
    /// session without moves keeps its colon, and the smallest long shows that a minus sign is part
    /// of the seed.
    /// </summary>
    [Theory(DisplayName = "the log's text is its version, then each session's seed and its moves in unpadded base64url, and it reads back the same")]
    [InlineData(0L, new byte[0], "K1|o0:")]
    [InlineData(-9223372036854775808L, new byte[] { 1 }, "K1|o-9223372036854775808:AQ")]
    [InlineData(123456789L, new byte[] { 0, 1, 2, 116 }, "K1|o123456789:AAECdA")]
    public void TextForm(long seed, byte[] moves, string text)
    {
        var nonce = new string('a', ServerSeed.NonceChars);
        var signature = new string('b', ServerSeed.SignatureChars);
        var log = new GameLog();
        var offline = new LogSession(seed, null);
        offline.Moves.AddRange(moves);
        var online = LogSession.Of(new ServerSeed(nonce, signature));
        online.Moves.AddRange(moves);
        log.Sessions.Add(offline);
        log.Sessions.Add(online);
        // An online session is marked s and carries nonce and signature where an offline one has o
        // and its seed. Both hold the same moves, so the part from the first colon on is reused.
        var expected = text + "|s" + nonce + "." + signature + text[text.IndexOf(':', StringComparison.Ordinal)..];
        Assert.Equal(expected, log.ToText());
        // Length may overstate the text but never fall short of it, so a check against the cap
        // cannot let a longer text through.
        Assert.True(log.Length >= expected.Length);
        Assert.Equal(expected, GameLog.Parse(expected, out _)!.ToText());
    }

    [Fact(DisplayName = "a save after a tap that moved nothing keeps the last save's text, and a move makes it anew")]
    public void SaveKeepsItsText()
    {
        var log = new Kustik.Engine.Core.Log { EchoToConsole = false };
        var prefs = new Kustik.Game.Progress.Prefs(new Kustik.Engine.Store.PrefStore(log), log);
        var recorder = GameRecorder.Open(prefs, true, new LogSession(7, null), log);
        recorder.Add(LogMoves.Slot);
        recorder.Save(prefs);
        var first = prefs.Get(Kustik.Game.Progress.SavedKeys.gameLog);
        recorder.Save(prefs);
        // Compares references and not contents: the second save must keep the very same string,
        // which shows that the text was not encoded again.
        Assert.Same(first, prefs.Get(Kustik.Game.Progress.SavedKeys.gameLog));
        recorder.Add(LogMoves.Slot);
        recorder.Save(prefs);
        // After another move the text is rebuilt from both moves, not only from the one added
        // since the last save.
        Assert.Equal("K1|o7:" + System.Buffers.Text.Base64Url.EncodeToString([LogMoves.Slot, LogMoves.Slot]), prefs.Get(Kustik.Game.Progress.SavedKeys.gameLog));
    }
}
