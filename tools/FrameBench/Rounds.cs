using System.Globalization;

namespace FrameBench;

/// <summary>
/// The game's runs and the bare loop's in interleaved rounds, the order turning one place each round, so that
/// every pair is measured under the same load; each round's ratios, and their medians.
/// </summary>
sealed class Rounds
{
    /// <param name="Label">A short name for the round's order.</param>
    /// <param name="Pulse">The PulseAudio server the sound goes to instead, if any.</param>
    public sealed record Run(string Name, string Label, string[] Args, string Alsa, string? Pulse = null);

    /// <summary>A pair's ratio: which figure, the game's run and the bare run it is held against.</summary>
    public sealed record Ratio(string Name, int Field, string Game, string Bare);

    readonly List<Run> _runs = new();
    readonly List<Ratio> _ratios = new();
    readonly List<(string Load, string Order, Dictionary<string, string[]> Lines)> _done = new();

    public void Add(Run run) => _runs.Add(run);

    public void Compare(Ratio ratio) => _ratios.Add(ratio);

    public void Measure(int rounds)
    {
        for (var r = 0; r < rounds; r++)
        {
            var lines = new Dictionary<string, string[]>();
            var order = new List<string>();
            var load = Child.LoadAverage();
            for (var i = 0; i < _runs.Count; i++)
            {
                var run = _runs[(i + r) % _runs.Count];
                order.Add(run.Label);
                lines[run.Name] = Child.Run(run.Args, run.Alsa, run.Pulse);
            }
            _done.Add((load + "–" + Child.LoadAverage(), string.Join(", ", order), lines));
            Console.Error.WriteLine($"round {r + 1} of {rounds} done");
        }
    }

    static double Field(string[] line, int field) => double.Parse(line[field], CultureInfo.InvariantCulture);

    /// <summary>The report: each round's ratios with its load, their medians, then every run's own figures.</summary>
    public IEnumerable<string> Report()
    {
        yield return $"| round | load average (a minute, before–after) | order | {string.Join(" | ", _ratios.Select(x => x.Name))} |";
        yield return "|---" + string.Concat(Enumerable.Repeat("|---", _ratios.Count + 2)) + "|";
        var all = _ratios.Select(_ => new List<double>()).ToList();
        for (var r = 0; r < _done.Count; r++)
        {
            var (load, order, lines) = _done[r];
            var cells = new List<string>();
            for (var i = 0; i < _ratios.Count; i++)
            {
                var x = _ratios[i];
                var v = Field(lines[x.Game], x.Field) / Field(lines[x.Bare], x.Field);
                all[i].Add(v);
                cells.Add(v.ToString("F2", CultureInfo.InvariantCulture));
            }
            yield return $"| {r + 1} | {load} | {order} | {string.Join(" | ", cells)} |";
        }
        yield return $"| median | | | {string.Join(" | ", all.Select(v => Median(v).ToString("F2", CultureInfo.InvariantCulture)))} |";
        yield return "";
        yield return "Each run's own figures, as the median over the rounds (in brackets, the lowest and highest); the runs: " +
            string.Join("; ", _runs.Select(x => $"{x.Label}, {x.Name}")) + ".";
        yield return "";
        yield return "| run | median frame ms | p99 ms | bytes/frame | CPU s, whole process | CPU s, measured frames | peak resident MiB | start-up to first frame ms | frames drawn |";
        yield return "|---|---|---|---|---|---|---|---|---|";
        foreach (var run in _runs)
        {
            string Cell(int field, string format)
            {
                var v = _done.Select(d => Field(d.Lines[run.Name], field)).ToList();
                string F(double d) => d.ToString(format, CultureInfo.InvariantCulture);
                return $"{F(Median(v))} ({F(v.Min())}–{F(v.Max())})";
            }
            yield return $"| {run.Label} | {Cell(1, "F3")} | {Cell(2, "F3")} | {Cell(3, "F1")} | {Cell(7, "F2")} | {Cell(8, "F2")} | {Cell(9, "F1")} | {Cell(6, "F0")} | {Cell(Drawn, "F0")} |";
        }
    }

    /// <summary>Where each run's resident memory was as it ended, in the last round, MiB.</summary>
    public IEnumerable<string> MemoryReport()
    {
        yield return "| run | collector's heap | other anonymous | native heap | compiled code | .NET assemblies | native libraries | the rest | resident | peak resident |";
        yield return "|---|---|---|---|---|---|---|---|---|---|";
        var last = _done[^1].Lines;
        foreach (var run in _runs)
        {
            var l = last[run.Name];
            var resident = l[14..21].Sum(f => double.Parse(f, CultureInfo.InvariantCulture));
            yield return $"| {run.Label} | {string.Join(" | ", l[14..21])} | {resident.ToString("F1", CultureInfo.InvariantCulture)} | {l[9]} |";
        }
    }

    static double Median(List<double> v)
    {
        var s = v.Order().ToList();
        return s.Count == 0 ? 0 : s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    /// <summary>The result fields a ratio can take.</summary>
    public const int MedianMs = 1, P99Ms = 2, CpuSeconds = 7, FramesCpuSeconds = 8, PeakMiB = 9, Drawn = 21;
}
