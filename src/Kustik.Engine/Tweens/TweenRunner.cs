using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;

namespace Kustik.Engine.Tweens;

/// <summary>Makes tweens and plays them every frame; a tween put into a sequence is played by the sequence.</summary>
public sealed class TweenRunner(FrameClock clock, Log log)
{
    readonly List<TweenBase> _playing = new();

    public int Count => _playing.Count;

    public Tween Move(SceneObject o, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Play(new Tween(o, TweenKind.Move, new Vector4(to, 0), duration, ease));

    public Tween LocalMove(SceneObject o, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Play(new Tween(o, TweenKind.LocalMove, new Vector4(to, 0), duration, ease));

    public Tween Scale(SceneObject o, Vector3 to, float duration, Ease ease = Ease.OutQuad) =>
        Play(new Tween(o, TweenKind.Scale, new Vector4(to, 0), duration, ease));

    public Tween RotateZ(SceneObject o, float degrees, float duration, Ease ease = Ease.OutQuad) =>
        Play(new Tween(o, TweenKind.RotateZ, new Vector4(degrees, 0, 0, 0), duration, ease));

    public Tween Color(SceneObject o, IColored colored, Rgba to, float duration, Ease ease = Ease.OutQuad) =>
        Play(new Tween(o, TweenKind.Color, Tween.ToVector(to), duration, ease, colored));

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="setter"/>; it dies with <paramref name="owner"/>.</summary>
    public Tween Value(SceneObject? owner, float from, float to, float duration, Action<float> setter, Ease ease = Ease.OutQuad) =>
        Play(new Tween(owner, TweenKind.Value, new Vector4(to, 0, 0, 0), duration, ease, setter: setter, from: from));

    public TweenSequence Sequence(SceneObject? owner = null) => Play(new TweenSequence(owner));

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
            if (_playing[i].IsAlive && !_playing[i].Owned) _playing[w++] = _playing[i];
        if (w < _playing.Count) _playing.RemoveRange(w, _playing.Count - w);
    }
}
