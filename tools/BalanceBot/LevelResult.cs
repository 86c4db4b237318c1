using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>How a game ended.</summary>
enum End
{
    Won,
    BoardFull,
    Time,
    /// <summary>An animal trapped where the animals must be spared.</summary>
    Trapped,
    /// <summary>The game stopped making progress: the bot had no move the game took, or played on past all patience.</summary>
    Stalled,
}

/// <summary>
/// One game a bot played: whether it won, its score with the bonus, stars, moves, play time and how it ended. A
/// game played blind to one goal "wins" when the goals it knew were met, and tells whether the hidden one was too.
/// </summary>
sealed record GameResult(bool Won, int Score, int Stars, int Moves, double Seconds, End Cause, bool HiddenMet)
{
    public bool OnTime => Cause == End.Time;
    /// <summary>The actions (placements, tool uses, reserve taps) up to the one that ended the game, and when that one began.</summary>
    public int Actions { get; init; }
    public double EndAt { get; init; }
}

/// <summary>All games of one bot on one level. A stalled game is neither a win nor a loss: the rates leave it out.</summary>
sealed record BotResult(IReadOnlyList<GameResult> Games)
{
    public int Played => Games.Count(g => g.Cause != End.Stalled);
    public int Wins => Games.Count(g => g.Won);
    public double WinRate => Played == 0 ? 0 : (double)Wins / Played;
    /// <summary>The 95 % Wilson interval of the win rate.</summary>
    public (double Low, double High) WinInterval => Wilson.Interval(Wins, Played);
    public double MeanStars => Played == 0 ? 0 : Games.Where(g => g.Cause != End.Stalled).Average(g => g.Won ? g.Stars : 0);
    public double StarShare(int stars) => Played == 0 ? 0 : (double)Games.Count(g => g.Won && g.Stars == stars) / Played;
    public int Losses => Played - Wins;
    public int Ended(End cause) => Games.Count(g => g.Cause == cause);
    public int LostOnTime => Ended(End.Time);
    public double TimeLossShare => Played == 0 ? 0 : (double)LostOnTime / Played;
    /// <summary>The share of the games won blind to a goal in which that goal was met anyway.</summary>
    public double HiddenMetShare => Wins == 0 ? 0 : (double)Games.Count(g => g.Won && g.HiddenMet) / Wins;
    public int MedianWonScore => Median(Games.Where(g => g.Won).Select(g => g.Score));
    /// <summary>The won score that a share <paramref name="below"/> of the wins stays under.</summary>
    public int WonScoreAt(double below)
    {
        var won = Games.Where(g => g.Won).Select(g => g.Score).Order().ToArray();
        return won.Length == 0 ? 0 : won[Math.Clamp((int)(below * won.Length), 0, won.Length - 1)];
    }

    public int MedianMoves => Median(Games.Select(g => g.Moves));
    public double MedianSeconds => Median(Games.Select(g => (int)g.Seconds));

    static int Median(IEnumerable<int> values)
    {
        var a = values.Order().ToArray();
        return a.Length == 0 ? 0 : a[a.Length / 2];
    }
}

/// <summary>The 95 % Wilson score interval of a share of successes.</summary>
static class Wilson
{
    public static (double Low, double High) Interval(int successes, int trials)
    {
        if (trials == 0) return (0, 1);
        const double z = 1.959964;
        var p = (double)successes / trials;
        var denominator = 1 + z * z / trials;
        var centre = (p + z * z / (2 * trials)) / denominator;
        var half = z * Math.Sqrt(p * (1 - p) / trials + z * z / (4.0 * trials * trials)) / denominator;
        return (Math.Max(0, centre - half), Math.Min(1, centre + half));
    }
}

/// <summary>Every pass on one level.</summary>
sealed record LevelResult(int Level, int Chapter, string Goal, WinOrLoseConditionBase Definition, IReadOnlyDictionary<Pass, BotResult> Runs)
{
    static readonly BotResult Empty = new([]);

    public BotResult Of(Pass pass) => Runs.GetValueOrDefault(pass) ?? Empty;
    public BotResult Casual => Of(Pass.Casual);
    public BotResult Skilled => Of(Pass.Skilled);
    public BotResult CasualErrors => Of(Pass.CasualErrors);
    public BotResult CasualHuman => Of(Pass.CasualHuman);
    public BotResult SkilledHuman => Of(Pass.SkilledHuman);

    public bool Timed => Definition.loseCondition.HasFlag(LoseCondition.Timer);
    public int BudgetSeconds => Definition.minutes * 60 + Definition.seconds;
    public string Hand => Definition.minTRND == Definition.maxTRND ? "tier " + Definition.minTRND : "tiers " + Definition.minTRND + "–" + Definition.maxTRND;
}
