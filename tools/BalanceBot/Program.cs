using System.Globalization;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>
/// Plays every level over many seeds and writes docs/balance.md and its chart.
/// Usage: BalanceBot [--seeds N] [--levels A-B] [--pace SECONDS] [--out DIR]
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        var seeds = 24;
        int from = 1, to = 60;
        var pace = 1.2;
        var outDir = "docs";
        string? starsFile = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seeds": seeds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--levels":
                    var parts = args[i + 1].Split('-');
                    from = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    to = int.Parse(parts[^1], CultureInfo.InvariantCulture);
                    break;
                case "--pace": pace = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--out": outDir = args[i + 1]; break;
                case "--stars": starsFile = args[i + 1]; break;
                default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
            }
        }
        LevelPlayer.Quiet();
        var results = new List<LevelResult>();
        for (var n = from; n <= to; n++)
        {
            var definition = LevelList.Definition(LevelList.PathOf(n));
            if (definition == null) return 1;
            var games = new List<GameResult>();
            for (var s = 0; s < seeds; s++) games.Add(new LevelPlayer(definition, 1000 * n + s, pace).Play());
            var result = new LevelResult(n, definition.chapter, Goal(definition), games);
            results.Add(result);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {n}: won {result.WinRate:P0}, stars {result.MeanStars:0.00}, 3★ {result.ThreeStarRate:P0}, median score {result.MedianScore}, moves {result.MedianMoves}, time {result.MedianSeconds:0}s; won scores p40 {result.WonScoreAt(0.6)} p80 {result.WonScoreAt(0.2)}"));
        }
        if (starsFile != null) File.WriteAllText(starsFile, StarSuggestions(results));
        Directory.CreateDirectory(outDir);
        Chart.Write(Path.Combine(outDir, "balance.png"), results);
        Report.Write(Path.Combine(outDir, "balance.md"), "balance.png", results, seeds, pace + 0.4);
        return 0;
    }

    /// <summary>
    /// Star thresholds that fit the bot's wins: two stars for the better 60 % of them, three for the best 25 %,
    /// and the live row's first star at two fifths of the second (scores and the bonus step in fives).
    /// </summary>
    static string StarSuggestions(IEnumerable<LevelResult> results)
    {
        var lines = new List<string>();
        foreach (var r in results)
        {
            if (!r.Games.Any(g => g.Won)) continue;
            var two = Five(r.WonScoreAt(0.6));
            var three = Math.Max(Five(r.WonScoreAt(0.25)), two + 5);
            var one = Math.Min(Five(two * 0.4), two - 5);
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"\"{r.Level}\": [{one}, {two}, {three}]"));
        }
        return "{\n" + string.Join(",\n", lines) + "\n}\n";
    }

    static int Five(double v) => (int)Math.Round(v / 5) * 5;

    static string Goal(WinOrLoseConditionBase d)
    {
        var parts = new List<string>();
        if (d.combineLevel1 != 0) parts.Add(Piece(d.combineLevel1));
        if (d.combineLevel2 != 0) parts.Add(Piece(d.combineLevel2) + " × " + d.combineCount);
        if (d.dynamicToKill != 0) parts.Add("trap " + d.dynamicToKill);
        if (d.loseCondition.HasFlag(LoseCondition.SaveDynamic)) parts.Add("spare the animals");
        if (d.loseCondition.HasFlag(LoseCondition.Timer)) parts.Add(d.minutes + " min");
        return string.Join(", ", parts);
    }

    static string Piece(int code) => code <= BoardModel.TopPlant ? "plant " + code : "tomb " + (code - BoardModel.FirstTomb + 1);
}
