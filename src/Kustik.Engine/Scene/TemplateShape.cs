using System.Numerics;

namespace Kustik.Engine.Scene;

/// <summary>An object tree as its template built it: what a reused tree is checked against and put back to.</summary>
internal sealed class TemplateShape
{
    readonly Built[] _objects;
    readonly Component[] _components;

    readonly record struct Built(SceneObject Object, string Name, string Tag, bool Active, Vector3 Position, Vector3 Scale, float Rotation, int Children, int Components);

    TemplateShape(string path, Built[] objects, Component[] components)
    {
        Path = path;
        _objects = objects;
        _components = components;
    }

    public string Path { get; }
    public SceneObject Root => _objects[0].Object;

    /// <summary>The shape of a tree just built, its objects in the order they were made; none when a component in it cannot be renewed.</summary>
    /// <param name="components">The tree's components in the order the world registered them.</param>
    public static TemplateShape? Capture(string path, SceneObject root, List<Component> components)
    {
        var objects = new List<SceneObject>();
        Collect(root, objects);
        objects.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        if (objects[0] != root) return null;
        var count = 0;
        foreach (var o in objects) count += o.Components.Count;
        if (count != components.Count) return null;
        foreach (var c in components)
            if (c is not IRenewable || c.AttachedTo?.Shape != null) return null;
        var built = new Built[objects.Count];
        for (var i = 0; i < built.Length; i++)
        {
            var o = objects[i];
            built[i] = new Built(o, o.Name, o.Tag, o.ActiveSelf, o.LocalPosition, o.LocalScale, o.LocalRotationZ, o.Children.Count, o.Components.Count);
        }
        foreach (var c in components)
        {
            ((IRenewable)c).KeepBuilt();
            c.KeepBuiltEnabled();
        }
        var shape = new TemplateShape(path, built, [.. components]);
        foreach (var o in objects) o.Shape = shape;
        return shape;
    }

    static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Children) Collect(child, into);
    }

    /// <summary>Whether the tree still has the objects and components it was built with, and nothing more.</summary>
    public bool Intact()
    {
        var seen = 0;
        // By index: walked through their interfaces, the lists would each allocate an enumerator.
        foreach (var b in _objects)
        {
            var o = b.Object;
            var (children, components) = (o.Children, o.Components);
            if (o.IsDestroyed || children.Count != b.Children || components.Count != b.Components) return false;
            for (var i = 0; i < children.Count; i++)
                if (children[i].Shape != this) return false;
            for (var i = 0; i < components.Count; i++)
                if (Array.IndexOf(_components, components[i]) < 0) return false;
            seen += b.Components;
        }
        return seen == _components.Length;
    }

    public int ObjectCount => _objects.Length;
    public SceneObject ObjectAt(int i) => _objects[i].Object;

    /// <summary>The tree's components in the order the world first registered them.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Puts object <paramref name="i"/> back as built, with the creation number <paramref name="id"/>.</summary>
    public void RenewObject(int i, long id)
    {
        var b = _objects[i];
        b.Object.Renew(id, b.Name, b.Tag, b.Active, b.Position, b.Scale, b.Rotation);
    }
}
