using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Kustik.Engine.Core;
using Kustik.Engine.Time;

namespace Kustik.Engine.Scene;

/// <summary>Behaviour attached to a scene object, driven by the world's frame loop.</summary>
public abstract class Component
{
    static readonly ConcurrentDictionary<Type, bool> UpdatesByType = new();
    SceneObject? _owner;
    bool _enabled = true;
    bool _builtEnabled = true;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException("component is not attached");
    internal SceneObject? AttachedTo => _owner;
    public World World => Owner.World;
    public FrameClock Time => Owner.World.Clock;
    /// <summary>The log of the game this component runs in.</summary>
    public Log Log => Owner.World.Log;

    public bool IsDestroyed { get; internal set; }
    internal bool Started { get; set; }
    internal bool WantsUpdate => UpdatesByType.GetOrAdd(GetType(), static t =>
        t.GetMethod(nameof(OnUpdate), BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component));

    /// <summary>A disabled component gets no updates; its routines and scheduled calls go on.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner != null && _owner.ActiveInHierarchy) RaiseEnabledChanged(value);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner != null && _owner.ActiveInHierarchy;

    /// <summary>Right after the component is attached.</summary>
    protected virtual void OnCreated() { }
    protected virtual void OnEnabled() { }
    protected virtual void OnDisabled() { }
    /// <summary>Once, at the start of the first frame the component lives in.</summary>
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnDestroyed() { }
    /// <summary>The window gained (true) or lost (false) the input focus.</summary>
    protected internal virtual void OnFocusChanged(bool focused) { }
    /// <summary>After a copy is made from this component; deep-copy what copies must not share.</summary>
    protected virtual void OnCloned(Component original) { }

    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);
    public void StopRoutine(Routine? routine) => routine?.Stop();
    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls the method named <paramref name="method"/> after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Schedule(string method, float delay) => World.Scheduler.Add(this, method, delay);
    public void CancelScheduled(string method) => World.Scheduler.Cancel(this, method);
    public bool IsScheduled(string method) => World.Scheduler.IsPending(this, method);

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    internal void Bind(SceneObject owner) => _owner = owner;
    internal void RaiseCreated() => OnCreated();
    internal void RaiseStart() { Started = true; OnStart(); }
    internal void RaiseUpdate() => OnUpdate();
    internal void RaiseDestroyed() => OnDestroyed();

    internal void RaiseEnabledChanged(bool enabled)
    {
        if (enabled) OnEnabled();
        else OnDisabled();
    }

    internal void KeepBuiltEnabled() => _builtEnabled = _enabled;

    /// <summary>Alive and unstarted again, enabled as built, for a reused object.</summary>
    internal void RenewRaw()
    {
        IsDestroyed = false;
        Started = false;
        _enabled = _builtEnabled;
    }

    internal Component CloneRaw()
    {
        var copy = (Component)MemberwiseClone();
        copy._owner = null;
        copy.Started = false;
        copy.IsDestroyed = false;
        return copy;
    }

    internal void FinishClone(Component original, SceneObject newOwner, Dictionary<object, object> remap)
    {
        CloneFields.Remap(this, remap);
        _owner = newOwner;
        OnCloned(original);
        _owner = null;
    }
}
