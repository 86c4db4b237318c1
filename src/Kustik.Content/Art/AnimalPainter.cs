/*
 * Draws the two animal pieces from simple shapes placed in fractions of the canvas, so one drawing
 * serves any size. Paint picks the animal by its item code, and each method then lays its shapes
 * from back to front. Later shapes cover earlier ones, so the order of the calls is part of the
 * picture. Brush supplies outlines and shading, Parts the face, and the theme decides the seasonal
 * touches.
 */
using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;

namespace Kustik.Content.Art;

/// <summary>The two animals: a long-eared rabbit (the first) and a round hedgehog (the second); their shadow is a separate picture that stays on the ground when they hop.</summary>
public static class AnimalPainter
{
    static readonly Rgba Ink = Rgba.Hex(0x2E2A24);
    static readonly Rgba Pink = Rgba.Hex(0xFF9EB5);
    static readonly Rgba Scarf = Rgba.Hex(0xE4573D);

    /// <summary>
    /// Any code other than ItemCodes.Animal gives the hedgehog, so the caller must pass animal
    /// codes only.
    /// </summary>
    public static void Paint(PixelCanvas c, int code, Theme t)
    {
        if (code == ItemCodes.Animal) Rabbit(c, t);
        else Hedgehog(c, t);
    }

    static void Rabbit(PixelCanvas c, Theme t)
    {
        var fur = t.Fur;
        var belly = Brush.Lighter(fur, 0.6f);
        // The ears mirror each other about the middle and tilt 12 degrees either way. They come
        // first so that the head, whose top is at 0.27, hides their lower ends at about 0.37.
        foreach (var (x, turn) in new[] { (0.4f, -12f), (0.6f, 12f) })
        {
            var ear = Shape.Ellipse(x, 0.2f, 0.065f, 0.17f, turn);
            Brush.Body(c, ear, fur);
            c.Fill(Shape.Ellipse(x, 0.22f, 0.032f, 0.12f, turn), Pink);
        }
        Brush.Body(c, Shape.Ellipse(0.5f, 0.7f, 0.24f, 0.19f), fur);
        c.Fill(Shape.Ellipse(0.5f, 0.74f, 0.14f, 0.12f), belly);
        // The body's right edge is at 0.74, so a tail centred on 0.76 sticks out by more than
        // half.
        Brush.Part(c, Shape.Circle(0.76f, 0.74f, 0.06f), belly);
        Brush.Body(c, Shape.Circle(0.5f, 0.47f, 0.2f), fur);
        Brush.Gloss(c, 0.42f, 0.36f, 0.05f);
        c.Fill(Shape.Circle(0.36f, 0.53f, 0.04f), Pink.WithAlpha(0.7f));
        c.Fill(Shape.Circle(0.64f, 0.53f, 0.04f), Pink.WithAlpha(0.7f));
        Parts.Face(c, 0.5f, 0.46f, 0.07f, Ink);
        c.Fill(Shape.Ellipse(0.5f, 0.5f, 0.025f, 0.018f), Pink);
        foreach (var x in new[] { 0.4f, 0.6f }) Brush.Part(c, Shape.Ellipse(x, 0.87f, 0.07f, 0.04f), belly);
        // The scarf goes on last, as it crosses the chin: the head reaches down to 0.67.
        if (t.Snow) Brush.Part(c, Shape.Box(0.5f, 0.63f, 0.15f, 0.03f, 0.03f), Scarf);
    }

    static void Hedgehog(PixelCanvas c, Theme t)
    {
        var spikes = Rgba.Hex(0x7A5230);
        var face = Rgba.Hex(0xF1CFA0);
        // The spiky coat: a burst behind a rounded back.
        Brush.Body(c, Shape.Star(0.5f, 0.6f, 14, 0.36f, 0.27f, -80), Brush.Darker(spikes, 0.1f));
        Brush.Part(c, Shape.Ellipse(0.5f, 0.62f, 0.3f, 0.25f), spikes);
        // Seven light strokes 0.065 apart, every second one 0.05 lower: stroke 0 starts at (0.3,
        // 0.48), stroke 1 at (0.365, 0.53).
        for (var i = 0; i < 7; i++)
            c.Fill(Shape.Line(0.3f + i * 0.065f, 0.48f + (i % 2) * 0.05f, 0.33f + i * 0.065f, 0.42f + (i % 2) * 0.05f, 0.012f), Brush.Lighter(spikes, 0.25f));
        // The face must follow the strokes and the coat, which would otherwise cover it.
        Brush.Body(c, Shape.Ellipse(0.5f, 0.7f, 0.19f, 0.15f), face);
        Brush.Part(c, Shape.Circle(0.5f, 0.72f, 0.035f), Ink);
        c.Fill(Shape.Circle(0.49f, 0.71f, 0.01f), Rgba.White);
        Parts.Face(c, 0.5f, 0.64f, 0.065f, Ink);
        c.Fill(Shape.Circle(0.36f, 0.72f, 0.03f), Pink.WithAlpha(0.7f));
        c.Fill(Shape.Circle(0.64f, 0.72f, 0.03f), Pink.WithAlpha(0.7f));
        foreach (var x in new[] { 0.38f, 0.62f }) Brush.Part(c, Shape.Ellipse(x, 0.87f, 0.06f, 0.035f), face);
        // The back carries exactly one ornament, and snow is asked first, so it wins if a theme
        // has both flags set.
        if (t.Snow) Parts.Snowcap(c, 0.5f, 0.33f, 0.14f);
        else if (t.Autumn) Parts.Leaf(c, 0.56f, 0.36f, 0.14f, -60, Rgba.Hex(0xE07A2E));
        else Brush.Part(c, Shape.Circle(0.6f, 0.36f, 0.05f), Rgba.Hex(0xE4573D));
    }
}
