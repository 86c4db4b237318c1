/*
 * Compares squared lengths in the object's local space, so its scale stretches the circle.
 */
using System.Numerics;

namespace Kustik.Engine.Rendering;

public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    public override bool Contains(Vector2 worldPoint) => LocalPoint(worldPoint).LengthSquared() <= Radius * Radius;
}
