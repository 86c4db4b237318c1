using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;

namespace Kustik.Engine.Tweens;

/// <summary>
/// Makes tweens and plays them every frame; a tween put into a sequence is played by the sequence. Ended tweens
/// are taken back after the frame's ticks and handed out again, so that a move's tweens allocate nothing.
/// </summary>
public sealed class TweenRunner(FrameClock clock, Log log)
{
    readonly List<TweenBase> _playing = new();
    readonly List<TweenBase> _ended = new();
    readonly Stack<Tween> _freeTweens = new();
    readonly Stack<TweenSequence> _freeSequences = new();

    public int Count => _playing.Count;

    public Tween Move(SceneObject o, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Play(Take().Start(o, TweenKind.Move, new Vector4(to, 0), duration, ease));

    public Tween LocalMove(SceneObject o, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Play(Take().Start(o, TweenKind.LocalMove, new Vector4(to, 0), duration, ease));

    public Tween Scale(SceneObject o, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Play(Take().Start(o, TweenKind.Scale, new Vector4(to, 0), duration, ease));

    public Tween RotateZ(SceneObject o, float degrees, float duration, Ease ease = Ease.OutQuad) =>
        Play(Take().Start(o, TweenKind.RotateZ, new Vector4(degrees, 0, 0, 0), duration, ease));

    public Tween Color(SceneObject o, IColored colored, Rgba to, float duration, Ease ease = Ease.OutQuad) =>
        Play(Take().Start(o, TweenKind.Color, Tween.ToVector(to), duration, ease, colored));

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/>; it dies with <paramref name="owner"/>.</summary>
    public Tween Value(SceneObject? owner, float from, float to, float duration, Action<float> setter, Ease ease = Ease.OutQuad) =>
        Play(Take().Start(owner, TweenKind.Value, new Vector4(to, 0, 0, 0), duration, ease, setter: setter, from: from));

    public TweenSequence Sequence(SceneObject? owner = null) =>
        Play((_freeSequences.Count > 0 ? _freeSequences.Pop() : new TweenSequence(this)).Start(owner));

    /// <summary>Tweens ready to be handed out again, for tests of the reuse.</summary>
    public int Reusable => _freeTweens.Count + _freeSequences.Count;

    internal Tween Take() => _freeTweens.Count > 0 ? _freeTweens.Pop() : new Tween();

    /// <summary>Whether a live tween moves an object that <paramref name="match"/> accepts.</summary>
    public bool AnyPlaying(Func<SceneObject, bool> match)
    {
        foreach (var t in _playing)
            if (t.IsAlive && t.Target is { IsDestroyed: false } target && match(target)) return true;
        return false;
    }

    /// <summary>Kills every playing tween whose target is <paramref name="o"/>.</summary>
    public void KillAll(SceneObject o)
    {
        foreach (var t in _playing)
            if (t.Target == o) t.Kill();
    }

    T Play<T>(T tween) where T : TweenBase
    {
        tween.Log = log;
        _playing.Add(tween);
        return tween;
    }

    internal void Run()
    {
        var count = _playing.Count;
        for (var i = 0; i < count; i++)
        {
            var t = _playing[i];
            if (t.Owned) continue;
            t.Tick(t.UseRealTime ? clock.RealDeltaTime : clock.DeltaTime);
        }
        var w = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var t = _playing[i];
            // A sequence's steps leave the list at once: the sequence plays them, and they end with it.
            if (t.Owned) continue;
            if (t.IsAlive) _playing[w++] = t;
            else _ended.Add(t);
        }
        if (w < _playing.Count) _playing.RemoveRange(w, _playing.Count - w);
        // Only once every list has let go of them, so that none is played and handed out at once.
        foreach (var t in _ended) Recycle(t);
        _ended.Clear();
    }

    void Recycle(TweenBase t)
    {
        if (t is TweenSequence s)
        {
            var steps = s.Steps;
            for (var i = 0; i < steps.Count; i++) Recycle(steps[i]);
            s.Forget();
            _freeSequences.Push(s);
        }
        else if (t is Tween tween)
        {
            tween.Forget();
            _freeTweens.Push(tween);
        }
    }
}
