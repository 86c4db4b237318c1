using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Time;

/// <summary>Calls scheduled by method name after a delay of scaled time.</summary>
public sealed class Scheduler(FrameClock clock, Log log)
{
    readonly List<Entry> _entries = new();
    readonly List<Entry> _due = new();

    sealed class Entry(Component target, string method, double at, long order)
    {
        public Component Target { get; } = target;
        public string Method { get; } = method;
        public double At { get; } = at;
        public long Order { get; } = order;
        public bool Cancelled { get; set; }
    }

    long _order;

    public int Count => _entries.Count;

    internal void Add(Component target, string method, float delay)
    {
        if (MessageTable.Find(target.GetType(), method) == null)
        {
            log.Warn($"no method {method} on {target.GetType().Name} to schedule");
            return;
        }
        _entries.Add(new Entry(target, method, clock.Time + Math.Max(0, delay), _order++));
    }

    internal void Cancel(Component target, string method)
    {
        foreach (var e in _entries)
            if (e.Target == target && e.Method == method) e.Cancelled = true;
    }

    internal void CancelAll(Component target)
    {
        foreach (var e in _entries)
            if (e.Target == target) e.Cancelled = true;
    }

    internal bool IsPending(Component target, string method)
    {
        foreach (var e in _entries)
            if (!e.Cancelled && e.Target == target && e.Method == method) return true;
        return false;
    }

    internal void Run()
    {
        foreach (var e in _entries)
            if (!e.Cancelled && clock.Time >= e.At - 1e-9) _due.Add(e);
        if (_due.Count == 0)
        {
            _entries.RemoveAll(static e => e.Cancelled || e.Target.IsDestroyed);
            return;
        }
        _due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        foreach (var e in _due)
        {
            e.Cancelled = true;
            if (e.Target.IsDestroyed) continue;
            try
            {
                MessageTable.Find(e.Target.GetType(), e.Method)?.Invoke(e.Target);
            }
            catch (Exception ex)
            {
                log.Error($"scheduled {e.Method} failed: {ex.Message}");
            }
        }
        _due.Clear();
        _entries.RemoveAll(static e => e.Cancelled || e.Target.IsDestroyed);
    }
}
