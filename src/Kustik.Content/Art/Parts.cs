/*
 * Offers reusable details that paint straight onto the caller's canvas, placed and scaled by their
 * arguments. Flower and Cluster work in passes over all their pieces, outlines before colours, so
 * that overlapping pieces read as one body. Angles are in degrees, with 0 to the right and -90 up,
 * because y grows downwards.
 */
using System.Numerics;
using Kustik.Engine.Core;

namespace Kustik.Content.Art;

/// <summary>Small pieces shared by several pictures: flowers, leaves, lumpy clusters, faces.</summary>
public static class Parts
{
    public static void Flower(PixelCanvas c, float x, float y, float r, Rgba petal, Rgba centre, int petals = 5, float turn = -90)
    {
        // The outlines of all petals come first; outlining petal by petal would draw dark lines
        // across the neighbours. Both loops must use the same geometry.
        for (var i = 0; i < petals; i++)
        {
            // Petals are spread evenly: 5 of them stand 72 degrees apart, the first at the given
            // turn.
            var a = (turn + i * 360f / petals) * MathF.PI / 180;
            var p = Shape.Ellipse(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.5f, r * 0.32f, turn + i * 360f / petals);
            c.Fill(p.Grown(Brush.Outline * 0.6f), Brush.Darker(petal, 0.5f));
        }
        for (var i = 0; i < petals; i++)
        {
            var a = (turn + i * 360f / petals) * MathF.PI / 180;
            c.Fill(Shape.Ellipse(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.5f, r * 0.32f, turn + i * 360f / petals), petal);
        }
        Brush.Part(c, Shape.Circle(x, y, r * 0.3f), centre, Brush.Outline * 0.5f);
    }

    /// <summary>A pointed leaf from its base along <paramref name="degrees"/>.</summary>
    public static void Leaf(PixelCanvas c, float x, float y, float length, float degrees, Rgba color)
    {
        var a = degrees * MathF.PI / 180;
        // The centre lies half a length from the base, so the ellipse starts at the base. For a
        // length of 0.2 at 0 degrees it ends 0.2 to the right, and the vein stops at 0.16.
        var cx = x + MathF.Cos(a) * length / 2;
        var cy = y + MathF.Sin(a) * length / 2;
        var leaf = Shape.Ellipse(cx, cy, length / 2, length * 0.24f, degrees);
        Brush.Part(c, leaf, color, Brush.Outline * 0.8f);
        c.Fill(Shape.Line(x, y, cx + MathF.Cos(a) * length * 0.3f, cy + MathF.Sin(a) * length * 0.3f, length * 0.025f), Brush.Darker(color, 0.3f));
    }

    /// <summary>Overlapping circles drawn as one lumpy body: one outline around all, light lobes on top.</summary>
    public static void Cluster(PixelCanvas c, ReadOnlySpan<Vector3> lobes, Rgba color, bool shadow = true)
    {
        if (shadow)
            foreach (var l in lobes)
                c.Soft(Shape.Circle(l.X + 0.015f, l.Y + 0.035f, l.Z + Brush.Outline), new Rgba(0.1f, 0.08f, 0.05f, 0.18f), 0.05f);
        foreach (var l in lobes) c.Fill(Shape.Circle(l.X, l.Y, l.Z + Brush.Outline), Brush.Darker(color, 0.55f));
        foreach (var l in lobes) c.Fill(Shape.Circle(l.X, l.Y, l.Z), Brush.Darker(color, 0.12f));
        // Shifted up and left by about 0.27 of the radius and shrunk to 0.72 of it, the light
        // circle reaches 0.99 and so stays within its lobe, leaving a darker crescent at the lower
        // right.
        foreach (var l in lobes) c.Fill(Shape.Circle(l.X - l.Z * 0.18f, l.Y - l.Z * 0.2f, l.Z * 0.72f), color);
        foreach (var l in lobes) c.Fill(Shape.Circle(l.X - l.Z * 0.35f, l.Y - l.Z * 0.4f, l.Z * 0.3f), Brush.Lighter(color, 0.3f));
    }

    /// <summary>Two eyes with a shine, and a small mouth.</summary>
    public static void Face(PixelCanvas c, float x, float y, float size, Rgba ink)
    {
        // The size is the distance from the middle to each eye, and the other measures scale with
        // it.
        foreach (var dx in new[] { -size, size })
        {
            c.Fill(Shape.Ellipse(x + dx, y, size * 0.38f, size * 0.5f), ink);
            // Shifted to the left in both eyes rather than mirrored, as if lit from one side.
            c.Fill(Shape.Circle(x + dx - size * 0.12f, y - size * 0.18f, size * 0.14f), Rgba.White);
        }
        c.Fill(Shape.Ellipse(x, y + size * 0.7f, size * 0.3f, size * 0.2f), ink);
    }

    /// <summary>
    /// The given point is the middle of the cap, which is 0.4 times as high as it is wide.
    /// </summary>
    public static void Snowcap(PixelCanvas c, float x, float y, float rx) =>
        Brush.Part(c, Shape.Ellipse(x, y, rx, rx * 0.4f), Rgba.Hex(0xFFFFFF), Brush.Outline * 0.5f);
}
