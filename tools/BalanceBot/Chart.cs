/*
 * Turns the bots' per-level results into a PNG of two stacked plots sharing one horizontal range.
 * Write builds the x positions once from the level numbers, and both panels pair them by index
 * with values selected from the same list, so that list must keep its order throughout. Bands goes
 * on each plot before its panel is filled, which keeps the tint behind the data. Nothing is kept
 * between calls apart from the fixed colours.
 */
using ScottPlot;

namespace Kustik.BalanceBot;

/// <summary>
/// The balance chart in two panels over the levels. Top: the casual bot's win rate as bars coloured by chapter
/// with their 95 % intervals, the casual bot with errors and the skilled bot as lines, the chapters as bands and
/// their floors as a red step. Bottom: both bots' mean stars per game at both paces.
/// </summary>
static class Chart
{
    static readonly Color[] ChapterColours = [Color.FromHex("#7BC96F"), Color.FromHex("#6FA8DC"), Color.FromHex("#F29E38")];
    static readonly Color Background = Color.FromHex("#FFF6E0");
    static readonly Color Skilled = Color.FromHex("#2E2A24");
    static readonly Color Errors = Color.FromHex("#8C6D46");
    static readonly Color Target = Color.FromHex("#D0352B");
    static readonly Color CasualStars = Color.FromHex("#E4573D");
    static readonly Color SkilledStars = Color.FromHex("#7A3FB0");

    /// <summary>
    /// Expects levels in ascending order: the axis limits come from the first and last entries, and
    /// the lines join points in list order.
    /// </summary>
    public static void Write(string path, IReadOnlyList<LevelResult> levels)
    {
        var multi = new Multiplot();
        multi.AddPlots(2);
        var wins = multi.GetPlot(0);
        var stars = multi.GetPlot(1);
        double[] xs = levels.Select(l => (double)l.Level).ToArray();
        // The 0.7 margin leaves room for the outer bars, which reach 0.35 either side of their
        // level. An empty list gets the range 0 to 1.
        double left = levels.Count == 0 ? 0 : levels[0].Level - 0.7, right = levels.Count == 0 ? 1 : levels[^1].Level + 0.7;
        foreach (var plot in new[] { wins, stars })
        {
            plot.FigureBackground.Color = Background;
            Bands(plot, levels);
            plot.Axes.SetLimitsX(left, right);
            plot.Axes.Bottom.Label.Text = "level";
            plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(5);
        }
        WinPanel(wins, levels, xs);
        StarPanel(stars, levels, xs);
        multi.SavePng(path, 1400, 900);
    }

    static void Bands(Plot plot, IReadOnlyList<LevelResult> levels)
    {
        foreach (var g in levels.GroupBy(l => l.Chapter))
        {
            // Half a level is added at each end, so a chapter holding levels 1 to 20 spans 0.5 to
            // 20.5 and meets a band starting at level 21 without a gap.
            var band = plot.Add.HorizontalSpan(g.Min(l => l.Level) - 0.5, g.Max(l => l.Level) + 0.5);
            // Chapters count from 1 and the colours from 0; the clamp gives a chapter outside 1 to
            // 3 the nearest colour.
            band.FillStyle.Color = ChapterColours[Math.Clamp(g.Key - 1, 0, 2)].WithAlpha(0.12);
            band.LineStyle.Width = 0;
        }
    }

    static void WinPanel(Plot plot, IReadOnlyList<LevelResult> levels, double[] xs)
    {
        plot.Add.Bars(levels.Select(l => new Bar
        {
            Position = l.Level,
            Value = l.Casual.WinRate * 100,
            FillColor = ChapterColours[Math.Clamp(l.Chapter - 1, 0, 2)],
            LineWidth = 0,
            Size = 0.7,
        }).ToList());
        // The zeros are placeholders. The Wilson interval is lopsided, so each side is set
        // separately below: 10 wins in 10 games reach 0 points up and about 28 down.
        var bars = plot.Add.ErrorBar(xs, levels.Select(l => l.Casual.WinRate * 100).ToArray(), levels.Select(_ => 0.0).ToArray());
        bars.YErrorPositive = levels.Select(l => (l.Casual.WinInterval.High - l.Casual.WinRate) * 100).ToArray();
        bars.YErrorNegative = levels.Select(l => (l.Casual.WinRate - l.Casual.WinInterval.Low) * 100).ToArray();
        bars.Color = Skilled.WithAlpha(0.6);
        bars.LineWidth = 1;
        bars.LegendText = "casual bot wins (bars), 95 % interval";
        Line(plot, xs, levels.Select(l => l.CasualErrors.WinRate * 100), Errors, "casual bot with errors", LinePattern.Solid);
        Line(plot, xs, levels.Select(l => l.Skilled.WinRate * 100), Skilled, "skilled bot", LinePattern.Solid);
        // Levels up to 5 use 95 whatever their chapter. Summary.Floor is indexed by the chapter
        // number itself, unlike the colours.
        var targets = levels.Select(l => (double)(l.Level <= 5 ? 95 : Summary.Floor[Math.Clamp(l.Chapter, 1, 3)])).ToArray();
        // Each step starts half a level early, and a closing point repeats the last floor so that
        // the final level gets its full width: levels 1, 2, 3 give x = 0.5, 1.5, 2.5, 3.5.
        var floor = plot.Add.Scatter(xs.Select(x => x - 0.5).Append(xs.Length == 0 ? 0 : xs[^1] + 0.5).ToArray(), targets.Append(targets.LastOrDefault()).ToArray(), Target);
        floor.ConnectStyle = ConnectStyle.StepHorizontal;
        floor.MarkerSize = 0;
        floor.LineWidth = 2;
        floor.LinePattern = LinePattern.Dashed;
        floor.LegendText = "floor";
        plot.Axes.SetLimitsY(0, 105);
        plot.Axes.Left.Label.Text = "games won, %";
        plot.Title("Win rate per level, 1.6 s a move");
        plot.Legend.Alignment = Alignment.LowerLeft;
        plot.ShowLegend();
    }

    static void StarPanel(Plot plot, IReadOnlyList<LevelResult> levels, double[] xs)
    {
        // Colour tells the bots apart and the line pattern the pace. A level without counted games
        // plots as 0.
        Line(plot, xs, levels.Select(l => l.Casual.MeanStars), CasualStars, "casual bot, 1.6 s", LinePattern.Solid);
        Line(plot, xs, levels.Select(l => l.CasualHuman.MeanStars), CasualStars, "casual bot, 3 s", LinePattern.Dashed);
        Line(plot, xs, levels.Select(l => l.Skilled.MeanStars), SkilledStars, "skilled bot, 1.6 s", LinePattern.Solid);
        Line(plot, xs, levels.Select(l => l.SkilledHuman.MeanStars), SkilledStars, "skilled bot, 3 s", LinePattern.Dashed);
        plot.Axes.SetLimitsY(0, 3.15);
        plot.Axes.Left.Label.Text = "mean stars per game";
        plot.Title("Stars per game (a loss counts 0)");
        plot.Legend.Alignment = Alignment.LowerLeft;
        plot.ShowLegend();
    }

    static void Line(Plot plot, double[] xs, IEnumerable<double> ys, Color colour, string label, LinePattern pattern)
    {
        var line = plot.Add.Scatter(xs, ys.ToArray(), colour);
        line.LineWidth = 2;
        line.MarkerSize = 4;
        line.LinePattern = pattern;
        line.LegendText = label;
    }
}
