/*
 * Draws a tomb of a given tier on a PixelCanvas by layering shapes from back to front, so the
 * order of calls decides what hides what. Paint derives a size from the tier, lays the ground,
 * hands the stone to Headstone or Monument, then adds grass and, in snowy themes, a snowcap.
 * Coordinates are fractions of the picture width, with y growing downwards, so heights are
 * subtracted from GroundY.
 */
using Kustik.Engine.Core;

namespace Kustik.Content.Art;

/// <summary>The six tomb tiers: a pebble, then headstones that grow into a monument.</summary>
public static class TombPainter
{
    const float GroundY = 0.86f;
    static readonly Rgba Gold = Rgba.Hex(0xFFC928);
    static readonly Rgba Moss = Rgba.Hex(0x6FAE4A);

    /// <summary>Tier 1 … 6 (<see cref="Kustik.Game.Board.Grid.ItemCodes.Tomb"/> … <see cref="Kustik.Game.Board.Grid.ItemCodes.TopTomb"/>).</summary>
    public static void Paint(PixelCanvas c, int tier, Theme t)
    {
        var stone = t.Stone;
        // Tier 2 gives h = 0.34 and w = 0.21, tier 4 gives 0.48 and 0.26. w is a half-width; the
        // pebble and the monument have their own sizes and use w only for the ground and tufts.
        var h = 0.2f + tier * 0.07f;
        var w = 0.16f + tier * 0.025f;
        Brush.Ground(c, 0.5f, GroundY + 0.01f, w + 0.12f);
        switch (tier)
        {
            case 1:
                Brush.Body(c, Shape.Ellipse(0.5f, GroundY - 0.1f, 0.2f, 0.13f), stone);
                c.Fill(Shape.Ellipse(0.44f, GroundY - 0.15f, 0.08f, 0.04f, -10), Brush.Lighter(stone, 0.4f));
                break;
            case 2:
            case 3:
            case 4:
                Headstone(c, stone, w, h);
                // Tier 2 alone gets a plain groove. The next two tests overlap, so tier 4 keeps
                // the cross of tier 3 and adds moss at the left foot.
                if (tier == 2) c.Fill(Shape.Box(0.5f, GroundY - h * 0.55f, w * 0.45f, 0.012f, 0.01f), Brush.Darker(stone, 0.35f));
                if (tier >= 3) Cross(c, 0.5f, GroundY - h * 0.62f, h * 0.2f, Brush.Darker(stone, 0.35f));
                if (tier >= 4) c.Fill(Shape.Ellipse(0.5f - w * 0.6f, GroundY - 0.05f, w * 0.35f, 0.05f), Moss);
                break;
            // Takes tiers 5 and 6, and also any number outside 1 to 6.
            default:
                Monument(c, stone, tier);
                break;
        }
        Tufts(c, t, 0.5f - w - 0.04f, 0.5f + w + 0.04f);
        // The height follows what was drawn: for the pebble 0.86 - 0.22 - 0.01 = 0.63, exactly the
        // top of its ellipse. On a monument the snow lies right of the shaft, near the plinth's
        // top edge, not on the tip. Change a shape's size and these numbers must follow.
        if (t.Snow) Parts.Snowcap(c, 0.5f + (tier >= 5 ? 0.16f : 0), GroundY - (tier == 1 ? 0.22f : tier >= 5 ? 0.1f : h) - 0.01f, tier == 1 ? 0.1f : tier >= 5 ? 0.09f : w * 0.7f);
    }

    static void Headstone(PixelCanvas c, Rgba stone, float w, float h)
    {
        var bottom = GroundY - 0.02f;
        Brush.Body(c, Shape.Box(0.5f, bottom - h / 2, w, h / 2, w * 0.95f), stone);
        c.Fill(Shape.Box(0.5f, bottom - h / 2 + 0.01f, w * 0.78f, h / 2 - 0.04f, w * 0.75f), Brush.Lighter(stone, 0.15f));
        // Painted last to cover the stone's rounded lower corners, so that it seems to stand in a
        // base.
        Brush.Part(c, Shape.Box(0.5f, bottom, w + 0.05f, 0.035f, 0.02f), Brush.Darker(stone, 0.15f));
    }

    static void Cross(PixelCanvas c, float x, float y, float s, Rgba color)
    {
        c.Fill(Shape.Box(x, y, s * 0.16f, s * 0.6f, s * 0.05f), color);
        // The bar sits 0.15 s above the centre, which leaves the longer arm below.
        c.Fill(Shape.Box(x, y - s * 0.15f, s * 0.45f, s * 0.15f, s * 0.05f), color);
    }

    static void Monument(PixelCanvas c, Rgba stone, int tier)
    {
        // Tier 5: an obelisk on a plinth; tier 6: a tall monument crowned with a golden star.
        var bottom = GroundY - 0.02f;
        // The tier 6 shaft starts lower to leave room for the star, whose upper tip reaches 0.24 -
        // 0.1 - 0.09 = 0.05.
        var top = tier == 5 ? 0.2f : 0.24f;
        var plinthW = tier == 5 ? 0.26f : 0.32f;
        Brush.Body(c, Shape.Box(0.5f, bottom - 0.05f, plinthW, 0.06f, 0.025f), Brush.Darker(stone, 0.12f));
        Brush.Body(c, Shape.Polygon(new(0.5f - 0.14f, bottom - 0.1f), new(0.5f - 0.07f, top), new(0.5f, top - 0.06f), new(0.5f + 0.07f, top), new(0.5f + 0.14f, bottom - 0.1f)), stone);
        c.Fill(Shape.Polygon(new(0.5f - 0.09f, bottom - 0.13f), new(0.5f - 0.045f, top + 0.05f), new(0.5f - 0.01f, top + 0.03f), new(0.5f - 0.03f, bottom - 0.13f)), Brush.Lighter(stone, 0.3f));
        Cross(c, 0.5f, 0.55f, 0.16f, Brush.Darker(stone, 0.35f));
        if (tier == 6)
        {
            Brush.Part(c, Shape.Box(0.5f, bottom - 0.05f, plinthW * 0.7f, 0.02f, 0.01f), Gold, Brush.Outline * 0.5f);
            c.Soft(Shape.Circle(0.5f, top - 0.1f, 0.08f), Gold.WithAlpha(0.6f), 0.07f);
            // The shaft's tip, 0.04 below the star's centre, is hidden behind it, as the inner
            // radius is 0.042.
            Brush.Part(c, Shape.Star(0.5f, top - 0.1f, 5, 0.09f, 0.042f), Gold, Brush.Outline * 0.7f);
        }
    }

    static void Tufts(PixelCanvas c, Theme t, float left, float right)
    {
        // The winter theme's Grass is a pale blue, so snowy tufts use a fixed green instead.
        var g = t.Snow ? Rgba.Hex(0x6FA58C) : t.Grass;
        foreach (var x in new[] { left, right })
        {
            Parts.Leaf(c, x, GroundY, 0.1f, -115, Brush.Darker(g, 0.15f));
            Parts.Leaf(c, x, GroundY, 0.12f, -80, g);
        }
    }
}
