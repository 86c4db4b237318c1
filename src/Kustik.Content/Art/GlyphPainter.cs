/*
 * Paints a single symbol, chosen by picture name, on a canvas whose width is 1 and whose y grows
 * downwards. Paint picks the case and either draws in place or hands the canvas to a helper such
 * as Arrow or Corners. Stroke gives the white symbols their common look, while the trophy borrows
 * its gold one from Brush and IconPainter.Ring. Later shapes cover earlier ones and Erase cuts
 * through whatever is already painted, so the order of calls inside a symbol is part of its
 * drawing.
 */
using Kustik.Engine.Core;
using Kustik.Game.Shared;

namespace Kustik.Content.Art;

/// <summary>The white symbols laid on round buttons: arrows, close, music, sound, gear, help, trophy, shop and the rest.</summary>
public static class GlyphPainter
{
    static readonly Rgba Ink = Rgba.White;
    /// <summary>
    /// Partly transparent, so a rim takes on some of the colour beneath it.
    /// </summary>
    static readonly Rgba Edge = new(0.23f, 0.15f, 0.09f, 0.55f);
    static readonly Rgba Red = Rgba.Hex(0xE9473A);

    /// <summary>
    /// Returns false for a name without a case and leaves the canvas untouched, so a caller can try
    /// another painter with the same canvas.
    /// </summary>
    public static bool Paint(PixelCanvas c, string name)
    {
        switch (name)
        {
            case Pictures.IconBack:
                Arrow(c, 1);
                break;
            case Pictures.IconNext:
                Arrow(c, -1);
                break;
            case Pictures.IconClose:
                Stroke(c, Shape.Line(0.3f, 0.3f, 0.7f, 0.7f, 0.075f));
                Stroke(c, Shape.Line(0.7f, 0.3f, 0.3f, 0.7f, 0.075f));
                break;
            case Pictures.IconMusic:
                Note(c);
                break;
            case Pictures.IconSound:
                Speaker(c);
                break;
            case Pictures.IconMute:
                // Laid over the music or sound symbol while that channel is off.
                c.Fill(Shape.Line(0.22f, 0.22f, 0.78f, 0.78f, 0.085f), Rgba.White);
                // The same line as the white one but thinner, so 0.03 of white stays visible
                // around the red and parts it from the symbol below.
                c.Fill(Shape.Line(0.22f, 0.22f, 0.78f, 0.78f, 0.055f), Red);
                break;
            case Pictures.IconGear:
                Stroke(c, Shape.Star(0.5f, 0.5f, 8, 0.34f, 0.27f, -90).Grown(0.02f));
                // The hole comes after the star because it must cut through ink and edge together;
                // its rim therefore has no dark edge.
                c.Erase(Shape.Circle(0.5f, 0.5f, 0.11f));
                break;
            case Pictures.IconHelp:
                Help(c);
                break;
            case Pictures.IconTrophy:
                Trophy(c);
                break;
            case Pictures.IconShop:
                Basket(c);
                break;
            case Pictures.IconMore:
                // Centres fall at 0.28, 0.5 and 0.72, which keeps the row centred.
                for (var i = 0; i < 3; i++) Stroke(c, Shape.Circle(0.28f + i * 0.22f, 0.5f, 0.07f));
                break;
            case Pictures.IconCheck:
                Stroke(c, Shape.Line(0.26f, 0.52f, 0.43f, 0.69f, 0.07f));
                // Starts at the point where the first line ends, (0.43, 0.69); move both together
                // or the tick breaks apart.
                Stroke(c, Shape.Line(0.43f, 0.69f, 0.75f, 0.3f, 0.07f));
                break;
            case Pictures.IconFullScreen:
                Corners(c);
                break;
            case Pictures.IconMenu:
                for (var i = 0; i < 3; i++) Stroke(c, Shape.Line(0.28f, 0.32f + i * 0.18f, 0.72f, 0.32f + i * 0.18f, 0.05f));
                break;
            case Pictures.IconPlay:
                Stroke(c, Shape.Polygon(new(0.36f, 0.26f), new(0.76f, 0.5f), new(0.36f, 0.74f)));
                break;
            case Pictures.IconQuit:
                Stroke(c, Shape.Box(0.42f, 0.5f, 0.16f, 0.26f, 0.04f));
                // Hollows the door into a frame. It has to run before the arrow, whose shaft
                // starts at x 0.5, inside the hole that reaches to 0.52, and would lose its tail.
                c.Erase(Shape.Box(0.42f, 0.5f, 0.1f, 0.2f, 0.02f));
                Stroke(c, Shape.Line(0.5f, 0.5f, 0.8f, 0.5f, 0.05f));
                Stroke(c, Shape.Polygon(new(0.74f, 0.38f), new(0.86f, 0.5f), new(0.74f, 0.62f)));
                break;
            default:
                return false;
        }
        return true;
    }

    /// <summary>A white shape with a thin dark edge, readable on every button colour.</summary>
    static void Stroke(PixelCanvas c, Shape s)
    {
        // The edge goes first, so that the ink hides all of it but the outer 0.025. Where two
        // strokes of one symbol overlap, the edge of the later one also darkens the ink of the
        // earlier one.
        c.Fill(s.Grown(0.025f), Edge);
        c.Fill(s, Ink);
    }

    /// <summary>
    /// The direction is a sign: 1 points left and -1 points right. With 1 the tip is at 0.5 - 0.24
    /// = 0.26 and the shaft runs from 0.72 to 0.32; with -1 the tip is at 0.74 and the shaft runs
    /// from 0.28 to 0.68.
    /// </summary>
    static void Arrow(PixelCanvas c, float dir)
    {
        var tip = 0.5f - 0.24f * dir;
        // The shaft stops 0.06 short of the tip, so its end stays under the head painted next.
        Stroke(c, Shape.Line(0.5f + 0.22f * dir, 0.5f, tip + 0.06f * dir, 0.5f, 0.065f));
        Stroke(c, Shape.Polygon(new(tip, 0.5f), new(0.5f, 0.26f), new(0.5f, 0.74f)));
    }

    static void Note(PixelCanvas c)
    {
        Stroke(c, Shape.Line(0.42f, 0.3f, 0.42f, 0.68f, 0.035f));
        Stroke(c, Shape.Line(0.68f, 0.24f, 0.68f, 0.62f, 0.035f));
        Stroke(c, Shape.Polygon(new(0.39f, 0.24f), new(0.71f, 0.16f), new(0.71f, 0.3f), new(0.39f, 0.38f)));
        Stroke(c, Shape.Ellipse(0.35f, 0.7f, 0.09f, 0.07f, -20));
        Stroke(c, Shape.Ellipse(0.61f, 0.64f, 0.09f, 0.07f, -20));
    }

    static void Speaker(PixelCanvas c)
    {
        Stroke(c, Shape.Polygon(new(0.22f, 0.4f), new(0.36f, 0.4f), new(0.54f, 0.24f), new(0.54f, 0.76f), new(0.36f, 0.6f), new(0.22f, 0.6f)));
        Stroke(c, Shape.Line(0.64f, 0.4f, 0.68f, 0.5f, 0.03f));
        Stroke(c, Shape.Line(0.68f, 0.5f, 0.64f, 0.6f, 0.03f));
        Stroke(c, Shape.Line(0.74f, 0.3f, 0.8f, 0.5f, 0.03f));
        Stroke(c, Shape.Line(0.8f, 0.5f, 0.74f, 0.7f, 0.03f));
    }

    static void Help(PixelCanvas c)
    {
        // The hook: a ring open at its lower left, then the stem and the dot.
        c.Fill(Shape.Circle(0.5f, 0.36f, 0.2f + 0.025f), Edge);
        c.Fill(Shape.Circle(0.5f, 0.36f, 0.2f), Ink);
        c.Erase(Shape.Circle(0.5f, 0.36f, 0.12f));
        // Clears x 0.21 to 0.51 and y 0.4 to 0.64, which opens the ring at its lower left. The
        // stem ends at (0.5, 0.6), inside that area, so it can only be painted afterwards.
        c.Erase(Shape.Box(0.36f, 0.52f, 0.15f, 0.12f));
        Stroke(c, Shape.Line(0.56f, 0.52f, 0.5f, 0.6f, 0.055f));
        Stroke(c, Shape.Circle(0.5f, 0.78f, 0.065f));
    }

    static void Trophy(PixelCanvas c)
    {
        var gold = Rgba.Hex(0xFFC928);
        Brush.Part(c, Shape.Box(0.5f, 0.8f, 0.18f, 0.05f, 0.02f), gold);
        Brush.Part(c, Shape.Box(0.5f, 0.68f, 0.05f, 0.08f), gold);
        IconPainter.Ring(c, Shape.Circle(0.28f, 0.38f, 0.1f), 0.035f, gold);
        IconPainter.Ring(c, Shape.Circle(0.72f, 0.38f, 0.1f), 0.035f, gold);
        // The cup follows the handles because Ring erases the inside of its circle; painted
        // earlier, the cup could be cut where a handle overlaps it.
        Brush.Body(c, Shape.Polygon(new(0.28f, 0.2f), new(0.72f, 0.2f), new(0.66f, 0.5f), new(0.5f, 0.6f), new(0.34f, 0.5f)), gold);
        Brush.Gloss(c, 0.4f, 0.3f, 0.05f);
    }

    static void Basket(PixelCanvas c)
    {
        Stroke(c, Shape.Line(0.36f, 0.42f, 0.44f, 0.22f, 0.035f));
        Stroke(c, Shape.Line(0.64f, 0.42f, 0.56f, 0.22f, 0.035f));
        // Covers the lower ends of the two handle lines, so they seem to come out of the basket.
        Stroke(c, Shape.Polygon(new(0.18f, 0.42f), new(0.82f, 0.42f), new(0.72f, 0.78f), new(0.28f, 0.78f)));
        for (var i = 0; i < 3; i++) c.Fill(Shape.Line(0.38f + i * 0.12f, 0.5f, 0.38f + i * 0.12f, 0.7f, 0.02f), Edge);
    }

    static void Corners(PixelCanvas c)
    {
        foreach (var (x, y) in new[] { (0.26f, 0.26f), (0.74f, 0.26f), (0.26f, 0.74f), (0.74f, 0.74f) })
        {
            // Both arms run inwards from the corner: x 0.26 goes on to 0.42, and x 0.74 goes back
            // to 0.58.
            var dx = x < 0.5f ? 0.16f : -0.16f;
            var dy = y < 0.5f ? 0.16f : -0.16f;
            Stroke(c, Shape.Line(x, y, x + dx, y, 0.045f));
            Stroke(c, Shape.Line(x, y, x, y + dy, 0.045f));
        }
    }
}
