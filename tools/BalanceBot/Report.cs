using System.Globalization;
using System.Text;

namespace Kustik.BalanceBot;

/// <summary>Writes the balance report: how the bot plays, the targets, and a line per level.</summary>
static class Report
{
    public static void Write(string path, string chartName, IReadOnlyList<LevelResult> levels, int seeds, double secondsPerMove)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine("# Level balance");
        sb.AppendLine();
        sb.AppendLine(c, $"Written by `tools/BalanceBot` (`dotnet run --project tools/BalanceBot -c Release`). The bot plays every level through the real game on the headless host: it taps board cells (a select tap, then the confirming tap), parks and swaps pieces in the reserve slots, and places the tools the hand deals it. It picks each move greedily: the merge a placement makes, the room it leaves next to big pieces, and, where animals must be spared, the free cells it leaves them. It plays at a human pace on the virtual clock, about {secondsPerMove.ToString("0.0", c)} s per move, so the level timers and the speed bonus count as for a player. {seeds} seeds per level.");
        sb.AppendLine();
        sb.AppendLine(c, $"![Win rate and stars per level]({chartName})");
        sb.AppendLine();
        sb.AppendLine("Bars: the bot's win rate (left axis), green for chapter 1, blue for chapter 2, orange for chapter 3. Red line: mean stars per game, losses counting 0 (right axis). Purple dots: share of games won with three stars (left axis).");
        sb.AppendLine();
        sb.AppendLine("Targets: every level won in at least a quarter of the games, levels 1–5 in at least nine out of ten, the win rate falling overall from chapter to chapter, and three stars reached in some games of every level but not in most.");
        sb.AppendLine();
        foreach (var chapter in levels.GroupBy(l => l.Chapter))
        {
            var all = chapter.SelectMany(l => l.Games).ToList();
            var rate = all.Count == 0 ? 0 : (double)all.Count(g => g.Won) / all.Count;
            sb.AppendLine(c, $"- Chapter {chapter.Key}: win rate {Percent(rate)}, mean stars {chapter.Average(l => l.MeanStars).ToString("0.00", c)}.");
        }
        sb.AppendLine();
        sb.AppendLine("Scores include the speed bonus of won games. Moves count confirmed placements and tool uses. The last three columns count the games won with one, two and three stars.");
        sb.AppendLine();
        sb.AppendLine("| Level | Goal | Won | Median score | Median moves | Median time | Mean stars | 1★ | 2★ | 3★ |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (var l in levels)
        {
            int Share(int stars) => l.Games.Count(g => g.Won && g.Stars == stars);
            sb.AppendLine(c, $"| {l.Level} | {l.Goal} | {Percent(l.WinRate)} | {l.MedianScore} | {l.MedianMoves} | {Clock(l.MedianSeconds)} | {l.MeanStars.ToString("0.00", c)} | {Share(1)} | {Share(2)} | {Share(3)} |");
        }
        File.WriteAllText(path, sb.ToString());
    }

    static string Percent(double share) => Math.Round(share * 100).ToString(CultureInfo.InvariantCulture) + " %";

    static string Clock(double seconds) =>
        ((int)seconds / 60).ToString(CultureInfo.InvariantCulture) + ":" + ((int)seconds % 60).ToString("00", CultureInfo.InvariantCulture);
}
