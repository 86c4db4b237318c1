/*
 * Paints board markers, effects and small icons in coloured, outlined shapes on a canvas of width
 * 1. Paint selects the picture by name and builds it from Brush bodies and parts, plain fills,
 * soft glows and the local helpers. Ring and Heart are public, so other painters can reuse the
 * band and the outline. Placeholder is a separate entry that Paint does not call: an unknown name
 * only gives false, and the caller decides what to show.
 */
using Kustik.Engine.Core;
using Kustik.Game.Shared;

namespace Kustik.Content.Art;

/// <summary>Markers, effects and icons: selection, explosion, finger, stars, lock, coin, heart, plus, shadow, attention.</summary>
public static class IconPainter
{
    static readonly Rgba Gold = Rgba.Hex(0xFFC928);
    static readonly Rgba Red = Rgba.Hex(0xE9473A);
    static readonly Rgba Green = Rgba.Hex(0x4CBF56);

    public static bool Paint(PixelCanvas c, string name)
    {
        switch (name)
        {
            case Pictures.Selected:
                c.Soft(Shape.Box(0.5f, 0.5f, 0.44f, 0.44f, 0.14f), Rgba.Hex(0xFFF6A0).WithAlpha(0.35f), 0.08f);
                // Ring erases its inside, and with it the glow painted there, so the middle of the
                // marker is transparent and whatever lies behind the marker shows through.
                Ring(c, Shape.Box(0.5f, 0.5f, 0.44f, 0.44f, 0.14f), 0.05f, Rgba.Hex(0xFFE14D));
                break;
            case Pictures.Explosion:
                // Soft keeps full strength up to the given shape and fades out over the blur
                // beyond it: here solid to radius 0.36 and gone at 0.36 + 0.15 = 0.51.
                c.Soft(Shape.Circle(0.5f, 0.5f, 0.36f), Rgba.Hex(0xFFF3A0).WithAlpha(0.8f), 0.15f);
                Brush.Part(c, Shape.Star(0.5f, 0.5f, 11, 0.46f, 0.28f), Rgba.Hex(0xFF7A2E));
                // Has 9 points against the outer star's 11 and a turn of its own, so the two sets
                // of points do not line up.
                Brush.Part(c, Shape.Star(0.5f, 0.5f, 9, 0.32f, 0.2f, -70), Rgba.Hex(0xFFC928));
                c.Fill(Shape.Circle(0.5f, 0.5f, 0.13f), Rgba.Hex(0xFFF8D6));
                break;
            case Pictures.Finger:
                Finger(c);
                break;
            case Pictures.Star:
                c.Soft(Shape.Star(0.5f, 0.54f, 5, 0.46f, 0.22f), Gold.WithAlpha(0.4f), 0.06f);
                Brush.Body(c, Shape.Star(0.5f, 0.54f, 5, 0.44f, 0.2f), Gold);
                Brush.Gloss(c, 0.4f, 0.42f, 0.06f);
                break;
            case Pictures.StarEmpty:
                // The same centre and radii as the full star, so one can replace the other in
                // place without a jump. Change both together.
                Brush.Part(c, Shape.Star(0.5f, 0.54f, 5, 0.44f, 0.2f), Rgba.Hex(0xB9B2A6));
                c.Fill(Shape.Star(0.5f, 0.56f, 5, 0.3f, 0.13f), Rgba.Hex(0x9C9488));
                break;
            case Pictures.Lock:
                Ring(c, Shape.Box(0.5f, 0.36f, 0.17f, 0.2f, 0.17f), 0.06f, Rgba.Hex(0x9AA3AD));
                // The body hides the lower part of the shackle, which reaches down to y 0.56 while
                // the body starts at 0.41. Painted first, it would be cut open by the erase in
                // Ring.
                Brush.Body(c, Shape.Box(0.5f, 0.64f, 0.3f, 0.23f, 0.07f), Gold);
                // An outline of 0 lets this circle run into the slot below it as one keyhole.
                Brush.Part(c, Shape.Circle(0.5f, 0.6f, 0.055f), Rgba.Hex(0x6B4A12), 0);
                c.Fill(Shape.Box(0.5f, 0.7f, 0.025f, 0.07f, 0.02f), Rgba.Hex(0x6B4A12));
                break;
            case Pictures.Coin:
                Brush.Body(c, Shape.Circle(0.5f, 0.5f, 0.42f), Gold);
                Ring(c, Shape.Circle(0.5f, 0.5f, 0.3f), 0.03f, Brush.Darker(Gold, 0.25f));
                c.Fill(Shape.Star(0.5f, 0.5f, 5, 0.17f, 0.08f), Brush.Darker(Gold, 0.2f));
                Brush.Gloss(c, 0.36f, 0.34f, 0.08f);
                break;
            case Pictures.Heart:
                var heart = Heart();
                Brush.Body(c, heart, Red);
                Brush.Gloss(c, 0.34f, 0.36f, 0.07f);
                break;
            case Pictures.Plus:
                Brush.Body(c, Shape.Circle(0.5f, 0.5f, 0.42f), Green);
                // Two bars with their half sizes swapped, 0.24 by 0.07 and 0.07 by 0.24, cross at
                // the centre of the disc.
                c.Fill(Shape.Box(0.5f, 0.5f, 0.24f, 0.07f, 0.05f), Rgba.White);
                c.Fill(Shape.Box(0.5f, 0.5f, 0.07f, 0.24f, 0.05f), Rgba.White);
                break;
            case Pictures.Shadow:
                // Fills its frame: the board stretches it flat under an animal.
                c.Soft(Shape.Circle(0.5f, 0.5f, 0.3f), new Rgba(0.05f, 0.04f, 0.02f, 0.3f), 0.3f);
                break;
            case Pictures.Attention:
                Brush.Body(c, Shape.Circle(0.5f, 0.5f, 0.42f), Red);
                c.Fill(Shape.Box(0.5f, 0.42f, 0.055f, 0.18f, 0.05f), Rgba.White);
                c.Fill(Shape.Circle(0.5f, 0.74f, 0.065f), Rgba.White);
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>The unmistakable "no such picture" look: a grey card with a question mark.</summary>
    public static void Placeholder(PixelCanvas c)
    {
        Brush.Part(c, Shape.Box(0.5f, 0.5f, 0.4f, 0.4f, 0.08f), Rgba.Hex(0xC8C8C8));
        Ring(c, Shape.Circle(0.5f, 0.4f, 0.14f), 0.05f, Rgba.Hex(0x777777));
        c.Fill(Shape.Box(0.5f, 0.62f, 0.05f, 0.06f), Rgba.Hex(0x777777));
        // A patch in the card's own colour covers the lower left of the ring and turns it into the
        // hook of the question mark. It must follow the ring and keep the same grey as the card.
        c.Fill(Shape.Box(0.42f, 0.5f, 0.06f, 0.06f), Rgba.Hex(0xC8C8C8));
        c.Fill(Shape.Circle(0.5f, 0.76f, 0.05f), Rgba.Hex(0x777777));
    }

    /// <summary>
    /// Only builds the outline and paints nothing. The points run from the bottom tip up the left
    /// side, through the notch at (0.5, 0.28), and down the right side as a mirror image about x
    /// 0.5.
    /// </summary>
    public static Shape Heart() => Shape.Polygon(
        new(0.5f, 0.88f), new(0.12f, 0.5f), new(0.1f, 0.34f), new(0.18f, 0.2f), new(0.32f, 0.15f), new(0.44f, 0.2f),
        new(0.5f, 0.28f), new(0.56f, 0.2f), new(0.68f, 0.15f), new(0.82f, 0.2f), new(0.9f, 0.34f), new(0.88f, 0.5f));

    /// <summary>An outlined band along a shape's edge, inside it.</summary>
    public static void Ring(PixelCanvas c, Shape outer, float width, Rgba color)
    {
        // The band is made of nested fills, each covering the middle of the one before: dark rim,
        // colour, inner dark rim, then the hole. The colour ends up as wide as the given width,
        // with the dark rims on either side of it.
        var dark = Brush.Darker(color, 0.5f);
        c.Fill(outer.Grown(Brush.Outline * 0.6f), dark);
        c.Fill(outer, color);
        c.Fill(outer.Grown(-width), dark);
        // Clears everything painted there before, not just the ring's own fills. Paint what
        // belongs inside or over the ring after this call.
        c.Erase(outer.Grown(-width - Brush.Outline * 0.6f));
    }

    static void Finger(PixelCanvas c)
    {
        var skin = Rgba.Hex(0xFFD7B0);
        var sleeve = Rgba.Hex(0x4FA3E0);
        Brush.Body(c, Shape.Box(0.62f, 0.86f, 0.16f, 0.1f, 0.05f, -20), sleeve);
        Brush.Body(c, Shape.Ellipse(0.56f, 0.62f, 0.2f, 0.17f, -20), skin);
        // Painted after the hand, so the finger lies over it; it points up and to the left, ending
        // at (0.34, 0.14).
        Brush.Part(c, Shape.Line(0.48f, 0.55f, 0.34f, 0.14f, 0.065f), skin);
        c.Fill(Shape.Ellipse(0.36f, 0.18f, 0.035f, 0.045f, -20), Rgba.Hex(0xFFF0E0));
        foreach (var y in new[] { 0.56f, 0.64f, 0.72f })
            c.Fill(Shape.Line(0.62f, y, 0.7f, y - 0.03f, 0.008f), Brush.Darker(skin, 0.3f));
    }
}
