using System.Globalization;
using System.Text;

namespace Kustik.BalanceBot;

/// <summary>Writes the balance report: how the bots play, the targets, and a line per level.</summary>
static class Report
{
    public static void Write(string path, string chartName, IReadOnlyList<LevelResult> levels, Summary summary, int seeds, double secondsPerMove, Thinking thinking)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# Level balance");
        sb.AppendLine();
        sb.AppendLine(c, $"Written by `tools/BalanceBot` (`dotnet run --project tools/BalanceBot -c Release -- --seeds {seeds}`). Two bots play every level through the real game on the headless host, {seeds} seeds each: they tap board cells (a select tap, then the confirming tap), park and swap pieces in the reserve slots, and use the tools the hand deals them, at a human pace on the virtual clock (about {secondsPerMove.ToString("0.0", c)} s a move), so the timers and the speed bonus count as for a player. Both think on the game's own board model (`Kustik.Game.Board.Grid.BoardModel`), which plays merges, animal steps, trapping and tools exactly as the board does.");
        sb.AppendLine();
        sb.AppendLine("- **Casual bot**: looks one move ahead, greedily: the merge a move makes, the goal pieces it builds, the room it leaves next to big pieces and, where animals must be spared, the free cells it leaves them. Its win rate sets the difficulty.");
        sb.AppendLine(c, $"- **Skilled bot**: an expectimax search three moves deep: its best eight first moves (placements and the reserve slots), the best four placements of the known next piece on each, then every piece the generator may deal after that, weighed by its chance and placed at its best cell. It thought {thinking.MeanMs.ToString("0.0", c)} ms a move on average, {thinking.SlowestMs.ToString("0", c)} ms at the slowest. Its results set the stars: three stars at the score of its median game, two halfway between the casual bot's weaker wins (the fifth of them that score least) and that, one for a win. The skilled bot plays for its stars: where a win now would fall a few merges short of three stars on a roomy board, it plays on (never where animals must be spared), so the thresholds settle where it can reach them.");
        sb.AppendLine();
        sb.AppendLine(c, $"![Win rates and stars per level]({chartName})");
        sb.AppendLine();
        sb.AppendLine("Bars: the casual bot's win rate (left axis), green for chapter 1, blue for chapter 2, orange for chapter 3. Dark line: the skilled bot's win rate. Dashed lines: mean stars per game of each bot, losses counting 0 (right axis).");
        sb.AppendLine();
        sb.AppendLine("## Summary");
        sb.AppendLine();
        sb.Append(summary.Text());
        sb.AppendLine();
        sb.AppendLine("## Timers");
        sb.AppendLine();
        sb.AppendLine("Every fifth level's budget comes from the balance import's rule (3, 3, 6, 6 … 18 minutes). A timer bites where the casual bot's games run as long as the budget:");
        sb.AppendLine();
        sb.AppendLine("| Level | Budget | Casual median time | Casual longest game | Casual losses on time |");
        sb.AppendLine("|---|---|---|---|---|");
        foreach (var l in levels.Where(l => l.Timed))
            sb.AppendLine(c, $"| {l.Level} | {l.Minutes} min | {Clock(l.Casual.MedianSeconds)} | {Clock(l.Casual.Games.Select(g => g.Seconds).DefaultIfEmpty().Max())} | {l.Casual.LostOnTime} of {l.Casual.Losses} |");
        sb.AppendLine();
        sb.AppendLine("## Levels");
        sb.AppendLine();
        sb.AppendLine("Scores include the speed bonus of won games. Moves count confirmed placements and tool uses. Star shares are of all games (1★ / 2★ / 3★); \"on time\" counts the casual bot's losses to the clock.");
        sb.AppendLine();
        sb.AppendLine("| Level | Goal | Casual won | Skilled won | Casual stars | Skilled stars | Casual 1★/2★/3★ | Skilled 1★/2★/3★ | Median moves | Median time | Casual losses on time |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var l in levels)
        {
            string Shares(BotResult r) => Percent(r.StarShare(1)) + " / " + Percent(r.StarShare(2)) + " / " + Percent(r.StarShare(3));
            var onTime = l.Timed ? l.Casual.LostOnTime + " of " + l.Casual.Losses : "—";
            sb.AppendLine(c, $"| {l.Level} | {l.Goal} | {Percent(l.Casual.WinRate)} | {Percent(l.Skilled.WinRate)} | {l.Casual.MeanStars:0.00} | {l.Skilled.MeanStars:0.00} | {Shares(l.Casual)} | {Shares(l.Skilled)} | {l.Casual.MedianMoves} | {Clock(l.Casual.MedianSeconds)} | {onTime} |");
        }
        File.WriteAllText(path, sb.ToString());
    }

    public static string Percent(double share) => Math.Round(share * 100).ToString(CultureInfo.InvariantCulture) + " %";

    static string Clock(double seconds) =>
        ((int)seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + ((int)seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
