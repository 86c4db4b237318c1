/*
 * Checks Shape.Reach against Shape.Distance over a grid of points, for round, boxed, turned, grown
 * and shrunk shapes. A point outside the reach box must be at least as far from the shape as it is
 * from the box.
 */
using System.Numerics;
using Kustik.Content.Art;

namespace Kustik.Content.Tests;

public sealed class ShapeReachTests
{
    public static TheoryData<string, Shape> Shapes() => new()
    {
        { "a wide ellipse", Shape.Ellipse(0.5f, 0.6f, 0.8f, 0.1f) },
        { "a tall ellipse, grown", Shape.Ellipse(0.3f, 0.4f, 0.05f, 0.5f).Grown(0.03f) },
        { "a wide ellipse, shrunk", Shape.Ellipse(0.5f, 0.5f, 0.6f, 0.08f).Grown(-0.05f) },
        { "a rounded box, grown", Shape.Box(0.5f, 0.5f, 0.4f, 0.05f, 0.03f).Grown(0.02f) },
        { "a box, shrunk", Shape.Box(0.5f, 0.5f, 0.1f, 0.45f).Grown(-0.04f) },
        { "a turned ellipse", Shape.Ellipse(0.5f, 0.5f, 0.4f, 0.1f, 30) },
        { "a circle", Shape.Circle(0.4f, 0.6f, 0.2f) },
    };

    [Theory(DisplayName = "no point past a shape's reach is inside it or on its edge: painting only within the reach leaves nothing out")]
    [MemberData(nameof(Shapes))]
    public void NothingPastTheReach(string what, Shape shape)
    {
        var (min, max) = shape.Reach();
        for (var i = 0; i <= 400; i++)
        {
            for (var j = 0; j <= 400; j++)
            {
                // 401 steps of 0.0075 run from -1 to 2 on both axes, well beyond the shapes.
                var p = new Vector2(-1 + i * 0.0075f, -1 + j * 0.0075f);
                // The largest overshoot over the four sides, zero or less within the box. With
                // max.X 0.6, a point at X 0.9 is 0.3 past.
                var past = MathF.Max(MathF.Max(min.X - p.X, p.X - max.X), MathF.Max(min.Y - p.Y, p.Y - max.Y));
                if (past > 0) Assert.True(shape.Distance(p) >= past - 1e-5f, $"{what}: {p} is {shape.Distance(p)} from the shape, {past} past its reach");
            }
        }
    }
}
