using System.Diagnostics;
using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Board.Grid;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>
/// Plays every level over many seeds in several passes (the casual bot with and without its error model, the
/// skilled bot, both at a brisk and at an ordinary pace, and the casual bot blind to one goal of each two-goal
/// level) and writes docs/balance.md and its chart.
/// Usage: BalanceBot [--seeds N] [--first-seed N] [--levels A-B,C] [--passes casual,skilled,errors,casual@3,blind[,skilled@3]]
/// [--width 8x4] [--out DIR] [--jobs N] [--stars TABLE]
/// Each level and pass is played by a worker process of its own, as many at once as --jobs.
/// </summary>
static class Program
{
    /// <summary>Games played blind to a goal need fewer seeds: they only tell whether a goal comes on its own.</summary>
    const int BlindSeeds = 100;

    static int Main(string[] args)
    {
        var c = CultureInfo.InvariantCulture;
        var seeds = 24;
        var firstSeed = 0;
        var width = SearchWidth.Usual;
        var levels = Enumerable.Range(1, 60).ToList();
        var outDir = "docs";
        var jobs = Environment.ProcessorCount;
        string? starsTable = null;
        string? worker = null;
        // The skilled bot's games at 3 s a move are its 1.6 s games re-timed, unless "skilled@3" is asked for.
        var passes = Pass.Named.Where(p => p != Pass.SkilledHuman).Select(p => p.Name).Append("blind").ToList();
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--seeds": seeds = int.Parse(args[i + 1], c); break;
                case "--first-seed": firstSeed = int.Parse(args[i + 1], c); break;
                case "--width": width = SearchWidth.Parse(args[i + 1]); break;
                case "--levels": levels = Levels(args[i + 1]); break;
                case "--out": outDir = args[i + 1]; break;
                case "--jobs": jobs = Math.Max(1, int.Parse(args[i + 1], c)); break;
                case "--stars": starsTable = args[i + 1]; break;
                case "--worker": worker = args[i + 1]; break;
                case "--passes": passes = args[i + 1].Split(',').ToList(); break;
                default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
            }
        }
        var block = new Seeds(firstSeed, seeds, width);
        if (worker != null) return Worker.Run(worker, block);
        var unknown = passes.Where(p => p != "blind" && Pass.Named.All(n => n.Name != p)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine("unknown pass " + string.Join(", ", unknown));
            return 2;
        }
        var clock = Stopwatch.StartNew();
        var load = Load.Now();
        var levelList = GameApp.Compose(new World(new WorldOptions { Log = LevelPlayer.QuietLog() })).Levels;
        var definitions = new SortedDictionary<int, WinOrLoseConditionBase>();
        foreach (var n in levels)
        {
            var d = levelList.Definition(LevelList.PathOf(n));
            if (d == null) return 1;
            definitions[n] = d;
        }
        var named = Pass.Named.Where(p => passes.Contains(p.Name)).ToList();
        var work = new List<(int, Pass, Seeds)>();
        foreach (var (n, d) in definitions)
        {
            work.AddRange(named.Select(p => (n, p, block)));
            if (passes.Contains("blind") && Goals(d).Count > 1)
                work.AddRange(Goals(d).Select(g => (n, Pass.Blinded(g), block with { Count = Math.Min(seeds, BlindSeeds) })));
        }
        var runs = Worker.PlayAll(work, jobs);
        if (runs == null) return 1;
        var results = new List<LevelResult>();
        var thinking = new Thinking();
        foreach (var (n, d) in definitions)
        {
            var mine = runs.Where(r => r.Key.Item1 == n).ToDictionary(r => r.Key.Item2, r => r.Value.Result);
            if (!mine.ContainsKey(Pass.SkilledHuman) && mine.TryGetValue(Pass.Skilled, out var brisk))
                mine[Pass.SkilledHuman] = Retiming.At(brisk, d, Pass.Brisk, Pass.Human);
            foreach (var r in runs.Where(r => r.Key.Item1 == n && r.Key.Item2.Bot == "skilled")) thinking.Add(r.Value.Thinking);
            var result = new LevelResult(n, d.chapter, Goal(d), d, mine);
            results.Add(result);
            Console.WriteLine(string.Create(c,
                $"level {n}: casual {result.Casual.WinRate:P0}, with errors {result.CasualErrors.WinRate:P0}, skilled {result.Skilled.WinRate:P0} ({result.Casual.MeanStars:0.00}★ / {result.Skilled.MeanStars:0.00}★), at 3 s {result.CasualHuman.WinRate:P0} with {result.CasualHuman.LostOnTime} on time, median scores {result.Casual.MedianWonScore} / {result.Skilled.MedianWonScore}"));
        }
        if (starsTable != null) StarTable.Write(starsTable, results);
        Directory.CreateDirectory(outDir);
        Chart.Write(Path.Combine(outDir, "balance.png"), results);
        var summary = new Summary(results);
        var took = new RunFacts(block, jobs, clock.Elapsed, load, Load.Now(), thinking, string.Join(" ", args));
        Report.Write(Path.Combine(outDir, "balance.md"), "balance.png", results, summary, took);
        Console.WriteLine(summary.Text());
        Console.WriteLine(string.Create(c, $"{results.Count} levels, {work.Count} level passes, {seeds} seeds from {firstSeed}, in {clock.Elapsed.TotalSeconds:0} s on {jobs} workers; load {load} → {Load.Now()}; skilled bot {thinking.MeanMs:0.0} ms a move on average"));
        return 0;
    }

    /// <summary>The goals a level asks for.</summary>
    public static List<GoalKind> Goals(WinOrLoseConditionBase d)
    {
        var goals = new List<GoalKind>();
        if (d.combineLevel1 != 0) goals.Add(GoalKind.First);
        if (d.combineLevel2 != 0) goals.Add(GoalKind.Second);
        if (d.winCondition.HasFlag(WinCondition.KillDynamic) && d.dynamicToKill != 0) goals.Add(GoalKind.Trap);
        return goals;
    }

    /// <summary>"A-B" or a list of levels and ranges, "5,10-12".</summary>
    static List<int> Levels(string text) => text.Split(',').SelectMany(part =>
    {
        // "10-12" gives the ends 10 and 12, hence Range(10, 3); a lone "5" is both first and last
        // end, hence Range(5, 1). Overlaps are merged and the result ascends, which Summary relies
        // on when it compares neighbouring levels.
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
        if (d.loseCondition.HasFlag(LoseCondition.Timer)) parts.Add(d.minutes + ":" + d.seconds.ToString("00", CultureInfo.InvariantCulture));
        return string.Join(", ", parts);
    }

    public static string Piece(int code) => code <= ItemCodes.TopPlant ? "plant " + code : "tomb " + (code - ItemCodes.Tomb + 1);
}

/// <summary>What a report run was: its seeds, workers, time, the machine's load and the skilled bot's thinking.</summary>
sealed record RunFacts(Seeds Seeds, int Jobs, TimeSpan Took, string LoadBefore, string LoadAfter, Thinking Thinking, string Arguments);

/// <summary>The machine's load average, as the report gives it.</summary>
static class Load
{
    public static string Now()
    {
        try
        {
            return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
