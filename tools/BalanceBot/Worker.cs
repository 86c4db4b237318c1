using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>How long the skilled bot thought over its moves.</summary>
sealed class Thinking
{
    public double TotalMs;
    public long Moves;
    public double SlowestMs;

    public double MeanMs => Moves == 0 ? 0 : TotalMs / Moves;

    public void Add(Thinking o)
    {
        TotalMs += o.TotalMs;
        Moves += o.Moves;
        SlowestMs = Math.Max(SlowestMs, o.SlowestMs);
    }
}

/// <summary>One level's games in one pass, and the bot's thinking time.</summary>
sealed record Run(BotResult Result, Thinking Thinking)
{
    /// <summary>A pass left out of the run.</summary>
    public static readonly Run None = new(new BotResult([]), new Thinking());
}

/// <summary>The seeds to play and the skilled bot's width, the same for every worker of a run.</summary>
sealed record Seeds(int First, int Count, SearchWidth Width)
{
    /// <summary>Game <paramref name="s"/> of a block on <paramref name="level"/>: blocks of different levels never share a seed.</summary>
    public long Of(int level, int s) => 1_000_000L * level + First + s;
}

/// <summary>
/// The games are played by worker processes, one per level and pass: the game keeps one running world per
/// process, so processes, not threads, play at once. A worker prints one line per game and a last line of thinking time.
/// </summary>
static class Worker
{
    public static int Run(string job, Seeds seeds)
    {
        var (level, pass) = Pass.FromJob(job);
        var definition = GameApp.Compose(new World(new WorldOptions { Log = LevelPlayer.QuietLog() })).Levels.Definition(LevelList.PathOf(level));
        if (definition == null) return 1;
        var thinking = new Thinking();
        var c = CultureInfo.InvariantCulture;
        for (var s = 0; s < seeds.Count; s++)
        {
            var seed = seeds.Of(level, s);
            IBot bot = pass.Bot == "skilled" ? new SkilledBot(seeds.Width) : new CasualBot(pass.Errors ? ErrorModel.Usual : ErrorModel.None, seed);
            var player = new LevelPlayer(definition, seed, pass.MoveSeconds, bot, pass.Blind);
            var g = player.Play();
            thinking.TotalMs += player.ThinkingMs;
            thinking.Moves += g.Moves;
            thinking.SlowestMs = Math.Max(thinking.SlowestMs, player.SlowestMove);
            Console.WriteLine(string.Create(c, $"game {(g.Won ? 1 : 0)} {g.Score} {g.Stars} {g.Moves} {g.Seconds:0.###} {g.Cause} {(g.HiddenMet ? 1 : 0)} {g.Actions} {g.EndAt:0.###}"));
        }
        Console.WriteLine(string.Create(c, $"thinking {thinking.TotalMs:0.###} {thinking.Moves} {thinking.SlowestMs:0.###}"));
        return 0;
    }

    /// <summary>Plays every job (a level and a pass, with its seeds); null when a worker failed.</summary>
    public static Dictionary<(int, Pass), Run>? PlayAll(List<(int Level, Pass Pass, Seeds Seeds)> jobs, int workers)
    {
        // The skilled bot and the longest levels go first, so that the last workers do not run alone.
        var queue = new ConcurrentQueue<(int Level, Pass Pass, Seeds Seeds)>(jobs.OrderByDescending(j => j.Pass.Bot == "skilled").ThenByDescending(j => j.Level));
        var runs = new ConcurrentDictionary<(int, Pass), Run>();
        var failed = 0;
        var threads = Enumerable.Range(0, workers).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out var job))
            {
                var run = Start(job.Level, job.Pass, job.Seeds);
                if (run == null) Interlocked.Increment(ref failed);
                else runs[(job.Level, job.Pass)] = run;
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return failed == 0 ? new Dictionary<(int, Pass), Run>(runs) : null;
    }

    static Run? Start(int level, Pass pass, Seeds seeds)
    {
        var c = CultureInfo.InvariantCulture;
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet BalanceBot.dll", the worker needs the assembly named first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(Worker).Assembly.Location);
        string[] args = ["--worker", pass.Job(level), "--seeds", seeds.Count.ToString(c), "--first-seed", seeds.First.ToString(c), "--width", seeds.Width.ToString()];
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var games = new List<GameResult>();
        var thinking = new Thinking();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            var f = line.Split(' ');
            if (f[0] == "game")
            {
                games.Add(new GameResult(f[1] == "1", int.Parse(f[2], c), int.Parse(f[3], c), int.Parse(f[4], c), double.Parse(f[5], c), Enum.Parse<End>(f[6]), f[7] == "1")
                {
                    Actions = int.Parse(f[8], c),
                    EndAt = double.Parse(f[9], c),
                });
            }
            else if (f[0] == "thinking")
            {
                thinking.TotalMs = double.Parse(f[1], c);
                thinking.Moves = long.Parse(f[2], c);
                thinking.SlowestMs = double.Parse(f[3], c);
            }
        }
        p.WaitForExit();
        if (p.ExitCode == 0 && games.Count == seeds.Count) return new Run(new BotResult(games), thinking);
        Console.Error.WriteLine($"level {level}, {pass.Name}: the worker failed with exit code {p.ExitCode}");
        return null;
    }
}
