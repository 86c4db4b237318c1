/*
 * Paints character portraits, each built from back to front out of ellipses, circles and small
 * details. A name is looked up in Portraits, and its index there decides which private method
 * runs, so the order of that array and the case numbers in Paint have to agree. Knows makes the
 * same lookup without needing a canvas. The portraits take their eyes from Parts.Face and share
 * the ink and pink colours, which keeps them alike.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Game.Shared;

namespace Kustik.Content.Art;

/// <summary>The opponent screen's portraits in the animals' style: a penguin on an ice floe, a monkey, a tiger.</summary>
public static class OpponentPainter
{
    public const int Size = 180;

    /// <summary>
    /// Position matters: index 0 leads to Penguin, 1 to Monkey and 2 to Tiger. A new portrait needs
    /// an entry here and a matching case in Paint; with only the entry, Knows would say true while
    /// Paint gives false.
    /// </summary>
    static readonly string[] Portraits = [Pictures.Opponent(1), Pictures.Opponent(2), Pictures.Opponent(3)];

    static readonly Rgba Ink = Rgba.Hex(0x2E2A24);
    static readonly Rgba Pink = Rgba.Hex(0xFF9EB5);
    static readonly Rgba Beak = Rgba.Hex(0xFFA62B);

    /// <summary>
    /// IndexOf gives -1 for a name that is not listed, which makes this false.
    /// </summary>
    public static bool Knows(string name) => Array.IndexOf(Portraits, name) >= 0;

    public static bool Paint(PixelCanvas c, string name)
    {
        switch (Array.IndexOf(Portraits, name))
        {
            case 0:
                Penguin(c);
                return true;
            case 1:
                Monkey(c);
                return true;
            case 2:
                Tiger(c);
                return true;
            // Reached with -1 for an unlisted name; nothing has been painted by then.
            default:
                return false;
        }
    }

    static void Penguin(PixelCanvas c)
    {
        Brush.Body(c, Shape.Ellipse(0.5f, 0.9f, 0.36f, 0.07f), Rgba.Hex(0xDDF3FF));
        var coat = Rgba.Hex(0x34435A);
        // The wings come before the body, so it covers their inner sides. Opposite turns of 25 and
        // -25 degrees make them mirror images.
        foreach (var (x, turn) in new[] { (0.24f, 25f), (0.76f, -25f) }) Brush.Body(c, Shape.Ellipse(x, 0.6f, 0.06f, 0.18f, turn), coat);
        Brush.Body(c, Shape.Ellipse(0.5f, 0.56f, 0.25f, 0.32f), coat);
        c.Fill(Shape.Ellipse(0.5f, 0.64f, 0.17f, 0.22f), Rgba.Hex(0xFFF8EC));
        c.Fill(Shape.Ellipse(0.5f, 0.4f, 0.16f, 0.11f), Rgba.Hex(0xFFF8EC));
        Brush.Gloss(c, 0.4f, 0.3f, 0.05f);
        Parts.Face(c, 0.5f, 0.38f, 0.06f, Ink);
        Brush.Part(c, Shape.Polygon(new Vector2(0.45f, 0.45f), new Vector2(0.55f, 0.45f), new Vector2(0.5f, 0.52f)), Beak);
        c.Fill(Shape.Circle(0.37f, 0.45f, 0.03f), Pink.WithAlpha(0.7f));
        c.Fill(Shape.Circle(0.63f, 0.45f, 0.03f), Pink.WithAlpha(0.7f));
        foreach (var x in new[] { 0.42f, 0.58f }) Brush.Part(c, Shape.Ellipse(x, 0.87f, 0.06f, 0.03f), Beak);
        // Lies across the pale belly just under the beak, whose tip is at y 0.52, and so has to
        // come after the belly patch.
        Brush.Part(c, Shape.Box(0.5f, 0.575f, 0.14f, 0.025f, 0.025f), Rgba.Hex(0xE4573D));
    }

    static void Monkey(PixelCanvas c)
    {
        var fur = Rgba.Hex(0x9A6440);
        var face = Rgba.Hex(0xF1CFA0);
        foreach (var x in new[] { 0.22f, 0.78f })
        {
            Brush.Body(c, Shape.Circle(x, 0.42f, 0.09f), fur);
            c.Fill(Shape.Circle(x, 0.42f, 0.05f), face);
        }
        Brush.Body(c, Shape.Ellipse(0.5f, 0.76f, 0.22f, 0.16f), fur);
        c.Fill(Shape.Ellipse(0.5f, 0.8f, 0.13f, 0.1f), face);
        // The head follows the ears and the body, so it hides the inner part of the ears and the
        // top of the body.
        Brush.Body(c, Shape.Circle(0.5f, 0.45f, 0.23f), fur);
        Brush.Part(c, Shape.Ellipse(0.5f, 0.5f, 0.17f, 0.15f), face, Brush.Outline * 0.6f);
        // These two lobes have no outline and share the colour of the face plate. Painted over its
        // upper edge, they hide the outline there and join with it into one shape.
        c.Fill(Shape.Ellipse(0.43f, 0.38f, 0.08f, 0.07f), face);
        c.Fill(Shape.Ellipse(0.57f, 0.38f, 0.08f, 0.07f), face);
        Brush.Gloss(c, 0.42f, 0.28f, 0.05f);
        Parts.Face(c, 0.5f, 0.42f, 0.065f, Ink);
        // A sulking mouth: no banana on this farm.
        c.Fill(Shape.Line(0.45f, 0.56f, 0.5f, 0.54f, 0.012f), Ink);
        // With y growing downwards, the shared middle point at 0.54 is higher than the ends at
        // 0.56, so the corners of the mouth hang down.
        c.Fill(Shape.Line(0.5f, 0.54f, 0.55f, 0.56f, 0.012f), Ink);
        c.Fill(Shape.Circle(0.37f, 0.5f, 0.03f), Pink.WithAlpha(0.7f));
        c.Fill(Shape.Circle(0.63f, 0.5f, 0.03f), Pink.WithAlpha(0.7f));
        foreach (var x in new[] { 0.38f, 0.62f }) Brush.Part(c, Shape.Ellipse(x, 0.9f, 0.07f, 0.035f), face);
    }

    static void Tiger(PixelCanvas c)
    {
        var fur = Rgba.Hex(0xF29E38);
        var white = Rgba.Hex(0xFFF8EC);
        foreach (var x in new[] { 0.3f, 0.7f })
        {
            Brush.Body(c, Shape.Circle(x, 0.26f, 0.08f), fur);
            c.Fill(Shape.Circle(x, 0.26f, 0.04f), Pink);
        }
        Brush.Body(c, Shape.Ellipse(0.5f, 0.78f, 0.23f, 0.15f), fur);
        Brush.Body(c, Shape.Ellipse(0.5f, 0.48f, 0.27f, 0.23f), fur);
        // The height follows from the signs: when a positive turn and the left side go together,
        // or neither holds, the stripe sits at 0.44, otherwise at 0.54. So the 15 degree pair is
        // the upper one and the 10 degree pair the lower one, and flipping a single sign would
        // also move that stripe to the other height.
        foreach (var (x, turn) in new[] { (0.27f, 15f), (0.73f, -15f), (0.29f, -10f), (0.71f, 10f) })
            c.Fill(Shape.Ellipse(x, turn > 0 == x < 0.5f ? 0.44f : 0.54f, 0.05f, 0.014f, turn), Ink);
        c.Fill(Shape.Box(0.5f, 0.31f, 0.012f, 0.04f, 0.01f), Ink);
        c.Fill(Shape.Ellipse(0.5f, 0.58f, 0.14f, 0.09f), white);
        Brush.Gloss(c, 0.4f, 0.34f, 0.05f);
        Parts.Face(c, 0.5f, 0.45f, 0.075f, Ink);
        c.Fill(Shape.Ellipse(0.5f, 0.55f, 0.03f, 0.02f), Pink);
        foreach (var x in new[] { 0.38f, 0.62f }) Brush.Part(c, Shape.Ellipse(x, 0.9f, 0.07f, 0.035f), white);
    }
}
