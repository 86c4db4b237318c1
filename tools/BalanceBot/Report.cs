/*
 * Builds the balance report in memory as Markdown and puts it on disk in one step at the end.
 * Write lays down the facts of the run, the account of how the bots play, the chart and the
 * summary, then hands the same StringBuilder to ReportTables, whose sections follow in the order
 * they are called. Percent, Rate and Clock are the number formats that the prose and the tables
 * share; they use the invariant culture, so the output does not vary with the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Kustik.BalanceBot;

/// <summary>Writes the balance report: how the bots play, the targets, and the tables of <see cref="ReportTables"/>.</summary>
static class Report
{
    /// <summary>
    /// The folder of path must exist already; Program.Main creates it first. The chart name goes
    /// into the text as a relative link, so the picture has to lie beside the report. Values taken
    /// from constants, such as the error shares and the chase limits, follow the code by
    /// themselves, while figures typed into the sentences, such as the search depth or the 45
    /// minutes, have to be edited by hand when the behaviour changes.
    /// </summary>
    public static void Write(string path, string chartName, IReadOnlyList<LevelResult> levels, Summary summary, RunFacts run)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# Level balance");
        sb.AppendLine();
        // The last seed is inclusive, hence the - 1: 24 seeds from 0 read as 0 to 23. Passing the
        // culture to AppendLine makes it apply to the formatted values inside the interpolated
        // string as well.
        sb.AppendLine(c, $"Written by `tools/BalanceBot` (`dotnet run --project tools/BalanceBot -c Release -- {run.Arguments}`): seeds {run.Seeds.First} to {run.Seeds.First + run.Seeds.Count - 1} of every level, {run.Jobs} workers, {run.Took.TotalMinutes:0.0} minutes, load average {run.LoadBefore} at the start and {run.LoadAfter} at the end. Any other block of seeds plays with `--first-seed N`.");
        sb.AppendLine();
        sb.AppendLine("The bots play every level through the real game on the headless host: they tap board cells (a select tap, then the confirming tap), park and swap pieces in the reserve slots and use the tools the hand deals them, on the virtual clock, so the timers and the speed bonus count as for a player. They think on the game's own board model (`Kustik.Game.Board.Grid.BoardModel`), which plays merges, animal steps, trapping and tools exactly as the board does. No bot swaps a piece with a reserve slot twice before a placement (the second swap would only undo the first). A game that stops making progress (a move the game refuses twice, or 45 minutes without an end) is counted as stalled: neither a win nor a loss, and left out of the rates.");
        sb.AppendLine();
        sb.AppendLine("- **Casual bot**: looks one move ahead, greedily: the merge a move makes, the goal pieces it builds, the room it leaves next to big pieces and, where animals must be spared, the free cells it leaves them. Its win rate sets the difficulty.");
        sb.AppendLine(c, $"- **Casual bot with errors**: the same player making mistakes: {Percent(ErrorModel.Usual.Random)} of its placements go to a cell drawn at random, {Percent(ErrorModel.Usual.SecondBest)} to its second-best cell. Closer to a real casual player, whose misreadings the plain bot never makes.");
        // The chase figures come from the constants that Moves.TooEarly tests. ChaseFor / 4
        // repeats its integer division, 400 / 4 = 100, so a change to that condition has to be
        // made here too. The chapter named at the end is plain text and depends on what MinuteCost
        // gives for each chapter.
        sb.AppendLine(c, $"- **Skilled bot**: an expectimax search three moves deep: its best {run.Seeds.Width.First} first moves (placements and the reserve slots), the best {run.Seeds.Width.Second} placements of the known next piece on each (`--width {run.Seeds.Width}`), then every piece the generator may deal after that, weighed by its chance and placed at its best cell. It thought {run.Thinking.MeanMs.ToString("0.0", c)} ms a move on average, {run.Thinking.SlowestMs.ToString("0", c)} ms at the slowest. It chases stars with care: where the win at hand would fall up to {Moves.ChaseFor} points short of three stars, counting the speed bonus it would get at {Moves.OrdinaryPace.ToString("0.0", c)} s a move, and the board keeps {Moves.ChaseRoom} free cells, it puts the win off, for {SkilledBot.MaxDeferred} placements at most, on a timed level only while that pace would have used less than {Percent(Moves.ChaseClock)} of the timer, and never where animals must be spared or a minute of play costs more than {Moves.ChaseFor / 4} points of bonus (chapter 3).");
        // The ordinary pace is printed in whole seconds, 3.0 as 3, and the brisk one with a
        // decimal.
        sb.AppendLine(c, $"- **Paces**: {Pass.Brisk.ToString("0.0", c)} s a move (a brisk player, the bots' usual pace) and {Pass.Human.ToString("0", c)} s a move (an ordinary one). The casual bot plays both; the skilled bot's 3 s games are its 1.6 s games re-timed (no bot looks at the clock and the game draws its randomness per move, so a slower player makes the same moves: only the timer and the speed bonus differ). The summary checks the re-timing against the casual bot's played games.");
        sb.AppendLine("- **Stars**: three where the skilled bot's better wins reach (a quarter of them at 1.6 s, a sixth at 3 s) but at most a fifth of the casual bot's at 1.6 s, and never beyond an eighth of the skilled bot's wins at either pace; two at the middle of the casual bot's wins over both paces, and at most four fifths of three (`--stars` writes them into the main balance table from a block of seeds other than the report's). Scores include the speed bonus, as the game's do; the win panel tells the player the scores two and three stars take.");
        sb.AppendLine();
        sb.AppendLine(c, $"![Win rates and stars per level]({chartName})");
        sb.AppendLine();
        sb.AppendLine("Top: the casual bot's win rate per level (bars, coloured by chapter, with their 95 % intervals), the casual bot with errors and the skilled bot (lines); the shaded bands are the chapters, the red steps their floors (95 % for levels 1–5, then 70, 50 and 30 %). Bottom: mean stars per game (losses count 0) of both bots at both paces.");
        sb.AppendLine();
        sb.AppendLine("## Summary");
        sb.AppendLine();
        sb.Append(summary.Text());
        sb.AppendLine();
        // Each table method ends its section with a blank line, so the next heading starts cleanly
        // and the calls can be reordered without touching the separators.
        ReportTables.Levels(sb, levels);
        ReportTables.Losses(sb, levels);
        ReportTables.Pace(sb, levels);
        ReportTables.Distinct(sb, levels);
        // Nothing is written until all sections are formatted, so an exception in a table leaves
        // an earlier report as it was.
        File.WriteAllText(path, sb.ToString());
    }

    /// <summary>
    /// Takes a share from 0 to 1. Math.Round sends exact halves to the even number, so 0.125 gives
    /// 12 % and 0.375 gives 38 %.
    /// </summary>
    public static string Percent(double share) => Math.Round(share * 100).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>"81 % (75–86)": a win rate and its 95 % interval.</summary>
    public static string Rate(BotResult r)
    {
        // With no games played there is no rate to show, so the dash is returned before the rate
        // or its interval is read.
        if (r.Played == 0) return "—";
        var (low, high) = r.WinInterval;
        return Percent(r.WinRate) + " (" + Math.Round(low * 100).ToString(CultureInfo.InvariantCulture) + "–" + Math.Round(high * 100).ToString(CultureInfo.InvariantCulture) + ")";
    }

    /// <summary>
    /// The cast binds before the division, so fractions of a second are cut off, not rounded: 125.9
    /// becomes 125 and prints 2:05. Minutes do not roll over into hours, so 3725 prints 62:05.
    /// </summary>
    public static string Clock(double seconds) =>
        ((int)seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + ((int)seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
