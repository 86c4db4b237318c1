/*
 * Drives a property of a scene object, a colour, or a number given to a setter towards a target
 * value. All kinds travel as a Vector4, which Begin reads and Apply writes according to the kind.
 * The base class calls Advance on a tick and JumpToEnd on completion. Instances are pooled, so
 * Start has to reset all state before each use.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tweens;

/// <summary>One property of one object driven from its value at the start to a target value.</summary>
public sealed class Tween : TweenBase
{
    TweenKind _kind;
    Vector4 _to;
    /// <summary>
    /// Used by the Color kind only; the target then just ties the tween to an object's lifetime.
    /// </summary>
    IColored? _colored;
    Action<float>? _setter;
    /// <summary>
    /// Given by Start for the Value kind, and read from the object in Begin for the others.
    /// </summary>
    Vector4 _from;
    float _elapsed;
    bool _begun;

    internal Tween() : base(null) { }

    /// <summary>Sets it up afresh: a new tween, or one the runner took back and hands out again.</summary>
    internal Tween Start(SceneObject? target, TweenKind kind, Vector4 to, float duration, Ease ease, IColored? colored = null, Action<float>? setter = null, float from = 0)
    {
        Restart(target);
        _kind = kind;
        _to = to;
        Duration = Math.Max(0, duration);
        Ease = ease;
        Delay = 0;
        _colored = colored;
        _setter = setter;
        _from = new Vector4(from, 0, 0, 0);
        _elapsed = 0;
        _begun = false;
        return this;
    }

    public float Duration { get; private set; }
    public Ease Ease { get; private set; }
    /// <summary>
    /// Start resets this to 0, so it has to be set after the tween is made.
    /// </summary>
    public float Delay { get; set; }
    public TweenKind Kind => _kind;

    protected override bool Advance(float dt)
    {
        _elapsed += dt;
        if (_elapsed < Delay) return false;
        // Called only once the delay is over, so changes made to the object meanwhile count
        // towards the starting value.
        Begin();
        // With a delay of 1 and a duration of 2, an elapsed time of 2 gives 0.5. A duration of 0
        // ends at once and avoids a division by zero.
        var t = Duration <= 0 ? 1 : Math.Min(1, (_elapsed - Delay) / Duration);
        // Lerp does not clamp its factor, so the Back curves can overshoot.
        Apply(Vector4.Lerp(_from, _to, Easing.Apply(Ease, t)));
        return t >= 1;
    }

    protected override void JumpToEnd()
    {
        Begin();
        Apply(_to);
    }

    internal override void Forget()
    {
        base.Forget();
        // Otherwise a pooled tween would hold on to whatever the setter captured.
        _colored = null;
        _setter = null;
    }

    void Begin()
    {
        // A second read would take a half-way value as the start.
        if (_begun) return;
        _begun = true;
        var o = Target;
        _from = _kind switch
        {
            TweenKind.Move => new Vector4(o!.Position, 0),
            TweenKind.LocalMove => new Vector4(o!.LocalPosition, 0),
            TweenKind.Scale => new Vector4(o!.LocalScale, 0),
            TweenKind.RotateZ => new Vector4(o!.LocalRotationZ, 0, 0, 0),
            TweenKind.Color => ToVector(_colored!.Color),
            _ => _from,
        };
    }

    void Apply(Vector4 v)
    {
        var o = Target;
        switch (_kind)
        {
            case TweenKind.Move: o!.Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalMove: o!.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.Scale: o!.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.RotateZ: o!.LocalRotationZ = v.X; break;
            case TweenKind.Color: _colored!.Color = new Rgba(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.Value: _setter!(v.X); break;
        }
    }

    internal static Vector4 ToVector(Rgba c) => new(c.R, c.G, c.B, c.A);
}
