/*
 * Does the edge, hit-test and overlap arithmetic for UI rectangles.
 */
using System.Numerics;

namespace Kustik.Engine.Ui;

/// <summary>A rectangle in reference-screen pixels, y down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Bottom;

    /// <summary>
    /// Rectangles that do not meet give a zero size, not a negative one: X 0 to 10 against 20 to 30
    /// yields X 20, width max(0, 10 - 20) = 0.
    /// </summary>
    public UiRect Intersect(UiRect o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        return new UiRect(x, y, Math.Max(0, Math.Min(Right, o.Right) - x), Math.Max(0, Math.Min(Bottom, o.Bottom) - y));
    }
}
