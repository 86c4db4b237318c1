using Kustik.Engine.Hosting;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>
/// A bot's games at another pace, without playing them again: no bot looks at the clock and the game draws its
/// randomness per move, not per frame, so a slower player makes the same moves and only the clock differs. The
/// level's timer may end the game sooner, and the speed bonus, so the stars, follow the new times. The casual bot
/// plays both paces for real, and the report compares its re-timed games with its played ones.
/// </summary>
static class Retiming
{
    /// <summary>The board settles this long before the bot's first move, with the level's clock already running.</summary>
    const double Lead = 1 + 2 * HeadlessHost.FrameTime;
    /// <summary>From the start of a placement to its confirming tap.</summary>
    const double ToConfirm = 0.35 + 3 * HeadlessHost.FrameTime;

    public static BotResult At(BotResult played, WinOrLoseConditionBase d, double from, double to) =>
        new(played.Games.Select(g => At(g, d, to - from)).ToList());

    static GameResult At(GameResult g, WinOrLoseConditionBase d, double delta)
    {
        if (g.Cause is End.Stalled or End.Time) return g with { Seconds = g.Seconds + g.Actions * delta };
        var end = g.EndAt + (g.Actions - 1) * delta;
        var seconds = g.Seconds + g.Actions * delta;
        // The countdown runs out one second after it shows 00:00.
        var outOfTime = d.minutes * 60 + d.seconds + 1 - Lead;
        if (d.loseCondition.HasFlag(LoseCondition.Timer) && end + ToConfirm >= outOfTime)
            return g with { Won = false, Stars = 0, Cause = End.Time, Seconds = outOfTime + WinOrLoseConditionLevel.EndDelay + 1 };
        if (!g.Won) return g with { Seconds = seconds };
        var merged = g.Score - Bonus(d, g.EndAt);
        var score = merged + Bonus(d, end);
        return g with { Score = score, Stars = Stars(d, score), Seconds = seconds };
    }

    /// <summary>The speed bonus of a game whose winning move began at <paramref name="endAt"/>.</summary>
    static int Bonus(WinOrLoseConditionBase d, double endAt) =>
        WinOrLoseConditionLevel.SpeedBonus(d.chapter, (int)((endAt + ToConfirm + WinOrLoseConditionLevel.EndDelay + Lead) / 60) % 60);

    static int Stars(WinOrLoseConditionBase d, int score) => score >= d.scoreTo3Stars ? 3 : score >= d.scoreTo2Stars ? 2 : 1;

    /// <summary>The share of games whose re-timed end (won or how lost, and the stars) is the one played.</summary>
    public static double Agreement(BotResult retimed, BotResult played)
    {
        var n = Math.Min(retimed.Games.Count, played.Games.Count);
        if (n == 0) return 0;
        var same = 0;
        for (var i = 0; i < n; i++)
        {
            GameResult a = retimed.Games[i], b = played.Games[i];
            if (a.Won == b.Won && a.Cause == b.Cause && a.Stars == b.Stars) same++;
        }
        return (double)same / n;
    }
}
