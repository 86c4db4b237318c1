/*
 * Draws the board's tools on a PixelCanvas, one private method per tool, with Paint choosing by
 * item code. The pictures use fixed coordinates and colours and take no theme. Each method paints
 * from back to front: shadows and glows first, then the parts, with highlights and small details
 * on top, so reordering calls changes what is hidden.
 */
using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;

namespace Kustik.Content.Art;

/// <summary>The four tools: the seven-petal flower (the rainbow), the bomb, the shovel and the sun.</summary>
public static class ToolPainter
{
    /// <summary>
    /// SevenPetals indexes this once per petal, so it needs at least seven entries; the first
    /// colours the top petal and the rest follow clockwise.
    /// </summary>
    static readonly Rgba[] Rainbow =
    [
        Rgba.Hex(0xFF5252), Rgba.Hex(0xFF9F40), Rgba.Hex(0xFFE14D), Rgba.Hex(0x5FD35F),
        Rgba.Hex(0x4FC3F7), Rgba.Hex(0x5C6BC0), Rgba.Hex(0xB064E0),
    ];

    public static void Paint(PixelCanvas c, int code)
    {
        switch (code)
        {
            case ItemCodes.Rainbow: SevenPetals(c); break;
            case ItemCodes.Bomb: Bomb(c); break;
            case ItemCodes.Shovel: Shovel(c); break;
            // Any code not matched above is drawn as the sun, without an error.
            default: Sun(c); break;
        }
    }

    static void SevenPetals(PixelCanvas c)
    {
        Brush.Ground(c, 0.5f, 0.88f, 0.26f);
        Brush.Part(c, Shape.Line(0.5f, 0.86f, 0.5f, 0.55f, 0.025f), Rgba.Hex(0x4FA047));
        Parts.Leaf(c, 0.5f, 0.78f, 0.17f, -20, Rgba.Hex(0x5FBF4F));
        for (var i = 0; i < 7; i++)
        {
            // Starts at the top and steps by about 51.4 degrees. The same angle places the petal
            // and turns it, so its long axis points away from the centre: it spans radii 0.17 -
            // 0.15 = 0.02 to 0.32.
            var deg = -90 + i * 360f / 7;
            var a = deg * MathF.PI / 180;
            var petal = Shape.Ellipse(0.5f + MathF.Cos(a) * 0.17f, 0.42f + MathF.Sin(a) * 0.17f, 0.15f, 0.085f, deg);
            // Painted just before its own petal, so the shadow also falls on the petals already
            // drawn.
            c.Soft(petal.Moved(0.01f, 0.03f), new Rgba(0.1f, 0.08f, 0.05f, 0.15f), 0.04f);
            Brush.Part(c, petal, Rainbow[i]);
        }
        // Must follow the petals, since it covers their crowded inner ends.
        Brush.Part(c, Shape.Circle(0.5f, 0.42f, 0.09f), Rgba.Hex(0xFFF3B0));
        Brush.Gloss(c, 0.47f, 0.39f, 0.03f);
    }

    static void Bomb(PixelCanvas c)
    {
        var body = Rgba.Hex(0x3B3F4A);
        Brush.Ground(c, 0.5f, 0.88f, 0.28f);
        Brush.Part(c, Shape.Line(0.62f, 0.3f, 0.72f, 0.17f, 0.02f), Rgba.Hex(0xC9A27E));
        Brush.Body(c, Shape.Circle(0.47f, 0.57f, 0.29f), body);
        // The collar hides the small gap between the fuse's lower end and the round body, so it
        // comes after both.
        Brush.Part(c, Shape.Box(0.6f, 0.32f, 0.07f, 0.05f, 0.015f, 35), Rgba.Hex(0x6A707C));
        c.Fill(Shape.Ellipse(0.37f, 0.46f, 0.08f, 0.05f, -40), Rgba.White.WithAlpha(0.5f));
        c.Soft(Shape.Circle(0.74f, 0.15f, 0.05f), Rgba.Hex(0xFFE14D).WithAlpha(0.9f), 0.07f);
        Brush.Part(c, Shape.Star(0.74f, 0.15f, 6, 0.07f, 0.03f), Rgba.Hex(0xFF9F40), Brush.Outline * 0.5f);
        Brush.Part(c, Shape.Circle(0.74f, 0.15f, 0.025f), Rgba.Hex(0xFFF3B0), 0);
    }

    static void Shovel(PixelCanvas c)
    {
        var wood = Rgba.Hex(0xC98F5A);
        var steel = Rgba.Hex(0xB9C4CF);
        Brush.Ground(c, 0.5f, 0.9f, 0.25f);
        c.Soft(Shape.Line(0.32f, 0.17f, 0.6f, 0.62f, 0.05f).Moved(0.015f, 0.035f), new Rgba(0.1f, 0.08f, 0.05f, 0.25f), 0.05f);
        // The lower end lies just inside the blade's upper edge, and the blade, painted later,
        // covers it.
        Brush.Part(c, Shape.Line(0.32f, 0.17f, 0.58f, 0.58f, 0.035f), wood);
        Brush.Part(c, Shape.Box(0.3f, 0.14f, 0.1f, 0.035f, 0.03f, 32), Brush.Darker(wood, 0.15f));
        Brush.Body(c, Shape.Polygon(new(0.5f, 0.6f), new(0.66f, 0.5f), new(0.8f, 0.72f), new(0.72f, 0.9f), new(0.58f, 0.82f)), steel);
        c.Fill(Shape.Line(0.6f, 0.62f, 0.7f, 0.78f, 0.018f), Rgba.White.WithAlpha(0.55f));
    }

    static void Sun(PixelCanvas c)
    {
        var gold = Rgba.Hex(0xFFC928);
        c.Soft(Shape.Circle(0.5f, 0.5f, 0.3f), Rgba.Hex(0xFFF3A0).WithAlpha(0.7f), 0.16f);
        // Twelve tips make 24 corners, 15 degrees apart. The valleys lie at 0.3, outside the 0.27
        // disc, so an orange rim shows all round.
        Brush.Body(c, Shape.Star(0.5f, 0.5f, 12, 0.43f, 0.3f), Rgba.Hex(0xFF9F40));
        Brush.Part(c, Shape.Circle(0.5f, 0.5f, 0.27f), gold);
        c.Fill(Shape.Circle(0.46f, 0.46f, 0.2f), Brush.Lighter(gold, 0.25f));
        Parts.Face(c, 0.5f, 0.48f, 0.07f, Rgba.Hex(0x8A4B12));
        c.Fill(Shape.Circle(0.36f, 0.56f, 0.04f), Rgba.Hex(0xFF8A65).WithAlpha(0.7f));
        c.Fill(Shape.Circle(0.64f, 0.56f, 0.04f), Rgba.Hex(0xFF8A65).WithAlpha(0.7f));
    }
}
