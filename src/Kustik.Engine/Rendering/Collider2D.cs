using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Rendering;

/// <summary>A 2D area that pointer hit tests find; the world keeps every live one.</summary>
public abstract class Collider2D : Component
{
    /// <summary>Offset from the object's position, in its local units.</summary>
    public Vector2 Offset { get; set; }

    public abstract bool Contains(Vector2 worldPoint);

    /// <summary>The hit-test layer: the sorting order of the object's sprite, 0 without one.</summary>
    public int Layer => Owner.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;

    protected Vector2 LocalPoint(Vector2 worldPoint)
    {
        var local = Owner.InverseTransformPoint(new Vector3(worldPoint, 0));
        return new Vector2(local.X, local.Y) - Offset;
    }

    protected override void OnCreated() => World.Physics.Add(this);
    protected override void OnDestroyed() => World.Physics.Remove(this);
}
