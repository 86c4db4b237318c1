/*
 * Keeps pending calls, each a component, a method name and a due time on the scaled clock. Add
 * queues a call; Run gathers those that are due, invokes them in order and logs exceptions.
 * Cancelling only marks an entry, and Compact, which ends each Run, removes spent entries and
 * pools them for Add.
 */
using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Time;

/// <summary>Calls scheduled by method name after a delay of scaled time.</summary>
public sealed class Scheduler(FrameClock clock, Log log)
{
    readonly List<Entry> _entries = new();
    /// <summary>
    /// Separate from _entries because an invoked method may schedule more calls, which must not
    /// change the list being walked.
    /// </summary>
    readonly List<Entry> _due = new();

    readonly Stack<Entry> _free = new();

    sealed class Entry
    {
        public Component Target { get; private set; } = null!;
        public string Method { get; private set; } = "";
        public double At { get; private set; }
        public long Order { get; private set; }
        public bool Cancelled { get; set; }

        public Entry Set(Component target, string method, double at, long order)
        {
            (Target, Method, At, Order, Cancelled) = (target, method, at, order, false);
            return this;
        }
    }

    /// <summary>
    /// Grows with each Add and breaks ties between equal due times, since List.Sort does not keep
    /// equal elements in order.
    /// </summary>
    long _order;

    public int Count => _entries.Count;

    internal void Add(Component target, string method, float delay)
    {
        if (MessageTable.Find(target.GetType(), method) == null)
        {
            log.Warn($"no method {method} on {target.GetType().Name} to schedule");
            return;
        }
        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        // A negative delay counts as 0. Even then nothing is called here: the entry waits for the
        // next Run, also when it is added from inside a scheduled method.
        _entries.Add(entry.Set(target, method, clock.Time + Math.Max(0, delay), _order++));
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
        // The small tolerance lets a call through when rounding leaves the clock a hair short of
        // its due time.
        foreach (var e in _entries)
            if (!e.Cancelled && clock.Time >= e.At - 1e-9) _due.Add(e);
        if (_due.Count == 0)
        {
            Compact();
            return;
        }
        _due.Sort(static (a, b) => a.At != b.At ? a.At.CompareTo(b.At) : a.Order.CompareTo(b.Order));
        foreach (var e in _due)
        {
            // Marked before the call, so that the method sees itself as no longer pending, can
            // schedule itself again, and is dropped by Compact even if it throws.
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
        Compact();
    }

    /// <summary>Drops spent entries and keeps them for the next calls: scheduling allocates nothing.</summary>
    void Compact()
    {
        var w = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Cancelled || e.Target.IsDestroyed)
            {
                // Clears the target so that a pooled entry does not keep a component in memory.
                e.Set(null!, "", 0, 0);
                _free.Push(e);
            }
            else
            {
                _entries[w++] = e;
            }
        }
        if (w < _entries.Count) _entries.RemoveRange(w, _entries.Count - w);
    }
}
