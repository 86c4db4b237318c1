using System.Diagnostics;
using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Game;
using Kustik.Game.Board.Grid;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>
/// Plays every level over many seeds with the casual and the skilled bot and writes docs/balance.md and its chart.
/// Usage: BalanceBot [--seeds N] [--levels A-B,C] [--bots casual,skilled] [--pace SECONDS] [--out DIR] [--jobs N] [--stars TABLE]
/// Each level and bot is played by a worker process of its own, as many at once as there are cores.
/// </summary>
static class Program
{
    static int Main(string[] args)
    {
        var seeds = 24;
        var levels = Enumerable.Range(1, 60).ToList();
        var pace = 1.2;
        var outDir = "docs";
        var jobs = Environment.ProcessorCount;
        string? starsTable = null;
        string? worker = null;
        string[] bots = ["casual", "skilled"];
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seeds": seeds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--levels": levels = Levels(args[i + 1]); break;
                case "--pace": pace = double.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--out": outDir = args[i + 1]; break;
                case "--jobs": jobs = Math.Max(1, int.Parse(args[i + 1], CultureInfo.InvariantCulture)); break;
                case "--stars": starsTable = args[i + 1]; break;
                case "--worker": worker = args[i + 1]; break;
                case "--bots": bots = args[i + 1].Split(','); break;
                default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
            }
        }
        if (worker != null) return Worker.Run(worker, seeds, pace);
        var clock = Stopwatch.StartNew();
        var levelList = GameContext.Of(new World(new WorldOptions { Log = LevelPlayer.QuietLog() })).Levels;
        var definitions = new Dictionary<int, WinOrLoseConditionBase>();
        foreach (var n in levels)
        {
            var d = levelList.Definition(LevelList.PathOf(n));
            if (d == null) return 1;
            definitions[n] = d;
        }
        var runs = Worker.PlayAll(definitions.Keys.ToList(), bots, seeds, pace, jobs);
        if (runs == null) return 1;
        var results = new List<LevelResult>();
        var thinking = new Thinking();
        foreach (var (n, d) in definitions)
        {
            var casual = runs.GetValueOrDefault((n, "casual")) ?? Run.None;
            var skilled = runs.GetValueOrDefault((n, "skilled")) ?? Run.None;
            thinking.Add(skilled.Thinking);
            var result = new LevelResult(n, d.chapter, Goal(d), d.loseCondition.HasFlag(LoseCondition.Timer), d.minutes, casual.Result, skilled.Result);
            results.Add(result);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"level {n}: casual {casual.Result.WinRate:P0} ({casual.Result.MeanStars:0.00}★, {casual.Result.LostOnTime} on time), skilled {skilled.Result.WinRate:P0} ({skilled.Result.MeanStars:0.00}★), median scores {casual.Result.MedianScore} / {skilled.Result.MedianScore}"));
        }
        if (starsTable != null) StarTable.Write(starsTable, results);
        Directory.CreateDirectory(outDir);
        Chart.Write(Path.Combine(outDir, "balance.png"), results);
        var summary = new Summary(results);
        Report.Write(Path.Combine(outDir, "balance.md"), "balance.png", results, summary, seeds, pace + 0.4, thinking);
        Console.WriteLine(summary.Text());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{results.Count} levels × {seeds} seeds × {bots.Length} bots in {clock.Elapsed.TotalSeconds:0} s on {jobs} workers; skilled bot {thinking.MeanMs:0.0} ms a move on average, {thinking.SlowestMs:0} ms at the slowest"));
        return 0;
    }

    /// <summary>"A-B" or a list of levels and ranges, "5,10-12".</summary>
    static List<int> Levels(string text) => text.Split(',').SelectMany(part =>
    {
        var ends = part.Split('-');
        var a = int.Parse(ends[0], CultureInfo.InvariantCulture);
        var b = int.Parse(ends[^1], CultureInfo.InvariantCulture);
        return Enumerable.Range(a, b - a + 1);
    }).Distinct().Order().ToList();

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

    static string Piece(int code) => code <= ItemCodes.TopPlant ? "plant " + code : "tomb " + (code - ItemCodes.Tomb + 1);
}
