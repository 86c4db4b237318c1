/*
 * Paints a plant for a tier, in the colours of the theme, standing on a common ground line. Paint
 * sends tiers 1 and 2 to Seedling, tier 3 to Rosette and the rest to Bush, which derives its
 * measures from one radius that grows with the tier. Bush then adds Blossoms from tier 5 and Crown
 * at tier 10. The parts go from back to front, and snowcaps are added where the theme has snow.
 */
using System.Numerics;
using Kustik.Engine.Core;

namespace Kustik.Content.Art;

/// <summary>The ten plant tiers: a seedling, sprouts, then bushes that grow and flower more with every tier.</summary>
public static class PlantPainter
{
    /// <summary>
    /// Stems, mounds and bushes are measured from this line, so moving it shifts them, but the
    /// crown and leaves in Rosette have fixed heights and would stay behind.
    /// </summary>
    const float GroundY = 0.86f;

    // Flower colours by tier, from the first flowering tier (5) up.
    static readonly Rgba[] Petals =
        [Rgba.Hex(0xFFFFFF), Rgba.Hex(0xFF8FB8), Rgba.Hex(0xFFD23F), Rgba.Hex(0xFF7043), Rgba.Hex(0xB57CE6), Rgba.Hex(0xFF5C8A)];

    public static void Paint(PixelCanvas c, int tier, Theme t)
    {
        switch (tier)
        {
            case 1:
                Seedling(c, t, 0.12f, 2);
                break;
            case 2:
                Seedling(c, t, 0.34f, 4);
                break;
            case 3:
                Rosette(c, t);
                break;
            default:
                Bush(c, t, tier);
                break;
        }
    }

    static void Mound(PixelCanvas c, Theme t, float rx)
    {
        Brush.Ground(c, 0.5f, GroundY + 0.02f, rx + 0.08f);
        Brush.Body(c, Shape.Ellipse(0.5f, GroundY - 0.01f, rx, rx * 0.42f), t.Soil);
        c.Fill(Shape.Ellipse(0.44f, GroundY - 0.04f, rx * 0.35f, rx * 0.1f), Brush.Lighter(t.Soil, 0.25f));
    }

    /// <summary>
    /// The leaf number is not a count for a loop: above 2 it switches on the wider mound, the lower
    /// pair of leaves and the bud.
    /// </summary>
    static void Seedling(PixelCanvas c, Theme t, float height, int leaves)
    {
        Mound(c, t, leaves > 2 ? 0.24f : 0.18f);
        // A height of 0.12 puts the top at 0.69, and 0.34 puts it at 0.47.
        var top = GroundY - 0.05f - height;
        Brush.Part(c, Shape.Line(0.5f, GroundY - 0.05f, 0.5f, top, 0.022f), t.Stem, Brush.Outline * 0.7f);
        // Leaves lengthen with the stem: 0.148 for the first tier and 0.236 for the second.
        var len = 0.1f + height * 0.4f;
        if (leaves > 2)
        {
            // The second tier: a taller sprout with a lower pair of leaves and a bud on top.
            Parts.Leaf(c, 0.5f, top + height * 0.55f, len * 1.1f, -170, t.Leaf);
            Parts.Leaf(c, 0.5f, top + height * 0.55f, len * 1.1f, -10, t.Leaf);
        }
        Parts.Leaf(c, 0.5f, top + 0.02f, len, -145, t.LeafLight);
        Parts.Leaf(c, 0.5f, top + 0.02f, len, -35, t.LeafLight);
        if (leaves > 2) Brush.Part(c, Shape.Ellipse(0.5f, top - 0.02f, 0.035f, 0.05f), Brush.Lighter(t.Leaf, 0.3f), Brush.Outline * 0.6f);
        if (t.Snow) Parts.Snowcap(c, 0.5f, GroundY - 0.07f, 0.12f);
    }

    static void Rosette(PixelCanvas c, Theme t)
    {
        // The third tier: a sapling with a small round crown.
        Mound(c, t, 0.24f);
        // The stem ends at 0.42, behind the crown lobes painted after it, so its top does not
        // show.
        Brush.Part(c, Shape.Line(0.5f, GroundY - 0.05f, 0.5f, 0.42f, 0.03f), t.Stem, Brush.Outline * 0.7f);
        Parts.Leaf(c, 0.5f, 0.68f, 0.18f, -160, t.LeafLight);
        Parts.Leaf(c, 0.5f, 0.62f, 0.18f, -20, t.LeafLight);
        Span<Vector3> crown = [new(0.4f, 0.4f, 0.11f), new(0.6f, 0.4f, 0.11f), new(0.5f, 0.3f, 0.12f)];
        Parts.Cluster(c, crown, t.Leaf);
        if (t.Snow) Parts.Snowcap(c, 0.5f, 0.2f, 0.08f);
    }

    static void Bush(PixelCanvas c, Theme t, int tier)
    {
        // Tier 4 is a small round bush; each tier after it is wider and taller.
        var r = 0.16f + (tier - 4) * 0.024f;
        var cx = 0.5f;
        // Lifts the centre as the radius grows, so the lowest lobe ends 0.25 r above the ground
        // line and the stem shows below it. Tier 4 has r 0.16 and its centre at 0.66; tier 10 has
        // r 0.304 and its centre at 0.48. The side lobes reach 1.47 r, or 0.447 at tier 10, which
        // nearly fills the half width of 0.5.
        var cy = GroundY - r * 1.25f;
        Brush.Ground(c, cx, GroundY + 0.01f, r * 1.5f);
        Brush.Part(c, Shape.Box(cx, GroundY - 0.05f, 0.035f, 0.07f, 0.02f), t.Stem, Brush.Outline * 0.7f);
        Span<Vector3> lobes =
        [
            new(cx - r * 0.85f, cy + r * 0.35f, r * 0.62f),
            new(cx + r * 0.85f, cy + r * 0.35f, r * 0.62f),
            new(cx - r * 0.45f, cy - r * 0.35f, r * 0.7f),
            new(cx + r * 0.45f, cy - r * 0.35f, r * 0.7f),
            new(cx, cy + r * 0.2f, r * 0.8f),
            new(cx, cy - r * 0.75f, r * 0.55f),
        ];
        // Tier 4 leaves out the last lobe, the one on top. The slice depends on the order of the
        // list, so that lobe must stay last.
        Parts.Cluster(c, tier == 4 ? lobes[..5] : lobes, t.Leaf);
        if (t.Snow)
        {
            Parts.Snowcap(c, cx - r * 0.45f, cy - r * 0.95f, r * 0.42f);
            Parts.Snowcap(c, cx + r * 0.5f, cy - r * 0.9f, r * 0.35f);
            // Rests on the top lobe, which tier 4 does not have.
            if (tier > 4) Parts.Snowcap(c, cx, cy - r * 1.25f, r * 0.35f);
        }
        // Flowers follow the snow, so they lie on top of it.
        if (tier >= 5) Blossoms(c, tier, cx, cy, r);
        if (tier == 10) Crown(c, cx, cy - r * 1.05f);
    }

    static void Blossoms(PixelCanvas c, int tier, float cx, float cy, float r)
    {
        // Buds at tier 5, then open flowers, one more and a little bigger every tier.
        var count = tier - 2;
        // Safe only behind the check in Bush for tier 5 or higher, since a lower tier would give a
        // negative index.
        var petal = Petals[tier - 5];
        for (var i = 0; i < count; i++)
        {
            // Spreads the flowers evenly and turns the whole ring by 17 degrees per tier, so
            // neighbouring tiers are laid out differently. Tier 5 has 3 flowers 120 degrees apart,
            // the first at -90 + 85 = -5 degrees.
            var a = (-90 + 360f * i / count + tier * 17) * MathF.PI / 180;
            // Even flowers sit near the rim and odd ones closer in, which fills the bush instead
            // of leaving a bare middle.
            var rad = r * (i % 2 == 0 ? 0.78f : 0.45f);
            var x = cx + MathF.Cos(a) * rad;
            var y = cy + MathF.Sin(a) * rad * 0.9f;
            if (tier == 5) Brush.Part(c, Shape.Circle(x, y, r * 0.14f), petal, Brush.Outline * 0.6f);
            else Parts.Flower(c, x, y, r * (0.22f + tier * 0.01f), petal, Rgba.Hex(0xFFE066), tier >= 9 ? 6 : 5, tier * 11);
        }
    }

    static void Crown(PixelCanvas c, float x, float y)
    {
        // The glow goes under the star, and Bush calls this last so that no flower covers it.
        c.Soft(Shape.Circle(x, y, 0.09f), Rgba.Hex(0xFFF3A0, false).WithAlpha(0.8f), 0.08f);
        Brush.Part(c, Shape.Star(x, y, 5, 0.085f, 0.04f), Rgba.Hex(0xFFC928), Brush.Outline * 0.7f);
        Brush.Gloss(c, x - 0.02f, y - 0.02f, 0.018f);
    }
}
