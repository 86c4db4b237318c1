using Kustik.Engine.Scene;

namespace Kustik.Engine.Animation;

/// <summary>Named triggers and integer parameters; the drawing bends the picture as <see cref="Motions"/> says they do.</summary>
public sealed class Animator : Component, IRenewable
{
    MotionSet? _builtMotions;
    Action<Animator, string>? _builtChanged;

    /// <summary>What the parameters do to the picture; none leaves it at rest.</summary>
    public MotionSet? Motions;

    Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    Dictionary<string, int> _triggerCounts = new(StringComparer.Ordinal);
    Dictionary<string, double> _changeTimes = new(StringComparer.Ordinal);

    /// <summary>Raised with the parameter name; triggers and integer changes alike.</summary>
    public event Action<Animator, string>? Changed;

    public string? LastTrigger { get; private set; }

    public void SetTrigger(string name)
    {
        _triggerCounts[name] = TriggerCount(name) + 1;
        _changeTimes[name] = World.Clock.Time;
        LastTrigger = name;
        Changed?.Invoke(this, name);
    }

    public void SetInteger(string name, int value)
    {
        _ints[name] = value;
        _changeTimes[name] = World.Clock.Time;
        Changed?.Invoke(this, name);
    }

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    public int TriggerCount(string name) => _triggerCounts.TryGetValue(name, out var n) ? n : 0;

    /// <summary>Scaled time a trigger last fired or an integer was last set, or negative infinity.</summary>
    public double ChangeTime(string name) => _changeTimes.TryGetValue(name, out var t) ? t : double.NegativeInfinity;

    void IRenewable.KeepBuilt()
    {
        _builtMotions = Motions;
        _builtChanged = Changed;
    }

    void IRenewable.Renew()
    {
        Motions = _builtMotions;
        Changed = _builtChanged;
        LastTrigger = null;
        _ints.Clear();
        _triggerCounts.Clear();
        _changeTimes.Clear();
    }

    protected override void OnCloned(Component original)
    {
        var o = (Animator)original;
        _ints = new Dictionary<string, int>(o._ints, StringComparer.Ordinal);
        _triggerCounts = new Dictionary<string, int>(StringComparer.Ordinal);
        _changeTimes = new Dictionary<string, double>(StringComparer.Ordinal);
        Changed = null;
        LastTrigger = null;
    }
}
