/*
 * Steps iterator bodies across frames. Start runs a body to its first yield; later, Run steps
 * those whose wait is over, and RunEndOfFrame those that yielded an end-of-frame wait. All steps
 * go through Advance, which records the new wait on the routine. Stopping only clears a flag, and
 * Compact removes stopped routines once a pass is over.
 */
using System.Collections;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Time;

/// <summary>Advances routines after the frame's updates, and end-of-frame waits after everything else.</summary>
public sealed class RoutineRunner(FrameClock clock, Log log)
{
    readonly List<Routine> _routines = new();
    readonly List<Routine> _endOfFrame = new();

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        _routines.Add(r);
        // The body runs at once up to its first wait, as callers expect.
        Advance(r);
        return r;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    /// <summary>Resumes routines whose wait is over (the end-of-frame ones wait for <see cref="RunEndOfFrame"/>).</summary>
    internal void Run()
    {
        // Fixed before the loop, as a body may start routines; those are appended and have already
        // had their first step.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!Alive(r) || r.Waiting is Wait.EndOfFrameWait) continue;
            if (Ready(r)) Advance(r);
        }
        Compact();
    }

    internal void RunEndOfFrame()
    {
        // Gathered first, because a resumed body may start a routine, and adding to a list during
        // its foreach throws.
        foreach (var r in _routines)
            if (Alive(r) && r.Waiting is Wait.EndOfFrameWait) _endOfFrame.Add(r);
        foreach (var r in _endOfFrame)
            if (Alive(r)) Advance(r);
        _endOfFrame.Clear();
        Compact();
    }

    /// <summary>
    /// A routine last stepped in frame 5 passes the first case from frame 6 on. The 1e-9 absorbs
    /// rounding in the summed clock.
    /// </summary>
    bool Ready(Routine r) => r.Waiting switch
    {
        null or Wait.NextFrameWait => clock.FrameCount > r.ResumeFrame,
        Wait.SecondsWait s => (s.Real ? clock.RealTime : clock.Time) >= r.WaitUntilTime - 1e-9,
        Wait.UntilWait u => u.Condition(),
        _ => true,
    };

    void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            log.Error($"routine of {r.Owner.GetType().Name} failed: {e.Message}");
            more = false;
        }
        if (!more)
        {
            r.IsRunning = false;
            return;
        }
        // Anything yielded that is not a Wait becomes null here and so waits for the next frame.
        var wait = r.Body.Current as Wait;
        r.Waiting = wait;
        r.ResumeFrame = clock.FrameCount;
        if (wait is Wait.SecondsWait s)
            r.WaitUntilTime = (s.Real ? clock.RealTime : clock.Time) + s.Duration;
        else if (wait is Wait.UntilWait u && u.Condition())
            r.Waiting = null;
    }

    /// <summary>
    /// Also marks the routine of a destroyed owner as stopped, so that Compact drops it.
    /// </summary>
    static bool Alive(Routine r)
    {
        if (!r.IsRunning) return false;
        if (r.Owner.IsDestroyed) r.IsRunning = false;
        return r.IsRunning;
    }

    void Compact()
    {
        var w = 0;
        for (var i = 0; i < _routines.Count; i++)
            if (_routines[i].IsRunning) _routines[w++] = _routines[i];
        if (w < _routines.Count) _routines.RemoveRange(w, _routines.Count - w);
    }
}
