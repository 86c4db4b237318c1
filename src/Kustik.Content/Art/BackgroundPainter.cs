using Kustik.Engine.Core;

namespace Kustik.Content.Art;

/// <summary>
/// The three backgrounds "фон_1" … "фон_3": sky, sun or snow, and rolling hills; and the map's sky above them, which
/// stacks on their top edge and on itself without a seam.
/// </summary>
public static class BackgroundPainter
{
    public static void Paint(PixelCanvas c, Theme t)
    {
        var h = c.Aspect;
        c.Fill(Shape.Box(0.5f, h / 2, 0.6f, h / 2 + 0.1f), t.SkyTop, t.SkyBottom, 0, h * 0.75f);
        if (!t.Snow)
        {
            // The glow ends at the top edge, where the map's sky goes on above it; no leaf is cut by that edge either.
            c.Soft(Shape.Circle(0.8f, 0.2f, 0.12f), Rgba.Hex(0xFFF3A0).WithAlpha(0.8f), 0.08f);
            c.Fill(Shape.Circle(0.8f, 0.2f, 0.08f), Rgba.Hex(0xFFE680));
        }
        Cloud(c, 0.22f, 0.16f, 0.09f);
        Cloud(c, 0.62f, 0.34f, 0.07f);
        Hill(c, 0.15f, h * 0.72f, 0.55f, t.HillFar);
        Hill(c, 0.9f, h * 0.7f, 0.5f, t.HillFar);
        Hill(c, 0.55f, h * 0.86f, 0.8f, t.HillNear);
        c.Fill(Shape.Box(0.5f, h * 0.95f, 0.6f, h * 0.1f), t.HillNear);
        if (t.Snow)
        {
            for (var i = 0; i < 40; i++)
            {
                var x = Frac(i * 0.618f + 0.1f);
                var y = Frac(i * 0.377f + 0.05f) * h;
                c.Fill(Shape.Circle(x, y, 0.006f + 0.004f * (i % 3)), Rgba.White.WithAlpha(0.85f));
            }
        }
        else if (t.Autumn)
        {
            for (var i = 0; i < 14; i++)
                c.Fill(Shape.Ellipse(Frac(i * 0.618f + 0.2f), MathF.Max(0.025f, Frac(i * 0.377f + 0.1f) * h * 0.7f), 0.018f, 0.008f, i * 47), (i % 2 == 0 ? Rgba.Hex(0xF08A3E) : Rgba.Hex(0xE8C24C)).WithAlpha(0.8f));
        }
        else
        {
            for (var i = 0; i < 18; i++)
                c.Fill(Shape.Circle(Frac(i * 0.618f + 0.3f), h * (0.8f + Frac(i * 0.377f) * 0.18f), 0.008f), i % 2 == 0 ? Rgba.White : Rgba.Hex(0xFFE066));
        }
    }

    /// <summary>
    /// A screen of the map's sky: the background's top colour all over, so that it meets the top of a background and
    /// of another sky without a line, with clouds and the theme's snow or leaves kept clear of both edges.
    /// </summary>
    public static void PaintSky(PixelCanvas c, Theme t)
    {
        var h = c.Aspect;
        c.Fill(Shape.Box(0.5f, h / 2, 0.6f, h / 2 + 0.1f), t.SkyTop);
        Cloud(c, 0.24f, h * 0.2f, 0.08f);
        Cloud(c, 0.74f, h * 0.52f, 0.07f);
        Cloud(c, 0.3f, h * 0.8f, 0.06f);
        for (var i = 0; i < 16; i++)
        {
            var x = Frac(i * 0.618f + 0.15f);
            var y = h * (0.06f + Frac(i * 0.377f + 0.05f) * 0.88f);
            if (t.Snow) c.Fill(Shape.Circle(x, y, 0.006f + 0.004f * (i % 3)), Rgba.White.WithAlpha(0.85f));
            else if (t.Autumn) c.Fill(Shape.Ellipse(x, y, 0.018f, 0.008f, i * 47), (i % 2 == 0 ? Rgba.Hex(0xF08A3E) : Rgba.Hex(0xE8C24C)).WithAlpha(0.8f));
        }
    }

    static float Frac(float v) => v - MathF.Floor(v);

    static void Cloud(PixelCanvas c, float x, float y, float r)
    {
        var white = Rgba.White.WithAlpha(0.9f);
        c.Fill(Shape.Ellipse(x, y + r * 0.3f, r * 1.6f, r * 0.55f), white);
        c.Fill(Shape.Circle(x - r * 0.5f, y, r * 0.6f), white);
        c.Fill(Shape.Circle(x + r * 0.35f, y - r * 0.2f, r * 0.75f), white);
    }

    static void Hill(PixelCanvas c, float x, float top, float rx, Rgba color)
    {
        c.Fill(Shape.Ellipse(x, top + rx * 0.45f, rx, rx * 0.5f).Grown(0.006f), Brush.Darker(color, 0.2f));
        c.Fill(Shape.Ellipse(x, top + rx * 0.45f, rx, rx * 0.5f), Brush.Lighter(color, 0.1f), color, top, top + rx * 0.5f);
    }
}
