using System.Diagnostics;
using System.Globalization;

namespace FrameBench;

/// <summary>Per-frame CPU times and allocations of one run, and its start-up to the first frame.</summary>
sealed class Measure
{
    readonly List<double> _ms = new();
    readonly List<long> _bytes = new();
    readonly Stopwatch _frame = new();
    long _before;

    public double StartupMs { get; set; }
    public double Quads { get; set; }
    public double Glyphs { get; set; }
    public double Area { get; set; }

    /// <summary>How long each call starting an effect took, in a burst run.</summary>
    public List<double> EffectCallsMs { get; } = new();

    readonly List<int> _changes = new();
    const int ChangeFrames = 5;

    /// <summary>Scene changes made during the measured frames, in a scene-change run.</summary>
    public int Changes => _changes.Count;

    /// <summary>A scene change is asked for in the next measured frame.</summary>
    public void Change() => _changes.Add(_ms.Count);

    /// <summary>
    /// The most frames any one scene change cost over twice the median of the new scene once settled (its frames 30
    /// to 59), counted over its first <see cref="ChangeFrames"/> frames (the frame that builds the new scene is one);
    /// later frames are the scene's own.
    /// </summary>
    int WorstChange()
    {
        var worst = 0;
        foreach (var at in _changes)
        {
            if (at + 60 > _ms.Count) continue;
            var settled = _ms.GetRange(at + 30, 30);
            settled.Sort();
            var limit = 2 * settled[15];
            worst = Math.Max(worst, _ms.Skip(at).Take(ChangeFrames).Count(ms => ms > limit));
        }
        return worst;
    }

    public void Begin()
    {
        _before = GC.GetAllocatedBytesForCurrentThread();
        _frame.Restart();
    }

    public void End(bool counted)
    {
        _frame.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _before;
        if (!counted) return;
        _ms.Add(_frame.Elapsed.TotalMilliseconds);
        _bytes.Add(bytes);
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

    /// <summary>One line: median ms, p99 ms, mean bytes per frame, frames with allocations, start-up ms, quads, glyphs, pixels covered, worst ms of the first measured second, effect calls (median/worst ms), frames over twice the median (the worst scene change's, when scenes change), scene changes.</summary>
    public string Line()
    {
        var sorted = new List<double>(_ms);
        sorted.Sort();
        var mean = _bytes.Count == 0 ? 0 : _bytes.Average();
        var allocating = _bytes.Count(b => b > 0);
        return string.Create(CultureInfo.InvariantCulture,
            $"RESULT {Percentile(sorted, 0.5):F3} {Percentile(sorted, 0.99):F3} {mean:F1} {allocating} {_ms.Count} {StartupMs:F0} {Quads:F0} {Glyphs:F0} {Area:F0} {(_ms.Count == 0 ? 0 : _ms.Take(FirstSecond).Max()):F3} {EffectCalls()} {(_changes.Count == 0 ? _ms.Count(ms => ms > 2 * Percentile(sorted, 0.5)) : WorstChange())} {Changes}");
    }
}
