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
        Assert.True(opened == sessions, $"the game ended after {opened} of {sessions} sessions");
        Assert.Equal(opened, parsed!.Sessions.Count);
        Assert.All(parsed.Sessions, s => Assert.False(s.Online));
        var verdict = Verdict.Of(score, log);
        Assert.True(verdict.Status == Verdict.Replayed, verdict.Reason);
        Assert.Equal(opened, verdict.OfflineSessions);
    }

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
        var moves = log.Sessions[^1].Moves;
        switch (edit)
        {
            case "record":
                score++;
                break;
            case "move":
                // The first placement goes to another empty cell's neighbour: the draws that follow no longer fit.
                var i = moves.FindIndex(m => m < LogMoves.Step);
                moves[i] = (byte)((moves[i] + 1) % LogMoves.Step);
                break;
            case "seed":
                var first = log.Sessions[0];
                var other = new LogSession(first.Seed + 1, null);
                other.Moves.AddRange(first.Moves);
                log.Sessions[0] = other;
                break;
            case "cut":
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
        for (var i = 0; i < GameLog.MaxChars; i++) recorder.Add(LogMoves.Slot);
        Assert.False(recorder.Recording);
        recorder.Save(prefs);
        Assert.False(prefs.Has(Kustik.Game.Progress.SavedKeys.gameLog));
        Assert.Single(lines, l => l.Contains("longer than", StringComparison.Ordinal));
    }
}
