using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Game;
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

/// <summary>One level's games by one bot, and its thinking time.</summary>
sealed record Run(BotResult Result, Thinking Thinking)
{
    /// <summary>A bot left out of the run.</summary>
    public static readonly Run None = new(new BotResult([]), new Thinking());
}

/// <summary>
/// The games are played by worker processes, one per level and bot: the game keeps one running world per process,
/// so processes, not threads, play at once. A worker prints one line per game and a last line of thinking time.
/// </summary>
static class Worker
{
    public static int Run(string job, int seeds, double pace)
    {
        var parts = job.Split(':');
        var level = int.Parse(parts[0], CultureInfo.InvariantCulture);
        var definition = GameContext.Of(new World(new WorldOptions { Log = LevelPlayer.QuietLog() })).Levels.Definition(LevelList.PathOf(level));
        if (definition == null) return 1;
        var thinking = new Thinking();
        var c = CultureInfo.InvariantCulture;
        for (var s = 0; s < seeds; s++)
        {
            IBot bot = parts[1] == "skilled" ? new SkilledBot() : new CasualBot();
            var player = new LevelPlayer(definition, 1000 * level + s, pace, bot);
            var g = player.Play();
            thinking.TotalMs += player.ThinkingMs;
            thinking.Moves += g.Moves;
            thinking.SlowestMs = Math.Max(thinking.SlowestMs, player.SlowestMove);
            Console.WriteLine(string.Create(c, $"game {(g.Won ? 1 : 0)} {g.Score} {g.Stars} {g.Moves} {g.Seconds:0.###} {(g.OnTime ? 1 : 0)}"));
        }
        Console.WriteLine(string.Create(c, $"thinking {thinking.TotalMs:0.###} {thinking.Moves} {thinking.SlowestMs:0.###}"));
        return 0;
    }

    /// <summary>Plays every level with both bots; null when a worker failed.</summary>
    public static Dictionary<(int, string), Run>? PlayAll(List<int> levels, string[] bots, int seeds, double pace, int jobs)
    {
        // The longest levels go first, so that the last workers do not run alone.
        var queue = new ConcurrentQueue<(int Level, string Bot)>(levels.OrderByDescending(l => l).SelectMany(l => bots.Reverse().Select(b => (l, b))));
        var runs = new ConcurrentDictionary<(int, string), Run>();
        var failed = 0;
        var threads = Enumerable.Range(0, jobs).Select(_ => new Thread(() =>
        {
            while (queue.TryDequeue(out var job))
            {
                var run = Start(job.Level, job.Bot, seeds, pace);
                if (run == null) Interlocked.Increment(ref failed);
                else runs[(job.Level, job.Bot)] = run;
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return failed == 0 ? new Dictionary<(int, string), Run>(runs) : null;
    }

    static Run? Start(int level, string bot, int seeds, double pace)
    {
        var c = CultureInfo.InvariantCulture;
        var self = Environment.ProcessPath!;
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet BalanceBot.dll", the worker needs the assembly named first.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(Worker).Assembly.Location);
        foreach (var a in new[] { "--worker", level.ToString(c) + ":" + bot, "--seeds", seeds.ToString(c), "--pace", pace.ToString(c) }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var games = new List<GameResult>();
        var thinking = new Thinking();
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            var f = line.Split(' ');
            if (f[0] == "game")
            {
                games.Add(new GameResult(f[1] == "1", int.Parse(f[2], c), int.Parse(f[3], c), int.Parse(f[4], c), double.Parse(f[5], c), f[6] == "1"));
            }
            else if (f[0] == "thinking")
            {
                thinking.TotalMs = double.Parse(f[1], c);
                thinking.Moves = long.Parse(f[2], c);
                thinking.SlowestMs = double.Parse(f[3], c);
            }
        }
        p.WaitForExit();
        if (p.ExitCode == 0 && games.Count == seeds) return new Run(new BotResult(games), thinking);
        Console.Error.WriteLine($"level {level}, {bot} bot: the worker failed with exit code {p.ExitCode}");
        return null;
    }
}
