/*
 * Judges a run against fixed balance targets. The constructor does all the work: it averages the
 * levels by chapter, then passes each target's failing levels to Check, which stores a verdict.
 * Text only formats what is stored, for both the console and the report.
 */
using System.Globalization;
using System.Text;

namespace Kustik.BalanceBot;

/// <summary>The balance targets and whether the results meet them.</summary>
sealed class Summary
{
    public readonly List<(string Target, bool Met, string Detail)> Checks = new();
    public readonly List<(int Chapter, double Casual, double Skilled, double CasualStars, double SkilledStars)> Chapters = new();

    /// <summary>
    /// Expects the levels in ascending order, because neighbours in the list are compared with each
    /// other.
    /// </summary>
    public Summary(IReadOnlyList<LevelResult> levels)
    {
        foreach (var g in levels.GroupBy(l => l.Chapter))
            Chapters.Add((g.Key, g.Average(l => l.Casual.WinRate), g.Average(l => l.Skilled.WinRate), g.Average(l => l.Casual.MeanStars), g.Average(l => l.Skilled.MeanStars)));
        var first = levels.Where(l => l.Level <= 5).ToList();
        Check("casual win rate of levels 1–5 at least 95 %", first.Where(l => l.Casual.WinRate < 0.95).Select(l => l.Level));
        // Indexed by chapter, with slot 0 as filler; the clamp holds later chapters to the 30 of
        // chapter 3. The 1e-9 keeps rounding errors from failing a rate that sits exactly on its
        // floor.
        int[] floor = [0, 70, 50, 30];
        Check("no level of chapter 1 below 70 %, of chapter 2 below 50 %, of chapter 3 below 30 %",
            levels.Where(l => l.Casual.WinRate * 100 < floor[Math.Clamp(l.Chapter, 1, 3)] - 1e-9).Select(l => l.Level));
        // After Skip(1) the index lags by one, so levels[i] is the level before l in the list. A
        // fall from 0.9 to 0.7 computes as slightly over 20 points and passes thanks to the 1e-9.
        Check("no level more than 20 points harder than the one before it",
            levels.Skip(1).Where((l, i) => (levels[i].Casual.WinRate - l.Casual.WinRate) * 100 > 20 + 1e-9).Select(l => l.Level));
        var dips = new List<int>();
        foreach (var g in levels.GroupBy(l => l.Chapter))
        {
            var hardest = g.MinBy(l => l.Casual.WinRate)!;
            // Searches all levels, so the next one may open the following chapter. If it was not
            // played, the chapter is not counted as failing.
            var after = levels.FirstOrDefault(l => l.Level == hardest.Level + 1);
            if (after != null && after.Casual.WinRate <= hardest.Casual.WinRate) dips.Add(hardest.Level);
        }
        Check("an easier level after each chapter's hardest", dips);
        var falling = Chapters.Zip(Chapters.Skip(1)).Where(p => p.Second.Casual >= p.First.Casual).Select(p => p.Second.Chapter);
        Check("chapter means falling", falling);
        // Multiplying by ten avoids a division: 1 of 10 losses on time passes, 1 of 11 fails.
        // Levels without losses are skipped.
        Check("on every timed level at least one casual loss in ten on time",
            levels.Where(l => l.Timed && l.Casual.Losses > 0 && l.Casual.LostOnTime * 10 < l.Casual.Losses).Select(l => l.Level));
        // Equal win rates pass, equal mean stars do not.
        Check("from level 10 on, the skilled bot wins at least as often as the casual one, and with more stars",
            levels.Where(l => l.Level >= 10 && (l.Skilled.WinRate < l.Casual.WinRate || l.Skilled.MeanStars <= l.Casual.MeanStars)).Select(l => l.Level));
    }

    /// <summary>
    /// An empty list counts as met, also when the run held no level the target applies to.
    /// </summary>
    void Check(string target, IEnumerable<int> failing)
    {
        var f = failing.ToList();
        Checks.Add((target, f.Count == 0, f.Count == 0 ? "met" : "not met on level " + string.Join(", ", f)));
    }

    public string Text()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        foreach (var ch in Chapters)
            sb.AppendLine(c, $"- Chapter {ch.Chapter}: casual bot wins {Report.Percent(ch.Casual)} (mean stars {ch.CasualStars:0.00}), skilled bot {Report.Percent(ch.Skilled)} (mean stars {ch.SkilledStars:0.00}).");
        foreach (var (target, met, detail) in Checks) sb.AppendLine(c, $"- {(met ? "✓" : "✗")} {target}: {detail}.");
        return sb.ToString();
    }
}
