/*
 * Ticks its steps one at a time, moving on when the current one ends, and finishes after the last.
 * Appending marks a step as owned, so the runner stops ticking it and recycles it only along with
 * the sequence.
 */
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tweens;

/// <summary>Steps played one after another: tweens, pauses and callbacks. Its steps end and are taken back with it.</summary>
public sealed class TweenSequence : TweenBase
{
    static readonly Action<float> Nothing = static _ => { };
    readonly List<TweenBase> _steps = new();
    readonly TweenRunner _runner;
    int _current;

    internal TweenSequence(TweenRunner runner) : base(null) => _runner = runner;

    internal TweenSequence Start(SceneObject? target)
    {
        Restart(target);
        _current = 0;
        return this;
    }

    internal IReadOnlyList<TweenBase> Steps => _steps;

    public TweenSequence Append(TweenBase step)
    {
        step.Owned = true;
        // Without a log, an exception in the step's end callback would escape the tick.
        step.Log ??= Log;
        _steps.Add(step);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        var step = _runner.Take().Start(null, TweenKind.Value, default, 0, Ease.Linear, setter: Nothing);
        step.OnComplete(callback);
        return Append(step);
    }

    protected override bool Advance(float dt)
    {
        while (_current < _steps.Count)
        {
            if (!_steps[_current].Tick(dt)) return false;
            _current++;
            // Leftover time is dropped: a step with 0.01 left under a dt of 0.016 passes on 0, not
            // 0.006.
            dt = 0;
        }
        return true;
    }

    protected override void JumpToEnd()
    {
        for (; _current < _steps.Count; _current++) _steps[_current].Complete();
    }

    internal override void Forget()
    {
        base.Forget();
        // The runner has already recycled these steps; if kept, the next use would play them
        // again.
        _steps.Clear();
    }
}
