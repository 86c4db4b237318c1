using Kustik.Engine.Scene;

namespace Kustik.Engine.Tweens;

/// <summary>Steps played one after another: tweens, pauses and callbacks.</summary>
public sealed class TweenSequence : TweenBase
{
    readonly List<TweenBase> _steps = new();
    int _current;

    internal TweenSequence(SceneObject? target) : base(target) { }

    public TweenSequence Append(TweenBase step)
    {
        step.Owned = true;
        step.Log ??= Log;
        _steps.Add(step);
        return this;
    }

    public TweenSequence AppendInterval(float seconds) => Append(new Tween(null, TweenKind.Value, default, seconds, Ease.Linear, setter: static _ => { }));

    public TweenSequence AppendCallback(Action callback)
    {
        var step = new Tween(null, TweenKind.Value, default, 0, Ease.Linear, setter: static _ => { });
        step.OnComplete(callback);
        return Append(step);
    }

    protected override bool Advance(float dt)
    {
        while (_current < _steps.Count)
        {
            if (!_steps[_current].Tick(dt)) return false;
            _current++;
            dt = 0;
        }
        return true;
    }

    protected override void JumpToEnd()
    {
        for (; _current < _steps.Count; _current++) _steps[_current].Complete();
    }
}
