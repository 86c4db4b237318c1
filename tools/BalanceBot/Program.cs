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
        Directory.CreateDirectory(outDir);
        Chart.Write(Path.Combine(outDir, "balance.png"), results);
        Report.Write(Path.Combine(outDir, "balance.md"), "balance.png", results, seeds, pace + 0.4);
        return 0;
    }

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
