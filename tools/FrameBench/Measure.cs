using System.Diagnostics;
using System.Globalization;

namespace FrameBench;

/// <summary>Per-frame CPU times and allocations of one run, and its start-up to the first frame.</summary>
sealed class Measure
{
    readonly List<double> _ms = new();
    readonly List<long> _bytes = new();
    readonly List<double> _steps = new();
    readonly List<bool> _drawn = new();
    readonly Stopwatch _frame = new();
    long _before;

    public double StartupMs { get; set; }

    /// <summary>How many of the measured frames were drawn and shown: the game leaves a frame the same as the screen's undrawn.</summary>
    public int Drawn { get; set; }
    TimeSpan _cpuAtFirst;

    /// <summary>The whole process's CPU time (every thread: the graphics library's, the sound's, the collector's) at the end, seconds.</summary>
    public double CpuSeconds { get; private set; }

    /// <summary>The whole process's CPU time over the measured frames alone, seconds.</summary>
    public double FramesCpuSeconds { get; private set; }

    /// <summary>The process's peak resident memory, MiB.</summary>
    public double PeakMiB { get; private set; }

    /// <summary>Where the resident memory is as the run ends (<see cref="Memory.Breakdown"/>).</summary>
    public string MemoryAtEnd { get; private set; } = "0 0 0 0 0 0 0";

    /// <summary>The first measured frame is about to run.</summary>
    public void Measuring() => _cpuAtFirst = Cpu();

    /// <summary>The last frame has run: the process's CPU time and peak memory so far.</summary>
    public void Finish()
    {
        var cpu = Cpu();
        CpuSeconds = cpu.TotalSeconds;
        FramesCpuSeconds = (cpu - _cpuAtFirst).TotalSeconds;
        PeakMiB = PeakResidentKiB() / 1024.0;
        MemoryAtEnd = Memory.Breakdown();
    }

    static TimeSpan Cpu()
    {
        using var p = Process.GetCurrentProcess();
        return p.TotalProcessorTime;
    }

    /// <summary>The kernel's high-water mark of the process's resident set.</summary>
    static long PeakResidentKiB()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return 0;
    }

    /// <summary>How long each call starting an effect took, in a burst run.</summary>
    public List<double> EffectCallsMs { get; } = new();

    readonly List<(int At, bool First)> _changes = new();
    const int ChangeFrames = 5;

    /// <summary>Scene changes made during the measured frames, in a scene-change run.</summary>
    public int Changes => _changes.Count;

    /// <summary>A scene change is asked for in the next measured frame; <paramref name="first"/> when the process builds that scene for the first time.</summary>
    public void Change(bool first) => _changes.Add((_ms.Count, first));

    /// <summary>
    /// The most frames any one scene change cost over twice the median of the drawn frames of the new scene once
    /// settled (its frames 30 to 59), counted over its first <see cref="ChangeFrames"/> frames (the frame that builds
    /// the new scene is one); later frames are the scene's own. A scene that settles still draws nothing, and a
    /// frame left undrawn costs a hundredth of a drawn one: against such a scene the run's drawn frames' median is
    /// taken. As "later/first": the worst of the changes to a scene built before in the process, and of those that
    /// build one for the first time, whose code is compiled as it runs (the package players get is compiled ahead).
    /// </summary>
    string WorstChange()
    {
        var (later, first) = (0, 0);
        var everyDrawn = DrawnMedian(0, _ms.Count);
        foreach (var (at, firstVisit) in _changes)
        {
            if (at + 60 > _ms.Count) continue;
            var settled = DrawnMedian(at + 30, 30);
            var limit = 2 * (double.IsNaN(settled) ? everyDrawn : settled);
            var over = _ms.Skip(at).Take(ChangeFrames).Count(ms => ms > limit);
            if (firstVisit) first = Math.Max(first, over);
            else later = Math.Max(later, over);
        }
        return string.Create(CultureInfo.InvariantCulture, $"{later}/{first}");
    }

    double DrawnMedian(int from, int count)
    {
        var drawn = new List<double>();
        for (var i = from; i < from + count; i++)
            if (_drawn[i]) drawn.Add(_ms[i]);
        if (drawn.Count == 0) return double.NaN;
        drawn.Sort();
        return drawn[drawn.Count / 2];
    }

    readonly List<int> _quiet = new();
    readonly List<(int From, int To)> _moves = new();
    int _moveFrom;

    /// <summary>The frame just measured counts towards the board's median, in a cascade run.</summary>
    public void Quiet() => _quiet.Add(_ms.Count - 1);

    /// <summary>A watched move starts with the next measured frame.</summary>
    public void MoveStarts() => _moveFrom = _ms.Count;

    /// <summary>The watched move ended with the frame just measured.</summary>
    public void MoveEnds() => _moves.Add((_moveFrom, _ms.Count));

    /// <summary>
    /// One line for a cascade run: the board's median, 99th percentile and worst ms over its quiet frames, the
    /// moves watched; for the first move and then for the later ones together: the worst frame ms, the worst step
    /// ms (the game's own work, no drawing), bytes (the first move's; the later ones' mean and most), frames over
    /// twice the median; then the later moves' heaviest frame taken frame by frame as a median over them (ms,
    /// and which frame after the confirm, 0 being the confirm's), and mean frames a move.
    /// </summary>
    public string MoveLine()
    {
        var quiet = _quiet.Select(i => _ms[i]).ToList();
        quiet.Sort();
        var median = Percentile(quiet, 0.5);
        if (_moves.Count < 2) throw new InvalidOperationException($"{_moves.Count} moves watched: too few frames for two");
        List<T> Of<T>(List<T> frames, (int From, int To) move) => frames.GetRange(move.From, move.To - move.From);
        var first = _moves[0];
        var later = _moves.Skip(1).ToList();
        var laterWorst = later.Select(m => Of(_ms, m).Max()).Max();
        // Frame by frame after the confirm, the median over the later moves: what the move itself costs, without
        // the machine's odd slow frame, which falls on a different frame of each move.
        var typical = Enumerable.Range(0, later.Min(m => m.To - m.From))
            .Select(i => Percentile(later.Select(m => _ms[m.From + i]).Order().ToList(), 0.5)).ToList();
        var heaviest = typical.IndexOf(typical.Max());
        var laterBytes = later.Select(m => Of(_bytes, m).Sum()).ToList();
        int Over((int From, int To) m) => Of(_ms, m).Count(ms => ms > 2 * median);
        return string.Create(CultureInfo.InvariantCulture,
            $"RESULT {median:F3} {Percentile(quiet, 0.99):F3} {quiet[^1]:F3} {_moves.Count} " +
            $"{Of(_ms, first).Max():F3} {Of(_steps, first).Max():F3} {Of(_bytes, first).Sum()} {Over(first)} " +
            $"{laterWorst:F3} {later.Max(m => Of(_steps, m).Max()):F3} {laterBytes.Average():F0} {laterBytes.Max()} {later.Sum(Over)} " +
            $"{typical[heaviest]:F3} {heaviest} {_moves.Average(m => m.To - m.From):F1}");
    }

    public void Begin()
    {
        _before = GC.GetAllocatedBytesForCurrentThread();
        _frame.Restart();
    }

    /// <param name="stepMs">How long the game's own step took in the frame, where the run knows it.</param>
    /// <param name="drawn">Whether the frame was drawn and shown, where the run knows it.</param>
    public void End(bool counted, double stepMs = 0, bool drawn = true)
    {
        _frame.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _before;
        if (!counted) return;
        _ms.Add(_frame.Elapsed.TotalMilliseconds);
        _bytes.Add(bytes);
        _steps.Add(stepMs);
        _drawn.Add(drawn);
    }

    public static double StartedAgoMs() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    string EffectCalls()
    {
        if (EffectCallsMs.Count == 0) return "-";
        var sorted = new List<double>(EffectCallsMs);
        sorted.Sort();
        return string.Create(CultureInfo.InvariantCulture, $"{Percentile(sorted, 0.5):F3}/{sorted[^1]:F3}");
    }

    static double Percentile(List<double> sorted, double p) => sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];

    /// <summary>Measured frames that count for the worst of the first second.</summary>
    public const int FirstSecond = 60;

    /// <summary>One line: median ms, p99 ms, mean bytes per frame, frames with allocations, frames, start-up ms, the process's CPU s (all of it, the measured frames'), peak resident MiB, worst ms of the first measured second, effect calls (median/worst ms), frames over twice the median (the worst scene change's, when scenes change), scene changes, the memory at the end, frames drawn.</summary>
    public string Line()
    {
        var sorted = new List<double>(_ms);
        sorted.Sort();
        var mean = _bytes.Count == 0 ? 0 : _bytes.Average();
        var allocating = _bytes.Count(b => b > 0);
        return string.Create(CultureInfo.InvariantCulture,
            $"RESULT {Percentile(sorted, 0.5):F3} {Percentile(sorted, 0.99):F3} {mean:F1} {allocating} {_ms.Count} {StartupMs:F0} {CpuSeconds:F2} {FramesCpuSeconds:F2} {PeakMiB:F1} {(_ms.Count == 0 ? 0 : _ms.Take(FirstSecond).Max()):F3} {EffectCalls()} {(_changes.Count == 0 ? _ms.Count(ms => ms > 2 * Percentile(sorted, 0.5)).ToString(CultureInfo.InvariantCulture) : WorstChange())} {Changes} {MemoryAtEnd} {Drawn}");
    }
}
