namespace Kustik.BalanceBot;

/// <summary>One game the bot played: how it ended, its score with the bonus, stars, moves and play time.</summary>
sealed record GameResult(bool Won, int Score, int Stars, int Moves, double Seconds);

/// <summary>All games of one level.</summary>
sealed record LevelResult(int Level, int Chapter, string Goal, IReadOnlyList<GameResult> Games)
{
    public double WinRate => Games.Count == 0 ? 0 : (double)Games.Count(g => g.Won) / Games.Count;
    public double MeanStars => Games.Count == 0 ? 0 : Games.Average(g => g.Won ? g.Stars : 0);
    public double ThreeStarRate => Games.Count == 0 ? 0 : (double)Games.Count(g => g.Won && g.Stars == 3) / Games.Count;
    public int MedianScore => Median(Games.Select(g => g.Score));
    public int MedianMoves => Median(Games.Select(g => g.Moves));
    public double MedianSeconds => Median(Games.Select(g => (int)g.Seconds));

    /// <summary>The score that <paramref name="share"/> of the won games reach (their score including the bonus).</summary>
    public int WonScoreAt(double share)
    {
        var won = Games.Where(g => g.Won).Select(g => g.Score).Order().ToArray();
        if (won.Length == 0) return 0;
        return won[Math.Clamp((int)Math.Floor((1 - share) * won.Length), 0, won.Length - 1)];
    }

    static int Median(IEnumerable<int> values)
    {
        var a = values.Order().ToArray();
        return a.Length == 0 ? 0 : a[a.Length / 2];
    }
}
