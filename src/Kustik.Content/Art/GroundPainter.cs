using Kustik.Engine.Core;

namespace Kustik.Content.Art;

/// <summary>Ground tiles "g20" … "g24": grass under empty cells, soil that gets richer under bigger pieces.</summary>
public static class GroundPainter
{
    public static void Paint(PixelCanvas c, int n, Theme t)
    {
        var tile = Shape.Box(0.5f, 0.5f, 0.47f, 0.47f, 0.13f);
        var grass = t.Grass;
        c.Fill(tile.Grown(0.015f), Brush.Darker(grass, 0.3f));
        c.Fill(tile, Brush.Lighter(grass, 0.12f), Brush.Darker(grass, 0.08f), 0, 1);
        var soil = n == 24 ? Brush.Darker(t.Soil, 0.3f) : t.Soil;
        var patch = n switch
        {
            21 => 0.2f,
            22 => 0.28f,
            23 => 0.35f,
            24 => 0.4f,
            _ => 0f,
        };
        if (patch == 0)
        {
            Blades(c, grass);
            return;
        }
        // A flat, soft-edged patch of worked soil lying in the grass: ground, never a piece of its own.
        var bed = Shape.Ellipse(0.5f, 0.6f, patch * 1.45f, patch * 0.75f);
        // The richest bed gets a warm halo, so that the board shows at a glance where the big pieces stand.
        if (n == 24) c.Soft(bed.Grown(0.05f), (t.Snow ? Rgba.Hex(0xBFE3FF) : Rgba.Hex(0xFFE066)).WithAlpha(0.7f), 0.08f);
        c.Soft(bed, Rgba.Lerp(grass, soil, 0.7f).WithAlpha(0.9f), 0.08f);
        // Furrows show the bed is worked; more of them under bigger pieces.
        var rows = n - 20;
        var furrow = Brush.Darker(soil, 0.2f).WithAlpha(0.45f);
        for (var i = 0; i < rows; i++)
        {
            var y = rows == 1 ? 0.6f : 0.6f - patch * 0.4f + i * patch * 0.8f / (rows - 1);
            var half = patch * 1.1f * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow((y - 0.6f) / (patch * 0.75f), 2)));
            c.Fill(Shape.Line(0.5f - half, y, 0.5f + half, y, 0.01f), furrow);
        }
        if (t.Snow) c.Fill(Shape.Ellipse(0.3f, 0.12f, 0.16f, 0.05f), Rgba.White.WithAlpha(0.9f));
    }

    static void Blades(PixelCanvas c, Rgba grass)
    {
        var blade = Brush.Darker(grass, 0.18f);
        foreach (var (x, y) in new[] { (0.25f, 0.3f), (0.7f, 0.25f), (0.55f, 0.62f), (0.3f, 0.75f), (0.8f, 0.7f) })
        {
            c.Fill(Shape.Line(x, y, x - 0.025f, y - 0.07f, 0.012f), blade);
            c.Fill(Shape.Line(x + 0.03f, y, x + 0.045f, y - 0.06f, 0.012f), blade);
        }
    }
}
