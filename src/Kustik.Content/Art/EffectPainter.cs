/*
 * Paints the short-lived pictures laid over a board cell, choosing the drawing by picture name.
 * ArtBook asks Knows for the size of a picture and Paint for its pixels, so the two must accept
 * the same names. Each drawing builds up from soft glows or shadows to outlined shapes and small
 * highlights, in fractions of the canvas. Nothing is kept between calls; the canvas passed in is
 * all that changes.
 */
using Kustik.Engine.Core;
using Kustik.Game.Shared;

namespace Kustik.Content.Art;

/// <summary>The board's moment pictures: the preview glow, the tools' aim, blast, burn and dig, and the trap's puff.</summary>
public static class EffectPainter
{
    /// <summary>
    /// A name that Paint draws but this list lacks would get no size here, and ArtBook would fall
    /// back to its 96-pixel default instead of the 80-pixel cell.
    /// </summary>
    public static bool Knows(string name) => name is Pictures.Glow or Pictures.Aim or Pictures.Blast or Pictures.Burn or Pictures.Dig or Pictures.Puff or Pictures.Cursor;

    /// <summary>
    /// Returns false with the canvas untouched for a name it does not draw, which lets ArtBook go
    /// on to the next painter.
    /// </summary>
    public static bool Paint(PixelCanvas c, string name)
    {
        switch (name)
        {
            case Pictures.Glow:
                c.Soft(Shape.Box(0.5f, 0.5f, 0.4f, 0.4f, 0.16f), Rgba.Hex(0xFFE23D).WithAlpha(0.9f), 0.14f);
                c.Soft(Shape.Circle(0.5f, 0.5f, 0.26f), Rgba.Hex(0xFFFBD0).WithAlpha(0.85f), 0.16f);
                break;
            case Pictures.Aim:
                // A target ring with four ticks: where the tool will act.
                IconPainter.Ring(c, Shape.Circle(0.5f, 0.5f, 0.4f), 0.05f, Rgba.Hex(0xFF5A3C));
                // Each pair is a direction from the centre. The tick for (0, -1) runs from (0.5,
                // 0.2) to (0.5, 0.04) and so crosses the ring, whose radius is 0.4.
                foreach (var (dx, dy) in new[] { (0f, -1f), (0f, 1f), (-1f, 0f), (1f, 0f) })
                    Brush.Part(c, Shape.Line(0.5f + dx * 0.3f, 0.5f + dy * 0.3f, 0.5f + dx * 0.46f, 0.5f + dy * 0.46f, 0.03f), Rgba.Hex(0xFF5A3C), 0.015f);
                break;
            case Pictures.Blast:
                c.Soft(Shape.Circle(0.5f, 0.5f, 0.4f), Rgba.Hex(0xFFF3A0).WithAlpha(0.85f), 0.12f);
                Brush.Part(c, Shape.Star(0.5f, 0.5f, 12, 0.48f, 0.3f), Rgba.Hex(0xF2542D));
                // With 9 points against 12 and a different turn, the inner star's rays do not line
                // up with those of the outer one.
                Brush.Part(c, Shape.Star(0.5f, 0.5f, 9, 0.34f, 0.2f, -70), Rgba.Hex(0xFFB627));
                c.Fill(Shape.Circle(0.5f, 0.5f, 0.14f), Rgba.Hex(0xFFF8D6));
                foreach (var (x, y) in new[] { (0.16f, 0.2f), (0.84f, 0.24f), (0.2f, 0.82f), (0.8f, 0.8f) })
                    Brush.Part(c, Shape.Circle(x, y, 0.04f), Rgba.Hex(0x5A4A42), 0.012f);
                break;
            case Pictures.Burn:
                // Rays and a warm core: the sun ripens the piece rather than breaking it.
                c.Soft(Shape.Circle(0.5f, 0.5f, 0.44f), Rgba.Hex(0xFFD84A).WithAlpha(0.55f), 0.2f);
                Brush.Part(c, Shape.Star(0.5f, 0.5f, 16, 0.47f, 0.36f), Rgba.Hex(0xFFC21F), 0.015f);
                c.Soft(Shape.Circle(0.5f, 0.5f, 0.28f), Rgba.Hex(0xFFF6C8).WithAlpha(0.9f), 0.1f);
                // Three flames, the middle one raised by 0.06 to 0.44. The exact comparison of
                // floats holds because both sides are the same literal.
                foreach (var x in new[] { 0.36f, 0.5f, 0.64f })
                    c.Fill(Shape.Ellipse(x, 0.5f - (x == 0.5f ? 0.06f : 0), 0.045f, 0.1f), Rgba.Hex(0xFF8A1E).WithAlpha(0.85f));
                break;
            case Pictures.Dig:
                // Clods thrown up from the bed.
                var soil = Rgba.Hex(0x8A5A36);
                c.Soft(Shape.Ellipse(0.5f, 0.72f, 0.36f, 0.12f), new Rgba(0.2f, 0.12f, 0.05f, 0.5f), 0.08f);
                // Each clod is a centre and a radius; the largest is the highest one in the
                // middle, and the smallest lie at the sides.
                foreach (var (x, y, r) in new[] { (0.3f, 0.46f, 0.07f), (0.5f, 0.3f, 0.085f), (0.7f, 0.44f, 0.065f), (0.4f, 0.62f, 0.06f), (0.62f, 0.62f, 0.075f), (0.2f, 0.66f, 0.045f), (0.82f, 0.64f, 0.05f) })
                    Brush.Part(c, Shape.Circle(x, y, r), soil, 0.016f);
                break;
            case Pictures.Puff:
                // A soft grey cloud: the animal is caught.
                var puffs = new[] { (0.34f, 0.56f, 0.18f), (0.52f, 0.42f, 0.22f), (0.68f, 0.58f, 0.17f), (0.5f, 0.64f, 0.16f) };
                // All the shadows are painted before any cloud. In a single loop, the shadow of
                // one cloud would darken its neighbour painted just before.
                foreach (var (x, y, r) in puffs)
                    c.Soft(Shape.Circle(x, y + 0.02f, r + 0.03f), Rgba.Hex(0x8E8A80).WithAlpha(0.8f), 0.05f);
                // The shading runs from the top to the bottom of each circle, so every puff looks
                // round by itself.
                foreach (var (x, y, r) in puffs)
                    c.Fill(Shape.Circle(x, y, r), Rgba.Hex(0xECEAE2), Rgba.Hex(0xC9C5BA), y - r, y + r);
                foreach (var (x, y) in new[] { (0.16f, 0.3f), (0.84f, 0.28f), (0.5f, 0.12f) })
                    c.Fill(Shape.Star(x, y, 4, 0.06f, 0.02f), Rgba.Hex(0xFFE45C));
                break;
            case Pictures.Cursor:
                // Four corner brackets: where Enter or Space would tap.
                foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
                {
                    // The signs pick a corner and, subtracted below, turn both arms inwards: (-1,
                    // -1) gives the corner (0.08, 0.08) with arms ending at (0.28, 0.08) and
                    // (0.08, 0.28).
                    float x = 0.5f + sx * 0.42f, y = 0.5f + sy * 0.42f;
                    foreach (var line in new[] { Shape.Line(x, y, x - sx * 0.2f, y, 0.035f), Shape.Line(x, y, x, y - sy * 0.2f, 0.035f) })
                        Brush.Part(c, line, Rgba.Hex(0xFFFFFF), 0.02f);
                }
                break;
            default:
                return false;
        }
        return true;
    }
}
