using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tweens;

/// <summary>
/// Something that plays over time and can be completed at once or killed. Its runner owns it: once it has ended
/// (finished, completed, killed, or its target destroyed) the runner takes it back and hands it out again, with no
/// callback of its old use. A reference to it is good only until it ends.
/// </summary>
public abstract class TweenBase
{
    List<Action>? _onComplete;

    protected TweenBase(SceneObject? target) => Target = target;

    public SceneObject? Target { get; private set; }
    public bool IsAlive { get; private set; } = true;
    public bool UseRealTime { get; set; }
    internal bool Owned { get; set; }
    /// <summary>Where a failing end callback is reported; set by the runner that plays the tween.</summary>
    internal Log? Log { get; set; }

    public TweenBase OnComplete(Action callback)
    {
        (_onComplete ??= new List<Action>()).Add(callback);
        return this;
    }

    /// <summary>Jumps to the end and runs the end callbacks once.</summary>
    public void Complete()
    {
        if (!IsAlive) return;
        if (TargetGone())
        {
            IsAlive = false;
            return;
        }
        JumpToEnd();
        Finish();
    }

    /// <summary>Stops where it is; no end callbacks.</summary>
    public void Kill() => IsAlive = false;

    /// <summary>Advances by dt; true once finished.</summary>
    internal bool Tick(float dt)
    {
        if (!IsAlive) return true;
        if (TargetGone())
        {
            IsAlive = false;
            return true;
        }
        if (!Advance(dt)) return false;
        Finish();
        return true;
    }

    /// <summary>Alive again for a new use on <paramref name="target"/>, with no callback of an old one.</summary>
    protected void Restart(SceneObject? target)
    {
        Target = target;
        IsAlive = true;
        UseRealTime = false;
        Owned = false;
        Log = null;
        _onComplete?.Clear();
    }

    /// <summary>Taken back by its runner: lets go of what its last use pointed at.</summary>
    internal virtual void Forget()
    {
        IsAlive = false;
        Target = null;
        _onComplete?.Clear();
    }

    protected abstract bool Advance(float dt);
    protected abstract void JumpToEnd();

    bool TargetGone() => Target != null && Target.IsDestroyed;

    void Finish()
    {
        if (!IsAlive) return;
        IsAlive = false;
        if (_onComplete == null) return;
        foreach (var c in _onComplete)
        {
            try
            {
                c();
            }
            catch (Exception e) when (Log != null)
            {
                Log.Error("tween end callback failed: " + e.Message);
            }
        }
    }
}
