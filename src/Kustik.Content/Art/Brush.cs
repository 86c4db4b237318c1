using Kustik.Engine.Core;

namespace Kustik.Content.Art;

/// <summary>The house style: a soft drop shadow, a dark outline, a flat fill and a light gloss.</summary>
public static class Brush
{
    public const float Outline = 0.028f;
    static readonly Rgba ShadowColor = new(0.1f, 0.08f, 0.05f, 0.28f);

    public static Rgba Darker(Rgba c, float by = 0.45f) => new(c.R * (1 - by), c.G * (1 - by), c.B * (1 - by), c.A);
    public static Rgba Lighter(Rgba c, float by = 0.35f) => Rgba.Lerp(c, Rgba.White.WithAlpha(c.A), by);

    /// <summary>Outline and fill, no shadow: for parts laid over a body.</summary>
    public static void Part(PixelCanvas c, Shape s, Rgba fill, float outline = Outline)
    {
        c.Fill(s.Grown(outline), Darker(fill, 0.55f));
        c.Fill(s, fill);
    }

    /// <summary>A whole body: shadow below, outline, and a fill lighter at the top.</summary>
    public static void Body(PixelCanvas c, Shape s, Rgba fill, float outline = Outline)
    {
        if (!c.Shadowless) c.Soft(s.Moved(0.015f, 0.035f).Grown(outline), ShadowColor, 0.05f);
        c.Fill(s.Grown(outline), Darker(fill, 0.55f));
        var (min, max) = s.Bounds();
        c.Fill(s, Lighter(fill, 0.2f), Darker(fill, 0.1f), min.Y, max.Y);
    }

    public static void Gloss(PixelCanvas c, float x, float y, float r) =>
        c.Fill(Shape.Ellipse(x, y, r, r * 0.6f, -30), Rgba.White.WithAlpha(0.45f));

    /// <summary>The soft oval a piece stands on.</summary>
    public static void Ground(PixelCanvas c, float x, float y, float rx)
    {
        if (!c.Shadowless) c.Soft(Shape.Ellipse(x, y, rx, rx * 0.28f), new Rgba(0.1f, 0.08f, 0.05f, 0.3f), 0.06f);
    }
}
