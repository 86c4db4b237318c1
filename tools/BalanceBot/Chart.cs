/*
 * Draws win rates as percentages on the left axis and mean stars on the right, then saves the plot
 * as a PNG. Write adds the casual bars first so that the lines lie over them, and calls Stars once
 * per bot for the dashed star lines. The levels must come in ascending order, because the first
 * and last set the horizontal limits.
 */
using ScottPlot;

namespace Kustik.BalanceBot;

/// <summary>
/// The balance chart: per level a bar of the casual bot's win rate coloured by chapter, a line of the skilled
/// bot's win rate, and both bots' mean stars per game on the right axis.
/// </summary>
static class Chart
{
    /// <summary>
    /// Indexed by chapter minus one, clamped to this range: a chapter above 3 takes the third
    /// colour.
    /// </summary>
    static readonly Color[] ChapterColours = [Color.FromHex("#7BC96F"), Color.FromHex("#6FA8DC"), Color.FromHex("#F29E38")];
    static readonly Color Skilled = Color.FromHex("#2E2A24");
    static readonly Color CasualStars = Color.FromHex("#E4573D");
    static readonly Color SkilledStars = Color.FromHex("#7A3FB0");

    public static void Write(string path, IReadOnlyList<LevelResult> levels)
    {
        var plot = new Plot();
        plot.FigureBackground.Color = Color.FromHex("#FFF6E0");
        var bars = levels.Select(l => new Bar
        {
            Position = l.Level,
            Value = l.Casual.WinRate * 100,
            FillColor = ChapterColours[Math.Clamp(l.Chapter - 1, 0, 2)],
            LineWidth = 0,
            Size = 0.7,
        }).ToList();
        plot.Add.Bars(bars);
        double[] xs = levels.Select(l => (double)l.Level).ToArray();
        var skilled = plot.Add.Scatter(xs, levels.Select(l => l.Skilled.WinRate * 100).ToArray(), Skilled);
        skilled.LineWidth = 2;
        skilled.MarkerSize = 4;
        skilled.LegendText = "skilled bot wins";
        Stars(plot, xs, levels.Select(l => l.Casual.MeanStars), CasualStars, "casual bot's stars");
        Stars(plot, xs, levels.Select(l => l.Skilled.MeanStars), SkilledStars, "skilled bot's stars");
        // The 0.7 margin clears the outer bars, which reach 0.35 past their level number. An empty
        // list gets the range 0 to 1.
        plot.Axes.SetLimits(levels.Count == 0 ? 0 : levels[0].Level - 0.7, levels.Count == 0 ? 1 : levels[^1].Level + 0.7, 0, 105);
        // 3.15 is to 3 as 105 is to 100, so three stars sit level with a 100 % win rate.
        plot.Axes.SetLimitsY(0, 3.15, plot.Axes.Right);
        plot.Axes.Left.Label.Text = "casual bot wins, %";
        plot.Axes.Right.Label.Text = "mean stars per game";
        plot.Axes.Bottom.Label.Text = "level";
        plot.Legend.Alignment = Alignment.LowerLeft;
        plot.ShowLegend();
        plot.SavePng(path, 1240, 520);
    }

    static void Stars(Plot plot, double[] xs, IEnumerable<double> stars, Color colour, string label)
    {
        var line = plot.Add.Scatter(xs, stars.ToArray(), colour);
        // Without this the stars would be plotted against percentages and lie flat near the
        // bottom.
        line.Axes.YAxis = plot.Axes.Right;
        line.LinePattern = LinePattern.Dashed;
        line.LineWidth = 2;
        line.MarkerSize = 3;
        line.LegendText = label;
    }
}
