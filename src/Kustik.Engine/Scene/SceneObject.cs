using System.Numerics;

namespace Kustik.Engine.Scene;

/// <summary>A named, tagged object in the scene tree with a 2D transform and components.</summary>
public sealed class SceneObject
{
    // Most objects are leaves: the list is made with the first child.
    List<SceneObject>? _children;
    // Most objects hold one component: room for that one, not the list's default four.
    readonly List<Component> _components = new(1);
    string _name;
    string _tag = "Untagged";
    bool _activeSelf = true;
    SceneObject? _parent;

    internal SceneObject(World world, string name)
    {
        World = world;
        _name = name;
        Id = world.NextObjectId();
    }

    public World World { get; }

    /// <summary>Creation order; later objects win ties in hit tests. A reused object gets a new one.</summary>
    public long Id { get; private set; }

    /// <summary>The template tree this object belongs to, when it can be reused.</summary>
    internal TemplateShape? Shape { get; set; }

    public string Name
    {
        get => _name;
        set
        {
            if (_name == value) return;
            // The index needs both names: it takes the object out of the old bucket before filing
            // it under the new one.
            World.Index.Rename(this, _name, value);
            _name = value;
        }
    }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            World.Index.Retag(this, _tag, value);
            _tag = value;
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; set; }

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotationZ { get; set; }

    public SceneObject? Parent => _parent;
    /// <summary>
    /// A live view of the list, not a snapshot, once there has been a child.
    /// </summary>
    public IReadOnlyList<SceneObject> Children => (IReadOnlyList<SceneObject>?)_children ?? [];
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One inactive or destroyed ancestor is enough to make the whole subtree inactive.
            for (var o = this; o != null; o = o._parent)
                if (!o._activeSelf || o.IsDestroyed) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // Under an inactive parent both reads give false, so the flag changes but no component
        // hears of it.
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) NotifyActiveChanged(isActive);
    }

    void NotifyActiveChanged(bool active)
    {
        foreach (var c in _components)
            if (c.Enabled) c.RaiseEnabledChanged(active);
        // A child that is switched off itself was inactive before and stays so, hence its subtree
        // is skipped.
        if (_children == null) return;
        foreach (var child in _children)
            if (child._activeSelf) child.NotifyActiveChanged(active);
    }

    public Vector3 Position
    {
        get => _parent == null ? LocalPosition : _parent.TransformPoint(LocalPosition);
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public float RotationZ => (_parent?.RotationZ ?? 0) + LocalRotationZ;

    public Vector3 WorldScale
    {
        get
        {
            var s = LocalScale;
            for (var p = _parent; p != null; p = p._parent) s *= p.LocalScale;
            return s;
        }
    }

    /// <summary>A point in this object's local space, seen in world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotation, then position, then the ancestors. With scale 2, rotation 90 and
        // position (5, 0), the point (1, 0) becomes (2, 0), (0, 2) and at last (5, 2).
        var scaled = local * LocalScale;
        var (sin, cos) = MathF.SinCos(LocalRotationZ * MathF.PI / 180f);
        var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        var p = rotated + LocalPosition;
        return _parent == null ? p : _parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order, ancestors first. With the same numbers, (5, 2)
        // becomes (0, 2), (2, 0) and at last (1, 0).
        var p = (_parent == null ? world : _parent.InverseTransformPoint(world)) - LocalPosition;
        var (sin, cos) = MathF.SinCos(-LocalRotationZ * MathF.PI / 180f);
        var r = new Vector3(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos, p.Z);
        return new Vector3(Safe(r.X, LocalScale.X), Safe(r.Y, LocalScale.Y), Safe(r.Z, LocalScale.Z));
        // A zero scale has no inverse, so that axis gives 0 rather than infinity or NaN.
        static float Safe(float v, float s) => s == 0 ? 0 : v / s;
    }

    /// <summary>Re-parents the object; with <paramref name="keepWorldPosition"/> its world position stays.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == _parent || IsDestroyed) return;
        // Starting at the new parent also catches an object made its own parent. A cycle would
        // make the walks up the parents endless.
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        // Position and activity must be read before the links change, as both depend on the old
        // parents.
        var world = Position;
        var wasActive = ActiveInHierarchy;
        if (_parent != null) _parent.DetachChild(this);
        else World.RemoveRoot(this);
        _parent = parent;
        if (parent != null) (parent._children ??= new()).Add(this);
        else World.AddRoot(this);
        // The setter converts through the new parent. Local rotation and scale are kept, so their
        // world values may change.
        if (keepWorldPosition) Position = world;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) NotifyActiveChanged(isActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component Attach(Component component)
    {
        // Binding comes first because OnCreated may use Owner and World, as Collider2D does.
        // Enabled is read after OnCreated, so a component that turns itself off there gets no
        // OnEnabled.
        component.Bind(this);
        _components.Add(component);
        World.Register(component);
        component.RaiseCreated();
        if (ActiveInHierarchy && component.Enabled) component.RaiseEnabledChanged(true);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // The component attached first wins, and T may be an interface.
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    /// <summary>Depth first, this object included; inactive children are searched too.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null || _children == null) return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t) results.Add(t);
        if (_children == null) return;
        foreach (var child in _children) child.GetComponentsInChildren(results);
    }

    /// <summary>A descendant by a path of names separated by "/" ("Image/LevelName").</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        // Walked as spans of the path: splitting it would allocate on every look-up.
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range);
            SceneObject? next = null;
            if (current._children != null)
                foreach (var c in current._children)
                    if (!c.IsDestroyed && part.SequenceEqual(c._name)) { next = c; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Calls the handler named <paramref name="message"/> on every component of this object and its descendants.</summary>
    public void SendMessage(string message)
    {
        if (IsDestroyed) return;
        // Reading the count anew on each step lets a handler add components or children during the
        // walk, where a foreach would throw. Inactive objects and disabled components get the
        // message too.
        for (var i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            MessageTable.Find(c.GetType(), message)?.Invoke(c);
        }
        for (var i = 0; i < (_children?.Count ?? 0); i++) _children![i].SendMessage(message);
    }

    /// <summary>
    /// Leaves the child's own parent link alone; SetParent overwrites it next.
    /// </summary>
    internal void DetachChild(SceneObject child) => _children?.Remove(child);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Only links the two objects: no cycle check, no change to the roots, no enabled events.
    /// </summary>
    internal void AddChildRaw(SceneObject child)
    {
        child._parent = this;
        (_children ??= new()).Add(child);
    }

    internal void ClearParentRaw() => _parent = null;

    /// <summary>Back to what the template built, alive again; components and bookkeeping are the world's to renew.</summary>
    internal void Renew(long id, string name, string tag, bool active, Vector3 position, Vector3 scale, float rotation)
    {
        IsDestroyed = false;
        Id = id;
        // The fields are written directly, so neither the index nor any component is told.
        _name = name;
        _tag = tag;
        _activeSelf = active;
        SurvivesSceneLoad = false;
        LocalPosition = position;
        LocalScale = scale;
        LocalRotationZ = rotation;
    }

    /// <summary>
    /// The name, SurvivesSceneLoad, the tree links and the components are not copied.
    /// </summary>
    internal void CopyStateFrom(SceneObject source)
    {
        _tag = source._tag;
        _activeSelf = source._activeSelf;
        LocalPosition = source.LocalPosition;
        LocalScale = source.LocalScale;
        LocalRotationZ = source.LocalRotationZ;
    }

    public override string ToString() => _name;
}
