/*
 * Turns the level results into pass-or-fail verdicts on the balance targets and prints them. The
 * constructor does all the judging: it groups the results by chapter, then phrases each target as
 * a search for what breaks it, so an empty search means met. Most targets go through Check, which
 * names the failing levels; those whose failures are chapters or groups of levels add their own
 * entry. Text and AllMet then read the stored verdicts without playing or measuring anything.
 */
using System.Globalization;
using System.Text;

namespace Kustik.BalanceBot;

/// <summary>The balance targets and whether the results meet them.</summary>
sealed class Summary
{
    /// <summary>The casual bot's floor per chapter, in per cent.</summary>
    public static readonly int[] Floor = [0, 70, 50, 30];

    public readonly List<(string Target, bool Met, string Detail)> Checks = new();
    public readonly List<(int Chapter, BotResult[] Casual, BotResult[] Skilled)> Chapters = new();

    public Summary(IReadOnlyList<LevelResult> levels)
    {
        foreach (var g in levels.GroupBy(l => l.Chapter))
            Chapters.Add((g.Key, g.Select(l => l.Casual).ToArray(), g.Select(l => l.Skilled).ToArray()));
        Check("casual win rate of levels 1–5 at least 95 %", levels.Where(l => l.Level <= 5 && l.Casual.WinRate < 0.95));
        // Chapters past 3 share the last floor, 30. The 1e-9 keeps a rate that sits exactly on its
        // floor from failing through floating-point rounding.
        Check("no level of chapter 1 below 70 %, of chapter 2 below 50 %, of chapter 3 below 30 %",
            levels.Where(l => l.Casual.WinRate * 100 < Floor[Math.Clamp(l.Chapter, 1, 3)] - 1e-9));
        // Where counts from zero after Skip(1), so levels[i] is the entry just before l. The list
        // must therefore come in playing order.
        Check("no level more than 20 points harder than the one before it", levels.Skip(1).Where((l, i) => Drop(levels[i], l) > 20 + 1e-9));
        // A level without games in the error-model pass is passed over and cannot fail.
        Check("with its error model, the casual bot wins every chapter-1 level in at least 50 % of games",
            levels.Where(l => l.Chapter == 1 && l.CasualErrors.Played > 0 && l.CasualErrors.WinRate < 0.5));
        // A tie in win rate passes, but a tie in mean stars fails.
        Check("from level 10 on, the skilled bot wins at least as often as the casual one, and with more stars",
            levels.Where(l => l.Level >= 10 && (l.Skilled.WinRate < l.Casual.WinRate || l.Skilled.MeanStars <= l.Casual.MeanStars)));
        Check("at 3 s a move, no level lost on time in more than a quarter of the casual bot's games",
            levels.Where(l => l.CasualHuman.TimeLossShare > 0.25));
        var quiet = levels.GroupBy(l => l.Chapter).Where(g => g.All(l => l.CasualHuman.LostOnTime == 0)).Select(g => g.Key).ToList();
        Checks.Add(("at 3 s a move, at least one level in each chapter shows losses on time", quiet.Count == 0,
            quiet.Count == 0 ? "met" : "not met in chapter " + string.Join(", ", quiet)));
        // Finds chapter openers by level number: the level one lower must belong to the chapter
        // before. An equal win rate already counts as failing, and an opener whose predecessor is
        // not in the results goes untested.
        var opens = levels.Where(l => l.Chapter > 1 && levels.Any(p => p.Level == l.Level - 1 && p.Chapter == l.Chapter - 1 && p.Casual.WinRate >= l.Casual.WinRate));
        Check("each chapter opens easier than the last one closed", opens);
        var dips = new List<LevelResult>();
        foreach (var g in levels.GroupBy(l => l.Chapter))
        {
            var hardest = g.MinBy(l => l.Casual.WinRate)!;
            var after = levels.FirstOrDefault(l => l.Level == hardest.Level + 1 && l.Chapter == hardest.Chapter);
            // The hardest level has its chapter's lowest rate, so the next one can at most tie
            // with it, and a tie fails. A chapter whose hardest level is its last has no follower
            // here and passes.
            if (after != null && after.Casual.WinRate <= hardest.Casual.WinRate) dips.Add(hardest);
        }
        Check("an easier level after each chapter's hardest", dips);
        Check("at both paces, the skilled bot earns three stars on every level in at least a tenth of its games",
            levels.Where(l => l.Skilled.StarShare(3) < 0.1 || (l.SkilledHuman.Played > 0 && l.SkilledHuman.StarShare(3) < 0.1)));
        // The shares of both bots are added, so one game by either is enough for a star count; a
        // sum of zero means neither got it.
        Check("at both paces, every level gives wins of one, two and three stars",
            levels.Where(l => new[] { 1, 2, 3 }.Any(s => l.Casual.StarShare(s) + l.Skilled.StarShare(s) == 0
                || (l.CasualHuman.Played > 0 && l.CasualHuman.StarShare(s) + l.SkilledHuman.StarShare(s) == 0))));
        var copies = Distinctness.Duplicates(levels.Select(l => l.Definition));
        Checks.Add(("no two levels alike (goals, hand, start board, rules)", copies.Count == 0,
            copies.Count == 0 ? "met" : "not met: " + string.Join("; ", copies.Select(g => string.Join(" = ", g)))));
        Check("no goal met by another goal of its level, by the merge rule or in most blind wins",
            levels.Where(l => Distinctness.ByRule(l.Definition) != null || SelfCompleting(l).Any()));
        Check("no stalled game", levels.Where(l => l.Runs.Values.Any(r => r.Ended(End.Stalled) > 0)));
        // Agreement pairs games by index, which works because a level's seeds do not depend on the
        // pass. It returns 0 when there is nothing to compare, hence the guard on played 3 s
        // games.
        Check("the casual bot's 1.6 s games, re-timed to 3 s, end as its played 3 s games in at least 95 % of games",
            levels.Where(l => l.CasualHuman.Games.Count > 0 && Retiming.Agreement(Retiming.At(l.Casual, l.Definition, Pass.Brisk, Pass.Human), l.CasualHuman) < 0.95));
    }

    /// <summary>The goals of a level that the casual bot, blind to them, met in most of the games it won.</summary>
    public static IEnumerable<(GoalKind Goal, double Share, int Wins)> SelfCompleting(LevelResult l) =>
        Program.Goals(l.Definition).Select(g => (g, l.Of(Pass.Blinded(g))))
            .Where(p => p.Item2.Wins > 0 && p.Item2.HiddenMetShare > Distinctness.SelfCompleting)
            .Select(p => (p.g, p.Item2.HiddenMetShare, p.Item2.Wins));

    /// <summary>
    /// Percentage points, positive when the later level is harder: 0.90 followed by 0.65 gives 25.
    /// </summary>
    public static double Drop(LevelResult before, LevelResult l) => (before.Casual.WinRate - l.Casual.WinRate) * 100;

    void Check(string target, IEnumerable<LevelResult> failing)
    {
        var f = failing.Select(l => l.Level).ToList();
        Checks.Add((target, f.Count == 0, f.Count == 0 ? "met" : "not met on level " + string.Join(", ", f)));
    }

    public bool AllMet => Checks.All(c => c.Met);

    public string Text()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        // Each level weighs the same in these averages, however many games it had. The invariant
        // culture keeps the decimal point on every machine.
        foreach (var (chapter, casual, skilled) in Chapters)
            sb.AppendLine(c, $"- Chapter {chapter}: casual bot wins {Report.Percent(casual.Average(r => r.WinRate))} (lowest {Report.Percent(casual.Min(r => r.WinRate))}, mean stars {casual.Average(r => r.MeanStars):0.00}), skilled bot {Report.Percent(skilled.Average(r => r.WinRate))} (mean stars {skilled.Average(r => r.MeanStars):0.00}).");
        foreach (var (target, met, detail) in Checks) sb.AppendLine(c, $"- {(met ? "✓" : "✗")} {target}: {detail}.");
        return sb.ToString();
    }
}
