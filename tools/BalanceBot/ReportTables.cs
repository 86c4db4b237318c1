/*
 * Turns the results of the levels into the Markdown sections that Report.Write asks for, one
 * method a section, appended to the caller's StringBuilder. The methods only read the results and
 * share nothing but the culture, so none depends on another having run. Each writes a heading and
 * an explanation, then its tables, mostly with a row per level, and closes with a blank line.
 * Small local functions build the cells that repeat across columns, with a dash where there is
 * nothing to show.
 */
using System.Globalization;
using System.Text;

namespace Kustik.BalanceBot;

/// <summary>The report's tables: levels, losses by cause, the two paces, and distinctness.</summary>
static class ReportTables
{
    /// <summary>
    /// Keeps the decimal point in formatted cells, whatever the machine's locale.
    /// </summary>
    static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public static void Levels(StringBuilder sb, IReadOnlyList<LevelResult> levels)
    {
        sb.AppendLine("## Levels");
        sb.AppendLine();
        sb.AppendLine("Win rates with their 95 % (Wilson) intervals, at 1.6 s a move. Hand: the tiers the generator deals (`minTRND`–`maxTRND`). Stars: the scores for two and three stars (one star is any win). Moves count confirmed placements and tool uses; times are the casual bot's.");
        sb.AppendLine();
        // The header, the separator below it and the row in the loop each have 11 cells; a new
        // column has to be added to all three, or the table no longer lines up.
        sb.AppendLine("| Level | Goal | Hand | 2★ / 3★ at | Casual won | With errors | Skilled won | Casual ★ | Skilled ★ | Median moves | Median time |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var l in levels)
        {
            var d = l.Definition;
            // The goal text goes in unescaped. Program.Goal joins its parts with commas; a
            // vertical bar in it would split the cell.
            sb.AppendLine(C, $"| {l.Level} | {l.Goal} | {d.minTRND}–{d.maxTRND} | {d.scoreTo2Stars} / {d.scoreTo3Stars} | {Report.Rate(l.Casual)} | {Report.Rate(l.CasualErrors)} | {Report.Rate(l.Skilled)} | {l.Casual.MeanStars:0.00} | {l.Skilled.MeanStars:0.00} | {l.Casual.MedianMoves} | {Report.Clock(l.Casual.MedianSeconds)} |");
        }
        sb.AppendLine();
    }

    public static void Losses(StringBuilder sb, IReadOnlyList<LevelResult> levels)
    {
        sb.AppendLine("## Losses by cause");
        sb.AppendLine();
        sb.AppendLine("Games lost, at 1.6 s a move, by what ended them: board full / time / an animal trapped where the animals must be spared / stalled (not counted as lost). Levels without a loss in any pass are left out.");
        sb.AppendLine();
        sb.AppendLine("| Level | Goal | Casual | With errors | Skilled | Casual at 3 s | Skilled at 3 s |");
        sb.AppendLine("|---|---|---|---|---|---|---|");
        // The order of the causes must match the legend in the section's text, since the cell
        // holds bare numbers: 3 / 1 / 0 / 0 means three games ended by a full board and one by the
        // clock. The dash stands for a pass without games, which keeps it apart from a row of
        // zeros.
        string Causes(BotResult r) => r.Games.Count == 0 ? "—" : string.Join(" / ", new[] { End.BoardFull, End.Time, End.Trapped, End.Stalled }.Select(e => r.Ended(e).ToString(C)));
        // A level gets a row as soon as one game of a pass that is not blind was not won. Blind
        // passes are left out of the test because the table has no column for them, and a loss
        // there would bring in a row with nothing to explain it.
        foreach (var l in levels.Where(l => l.Runs.Where(r => r.Key.Blind == GoalKind.None).Any(r => r.Value.Games.Any(g => !g.Won))))
            sb.AppendLine(C, $"| {l.Level} | {l.Goal} | {Causes(l.Casual)} | {Causes(l.CasualErrors)} | {Causes(l.Skilled)} | {Causes(l.CasualHuman)} | {Causes(l.SkilledHuman)} |");
        var total = levels.SelectMany(l => l.Runs.Where(r => r.Key.Blind == GoalKind.None)).Sum(r => r.Value.Games.Count);
        var stalled = levels.SelectMany(l => l.Runs.Values).Sum(r => r.Ended(End.Stalled));
        sb.AppendLine();
        sb.AppendLine(C, $"Stalled games: {stalled} of {total}.");
        sb.AppendLine();
    }

    /// <summary>
    /// Sets the two paces side by side in three tables: the timed levels with their time losses,
    /// the star shares of each level, and the mean stars of each chapter.
    /// </summary>
    public static void Pace(StringBuilder sb, IReadOnlyList<LevelResult> levels)
    {
        sb.AppendLine("## Pace: 1.6 and 3 s a move");
        sb.AppendLine();
        sb.AppendLine("### Timers");
        sb.AppendLine();
        sb.AppendLine("Every fifth level's minutes come from the balance import's rule (3, 3, 6, 6 … 18); the level's own seconds are added to them. Losses on time are shares of all games.");
        sb.AppendLine();
        sb.AppendLine("| Level | Goal | Budget | Casual won, 1.6 s | on time | Casual won, 3 s | median time | longest | on time | Skilled won, 3 s | on time |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        // The heading and the header row are already written, so without a timed level the table
        // is there but empty.
        foreach (var l in levels.Where(l => l.Timed))
        {
            var h = l.CasualHuman;
            // An "on time" cell belongs to the bot and pace of the nearest win rate to its left.
            // DefaultIfEmpty supplies a zero for a pass without games, where Max would throw on
            // the empty sequence; the longest time then prints as 0:00.
            sb.AppendLine(C, $"| {l.Level} | {l.Goal} | {Report.Clock(l.BudgetSeconds)} | {Report.Rate(l.Casual)} | {Report.Percent(l.Casual.TimeLossShare)} | {Report.Rate(h)} | {Report.Clock(h.MedianSeconds)} | {Report.Clock(h.Games.Select(g => g.Seconds).DefaultIfEmpty().Max())} | {Report.Percent(h.TimeLossShare)} | {Report.Rate(l.SkilledHuman)} | {Report.Percent(l.SkilledHuman.TimeLossShare)} |");
        }
        sb.AppendLine();
        sb.AppendLine("### Stars");
        sb.AppendLine();
        sb.AppendLine("Shares of all games won with one, two and three stars (1★ / 2★ / 3★), and the mean stars per game.");
        sb.AppendLine();
        sb.AppendLine("| Level | Casual, 1.6 s | Casual, 3 s | Skilled, 1.6 s | Skilled, 3 s |");
        sb.AppendLine("|---|---|---|---|---|");
        // The three shares are of all games, not of the wins, so they fall short of 100 % by what
        // was lost. With 24 games, six won at each star count and six lost, the cell reads 25 % /
        // 25 % / 25 % (1.50), the mean being (6 + 12 + 18) / 24.
        string Shares(BotResult r) => r.Played == 0 ? "—" : Report.Percent(r.StarShare(1)) + " / " + Report.Percent(r.StarShare(2)) + " / " + Report.Percent(r.StarShare(3)) + " (" + r.MeanStars.ToString("0.00", C) + ")";
        foreach (var l in levels)
            sb.AppendLine(C, $"| {l.Level} | {Shares(l.Casual)} | {Shares(l.CasualHuman)} | {Shares(l.Skilled)} | {Shares(l.SkilledHuman)} |");
        sb.AppendLine();
        sb.AppendLine("| Chapter | Casual ★, 1.6 s | Casual ★, 3 s | Skilled ★, 1.6 s | Skilled ★, 3 s |");
        sb.AppendLine("|---|---|---|---|---|");
        // Averages the level means, so each level weighs the same however many games it had: means
        // of 1.0 and 2.0 give 1.50. GroupBy keeps the order in which chapters first appear, and
        // Program passes the levels sorted by number.
        foreach (var g in levels.GroupBy(l => l.Chapter))
            sb.AppendLine(C, $"| {g.Key} | {g.Average(l => l.Casual.MeanStars):0.00} | {g.Average(l => l.CasualHuman.MeanStars):0.00} | {g.Average(l => l.Skilled.MeanStars):0.00} | {g.Average(l => l.SkilledHuman.MeanStars):0.00} |");
        sb.AppendLine();
    }

    /// <summary>
    /// Judges distinctness in two ways: from the definitions alone, for copies and for goals that
    /// imply each other, and from the games played blind to one goal.
    /// </summary>
    public static void Distinct(StringBuilder sb, IReadOnlyList<LevelResult> levels)
    {
        sb.AppendLine("## Distinctness");
        sb.AppendLine();
        var copies = Distinctness.Duplicates(levels.Select(l => l.Definition));
        // Levels within one group of copies are joined by equals signs, and the groups by
        // semicolons.
        sb.AppendLine(copies.Count == 0
            ? "From the tables: no two levels share their goals, hand, start board and rules (a timer left aside)."
            : "From the tables, levels that are one level: " + string.Join("; ", copies.Select(g => string.Join(" = ", g))) + ".");
        sb.AppendLine();
        sb.AppendLine(C, $"Levels of two goals or more. By the merge rule: a goal the others cannot be met without. Blind: the casual bot playing for the other goals only; the share of its wins in which the hidden goal was met anyway (more than {Report.Percent(Distinctness.SelfCompleting)} marks it self-completing, ✗).");
        sb.AppendLine();
        sb.AppendLine("| Level | Goal | By the merge rule | First goal met blind | Second goal met blind | Trap goal met blind |");
        sb.AppendLine("|---|---|---|---|---|---|");
        // This is the condition under which Program.Main schedules blind passes, built on the same
        // Program.Goals. The two must stay alike, or rows appear for levels that had no blind
        // games planned.
        foreach (var l in levels.Where(l => Program.Goals(l.Definition).Count > 1))
        {
            // Null means the merge rule found no dependent goal; otherwise the cell names the goal
            // and the reason.
            var rule = Distinctness.ByRule(l.Definition);
            // Tells apart a goal the level does not ask for (a dash), one whose blind pass has no
            // games, as when "blind" is not among the passes, and one with a measured share.
            string Blind(GoalKind g)
            {
                if (!Program.Goals(l.Definition).Contains(g)) return "—";
                // Pass is a record and compares by value, so the instance built here equals the
                // one the games were played under.
                var r = l.Of(Pass.Blinded(g));
                if (r.Games.Count == 0) return "not played";
                // The comparison is strict and uses the unrounded share, so a share exactly at the
                // limit stays unmarked, while one just above it is marked even if both print as
                // the same percentage.
                var mark = r.HiddenMetShare > Distinctness.SelfCompleting ? " ✗" : "";
                return Report.Percent(r.HiddenMetShare) + " of " + r.Wins + mark;
            }
            sb.AppendLine(C, $"| {l.Level} | {l.Goal} | {(rule == null ? "independent" : "✗ " + rule.Value.Goal + ": " + rule.Value.Why)} | {Blind(GoalKind.First)} | {Blind(GoalKind.Second)} | {Blind(GoalKind.Trap)} |");
        }
        sb.AppendLine();
    }
}
