namespace Kustik.BalanceBot;

/// <summary>One game a bot played: how it ended, its score with the bonus, stars, moves, play time, and whether the clock ended it.</summary>
sealed record GameResult(bool Won, int Score, int Stars, int Moves, double Seconds, bool OnTime);

/// <summary>All games of one bot on one level.</summary>
sealed record BotResult(IReadOnlyList<GameResult> Games)
{
    public double WinRate => Games.Count == 0 ? 0 : (double)Games.Count(g => g.Won) / Games.Count;
    public double MeanStars => Games.Count == 0 ? 0 : Games.Average(g => g.Won ? g.Stars : 0);
    public double StarShare(int stars) => Games.Count == 0 ? 0 : (double)Games.Count(g => g.Won && g.Stars == stars) / Games.Count;
    public int Losses => Games.Count(g => !g.Won);
    public int LostOnTime => Games.Count(g => g.OnTime);
    public int MedianScore => Median(Games.Select(g => g.Score));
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

/// <summary>Both bots on one level.</summary>
sealed record LevelResult(int Level, int Chapter, string Goal, bool Timed, int Minutes, BotResult Casual, BotResult Skilled);
