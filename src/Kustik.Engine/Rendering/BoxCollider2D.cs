/*
 * Brings a world point into local space through LocalPoint and compares it with half of Size,
 * edges included.
 */
using System.Numerics;

namespace Kustik.Engine.Rendering;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = new(1, 1);

    public override bool Contains(Vector2 worldPoint)
    {
        var p = LocalPoint(worldPoint);
        return MathF.Abs(p.X) <= Size.X / 2 && MathF.Abs(p.Y) <= Size.Y / 2;
    }
}
