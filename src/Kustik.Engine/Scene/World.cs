using System.Numerics;
using Kustik.Engine.Audio;
using Kustik.Engine.Core;
using Kustik.Engine.Input;
using Kustik.Engine.Rendering;
using Kustik.Engine.Store;
using Kustik.Engine.Time;
using Kustik.Engine.Tweens;
using Kustik.Engine.Ui;

namespace Kustik.Engine.Scene;

/// <summary>Everything loaded, and the frame loop that drives it.</summary>
public sealed class World
{
    readonly List<SceneObject> _roots = new();
    readonly List<Component> _components = new();
    readonly List<Component> _pendingStart = new();
    readonly List<Component> _starting = new();
    readonly List<(SceneObject Target, double At)> _delayedDestroys = new();
    /// <summary>The lists a copy is made with, kept between copies so that copying a piece allocates only the piece.</summary>
    CopyScratch? _copyScratch = new();
    readonly TemplatePool _pool = new();
    readonly List<Component> _built = new();
    string? _pendingScene;
    long _nextId;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Clock = new FrameClock();
        Log = options.Log ?? new Log();
        Captures = new ScreenCaptures(Log);
        Random = new RandomSource(options.Seed);
        LocalClock = options.LocalClock ?? new VirtualLocalClock(VirtualLocalClock.DefaultStart, () => Clock.RealTime);
        Store = options.Store ?? new PrefStore(Log);
        Audio = options.Audio ?? new SilentAudioDevice();
        Routines = new RoutineRunner(Clock, Log);
        Scheduler = new Scheduler(Clock, Log);
        Tweens = new TweenRunner(Clock, Log);
    }

    /// <summary>What the game running in this world shares between its scenes; the engine never looks inside.</summary>
    public object? Context { get; set; }

    public Log Log { get; }

    public FrameClock Clock { get; }
    public RandomSource Random { get; }
    public ILocalClock LocalClock { get; }
    public PrefStore Store { get; }
    public IAudioDevice Audio { get; }
    public InputState Input { get; } = new();
    public UiSystem Ui { get; } = new();
    public Physics2D Physics { get; } = new();
    /// <summary>Screenshots asked for by the game, written by the host after drawing.</summary>
    public ScreenCaptures Captures { get; }
    public DisplayMode Display { get; } = new();
    public RoutineRunner Routines { get; }
    public Scheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    public SceneRegistry Scenes { get; } = new();
    public TemplateRegistry Templates { get; } = new();
    public Camera2D? MainCamera { get; set; }
    public string ActiveSceneName { get; private set; } = "";
    public string? PendingScene => _pendingScene;
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Set when the game asks to close; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
    internal ObjectIndex Index { get; } = new();

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Right before a scene named so is built, once the old one is gone.</summary>
    public event Action<string>? SceneBuilding;

    /// <summary>Raised as a frame begins, before anything runs, with the frame's time; the clock's frame count is still the previous frame's.</summary>
    public event Action<float>? FrameStarting;

    /// <summary>Raised as a frame ends, after everything of it has run and before the store is written.</summary>
    public event Action? FrameEnding;

    /// <summary>Raised when the host reports a change of the window's focus, before the components hear of it.</summary>
    public event Action<bool>? FocusChanged;

    internal long NextObjectId() => _nextId++;

    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        Index.Add(o);
        if (parent != null) parent.AddChildRaw(o);
        else _roots.Add(o);
        return o;
    }

    /// <summary>A template's root: an object named after the template, holding the component that runs it.</summary>
    public T CreateRoot<T>(string template) where T : Component, new() => Create(template).AddComponent<T>();

    /// <summary>The component that runs a fresh object of the template at <paramref name="path"/>, placed at the origin.</summary>
    /// <exception cref="InvalidOperationException">There is no such template, or its root holds no such component.</exception>
    public T Instantiate<T>(string path) where T : Component =>
        Instantiate(path, Vector3.Zero)?.GetComponent<T>() ?? throw new InvalidOperationException("no template " + path + " run by " + typeof(T).Name);

    /// <summary>
    /// A fresh object from the template at <paramref name="path"/>, or none (and a log line) when there is no such
    /// template. A destroyed object of the template is reused when there is one, renewed to be as the template built it.
    /// </summary>
    public SceneObject? Instantiate(string path, Vector3 position, SceneObject? parent = null)
    {
        SceneObject o;
        if (_pool.Take(path) is { } shape)
        {
            o = Renew(shape);
        }
        else
        {
            var build = Templates.Find(path);
            if (build == null)
            {
                Log.Warn("no template " + path);
                return null;
            }
            o = Build(path, build);
        }
        if (parent != null) o.SetParent(parent, keepWorldPosition: false);
        o.Position = position;
        return o;
    }

    SceneObject Build(string path, Func<World, SceneObject> build)
    {
        var registered = _components.Count;
        var o = build(this);
        for (var i = registered; i < _components.Count; i++) _built.Add(_components[i]);
        TemplateShape.Capture(path, o, _built);
        _built.Clear();
        return o;
    }

    /// <summary>Destroyed objects of the template at <paramref name="path"/> waiting to be reused.</summary>
    public int Reusable(string path) => _pool.Free(path);

    /// <summary>
    /// Builds objects of the template at <paramref name="path"/> ahead and keeps them for reuse until <paramref name="count"/>
    /// wait, so that play takes them instead of allocating; reusable from the next frame on. Nothing for a missing
    /// template or one whose objects cannot be reused.
    /// </summary>
    public void Prewarm(string path, int count)
    {
        var build = Templates.Find(path);
        if (build == null) return;
        // They take no creation numbers: they get theirs when they are used, and the objects made meanwhile keep
        // the numbers (and so the draw order and idle motions) they would have had without them.
        var next = _nextId;
        for (var i = _pool.Waiting(path); i < count; i++)
        {
            var o = Build(path, build);
            var reusable = o.Shape != null;
            Destroy(o);
            if (!reusable) break;
        }
        _nextId = next;
    }

    SceneObject Renew(TemplateShape shape)
    {
        for (var i = 0; i < shape.ObjectCount; i++)
        {
            shape.RenewObject(i, NextObjectId());
            Index.Add(shape.ObjectAt(i));
        }
        _roots.Add(shape.Root);
        var components = shape.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.RenewRaw();
            ((IRenewable)c).Renew();
            Register(c);
            c.RaiseCreated();
            if (c.Owner.ActiveInHierarchy && c.Enabled) c.RaiseEnabledChanged(true);
        }
        return shape.Root;
    }

    /// <summary>Lets go of everything that still points at a destroyed template tree, and keeps it for reuse.</summary>
    void Release(TemplateShape shape)
    {
        for (var i = 0; i < shape.ObjectCount; i++)
        {
            var o = shape.ObjectAt(i);
            Tweens.KillAll(o);
            for (var d = _delayedDestroys.Count - 1; d >= 0; d--)
                if (_delayedDestroys[d].Target == o) _delayedDestroys.RemoveAt(d);
        }
        var components = shape.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Scheduler.CancelAll(components[i]);
            Routines.StopAll(components[i]);
        }
        _pool.Release(shape);
    }

    /// <summary>A copy of <paramref name="original"/> and its children, with references inside it pointing into the copy.</summary>
    public SceneObject Instantiate(SceneObject original, Vector3 position, SceneObject? parent = null)
    {
        // A copy made while another is being made (a component's hook copying something) gets its own lists.
        var scratch = _copyScratch ?? new CopyScratch();
        _copyScratch = null;
        try
        {
            return Copy(original, position, parent, scratch);
        }
        finally
        {
            scratch.Clear();
            _copyScratch = scratch;
        }
    }

    SceneObject Copy(SceneObject original, Vector3 position, SceneObject? parent, CopyScratch scratch)
    {
        var (remap, objects, components) = (scratch.Remap, scratch.Objects, scratch.Components);
        var copy = CopyTree(original, parent, remap, objects);
        copy.Position = position;
        // Every component is copied before any reference is pointed into the copied tree.
        foreach (var (source, target) in objects)
        {
            foreach (var c in source.Components)
            {
                if (c.IsDestroyed) continue;
                var clone = c.CloneRaw();
                remap[c] = clone;
                components.Add((c, clone, target));
            }
        }
        foreach (var (o, clone, owner) in components) clone.FinishClone(o, owner, remap);
        foreach (var (_, clone, owner) in components) owner.Attach(clone);
        return copy;
    }

    SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> remap, List<(SceneObject, SceneObject)> pairs)
    {
        var o = Create(source.Name, parent);
        Index.Remove(o);
        o.CopyStateFrom(source);
        Index.Add(o);
        remap[source] = o;
        pairs.Add((source, o));
        foreach (var child in source.Children)
            if (!child.IsDestroyed) CopyTree(child, o, remap, pairs);
        return o;
    }

    public SceneObject? Find(string name) => Index.FirstActiveNamed(name);

    /// <summary>Adds every active object named <paramref name="name"/> to <paramref name="results"/>, oldest first, without allocating.</summary>
    public void FindAll(string name, List<SceneObject> results) => Index.ActiveNamed(name, results);

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Index.ActiveTagged(tag, list);
        return list;
    }

    /// <summary>Adds the active objects tagged <paramref name="tag"/> to <paramref name="results"/>, without allocating.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results) => Index.ActiveTagged(tag, results);

    public int CountWithTag(string tag) => Index.CountActiveTagged(tag);

    /// <summary>The first live component of type T in any loaded object, active or not.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public void Destroy(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        if (o.Parent != null) o.Parent.DetachChild(o);
        else _roots.Remove(o);
        o.ClearParentRaw();
        DestroyTree(o);
    }

    /// <summary>Destroys after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Destroy(SceneObject? o, float delay)
    {
        if (o == null || o.IsDestroyed) return;
        if (delay <= 0) Destroy(o);
        else _delayedDestroys.Add((o, Clock.Time + delay));
    }

    /// <summary>Objects waiting for their time to be destroyed.</summary>
    public int PendingDestroys => _delayedDestroys.Count;

    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        DestroyComponent(c);
        c.Owner.RemoveComponent(c);
    }

    void DestroyTree(SceneObject o)
    {
        // Checked first: a tree that lost or gained a part since it was built is not reused.
        var reusable = o.Shape is { } shape && shape.Root == o && shape.Intact();
        o.IsDestroyed = true;
        Index.Remove(o);
        // By index, as the interfaces' enumerators allocate; a destroyed child stays in the list.
        var (components, children) = (o.Components, o.Children);
        for (var i = 0; i < components.Count; i++) DestroyComponent(components[i]);
        for (var i = 0; i < children.Count; i++) DestroyTree(children[i]);
        if (!reusable) return;
        // Under a destroyed parent too (a scene load), so that the next scene reuses it.
        o.ClearParentRaw();
        Release(o.Shape!);
    }

    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.IsDestroyed = true;
        try
        {
            c.RaiseDestroyed();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} failed while being destroyed: {e.Message}");
        }
    }

    internal void Register(Component c)
    {
        _components.Add(c);
        _pendingStart.Add(c);
    }

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    /// <summary>Replaces the loaded scene between frames; survive-marked objects stay.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Log.Error("no scene " + name);
            return;
        }
        _pendingScene = name;
    }

    /// <summary>Tells every live component that the window gained or lost the focus.</summary>
    public void SetFocus(bool focused)
    {
        FocusChanged?.Invoke(focused);
        foreach (var c in _components.ToArray())
            if (!c.IsDestroyed) c.OnFocusChanged(focused);
    }

    /// <summary>One frame of <paramref name="dt"/> seconds of real time.</summary>
    public void Step(float dt)
    {
        FrameStarting?.Invoke(dt);
        if (_pendingScene != null) SwapScene();
        Clock.Advance(dt);
        StartPending();
        Ui.Process(Input);
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Started && c.WantsUpdate && c.IsActiveAndEnabled) Update(c);
        }
        Routines.Run();
        Scheduler.Run();
        Tweens.Run();
        RunDelayedDestroys();
        Routines.RunEndOfFrame();
        FrameEnding?.Invoke();
        Compact();
        _pool.Settle();
        Store.FlushIfDirty();
        Input.EndFrame();
    }

    void Update(Component c)
    {
        try
        {
            c.RaiseUpdate();
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name} update failed: {e}");
        }
    }

    void StartPending()
    {
        if (_pendingStart.Count == 0) return;
        _starting.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _starting)
        {
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActiveAndEnabled)
            {
                // Started when it first becomes active.
                _pendingStart.Add(c);
                continue;
            }
            try
            {
                c.RaiseStart();
            }
            catch (Exception e)
            {
                Log.Error($"{c.GetType().Name} start failed: {e}");
            }
        }
        _starting.Clear();
    }

    void RunDelayedDestroys()
    {
        if (_delayedDestroys.Count == 0) return;
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            var (o, at) = _delayedDestroys[i];
            if (Clock.Time >= at - 1e-9) Destroy(o);
        }
        _delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
    }

    void Compact()
    {
        var w = 0;
        for (var i = 0; i < _components.Count; i++)
            if (!_components[i].IsDestroyed) _components[w++] = _components[i];
        if (w < _components.Count) _components.RemoveRange(w, _components.Count - w);
    }

    void SwapScene()
    {
        var name = _pendingScene!;
        _pendingScene = null;
        foreach (var root in _roots.ToArray())
            if (!root.SurvivesSceneLoad) Destroy(root);
        _delayedDestroys.RemoveAll(d => d.Target.IsDestroyed);
        Compact();
        _pendingStart.RemoveAll(c => c.IsDestroyed);
        // The old scene is gone from every list: the new one may reuse its pieces.
        _pool.Settle();
        Ui.ForgetScene();
        ActiveSceneName = name;
        SceneBuilding?.Invoke(name);
        Scenes.Find(name)!(this);
        Log.Info("scene " + name);
        SceneLoaded?.Invoke(name);
    }
}
