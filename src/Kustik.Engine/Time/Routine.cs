/*
 * Keeps the state of one iterator between steps: RoutineRunner writes it after a step and reads it
 * to decide on the next.
 */
using System.Collections;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Time;

/// <summary>A running routine; it ends with its owner component.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }
    internal IEnumerator Body { get; }
    public bool IsRunning { get; internal set; } = true;

    internal Wait? Waiting { get; set; }
    internal double WaitUntilTime { get; set; }
    /// <summary>
    /// The frame of the last step; resuming needs a later one.
    /// </summary>
    internal long ResumeFrame { get; set; }

    public void Stop() => IsRunning = false;
}
