/*
 * Feeds ContrastCheck.Faults a small world and two hand-painted frames, one with the text's ink
 * and one without. Screen builds a canvas with one label, and Frame paints the pixels, so nothing
 * is rendered. The label's box and Frame's ink block are set by hand and must be kept in step.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App.Tour;

namespace Kustik.Game.Tests.App;

public class ContrastCheckTests
{
    /// <summary>A 540 × 960 frame of one colour, with a block of another where a text's glyphs would be.</summary>
    static ScreenPixels Frame(Rgba back, Rgba? ink = null)
    {
        var bytes = new byte[540 * 960 * 4];
        for (var y = 0; y < 960; y++)
            for (var x = 0; x < 540; x++)
            {
                // The ink block spans x 110 to 189 and y 108 to 121, inside the label's box of 100
                // to 200 by 100 to 130.
                var c = ink is { } i && x is >= 110 and < 190 && y is >= 108 and < 122 ? i : back;
                var o = (y * 540 + x) * 4;
                (bytes[o], bytes[o + 1], bytes[o + 2], bytes[o + 3]) = ((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), 255);
            }
        return new ScreenPixels(540, 960, bytes, 1, Vector2.Zero);
    }

    static World Screen(Rgba color, float size)
    {
        var world = new World();
        var canvas = world.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var t = world.Create("Label", canvas).AddComponent<UiText>();
        (t.Offset, t.Size, t.Text, t.FontSize, t.Color) = (new Vector2(100, 100), new Vector2(100, 30), "Ёжик", size, color);
        return world;
    }

    /// <summary>
    /// White on the orange has a contrast of about 3.7 : 1, so it passes at 30 px and fails at 20.
    /// In the last row ink and background are equal, so both frames are identical.
    /// </summary>
    [Theory(DisplayName = "a text is judged on the pixels behind its ink: 4.5 : 1 for body text, 3 : 1 from 24 px; a text that changed nothing is judged on its box")]
    [InlineData(0xFFFFFF, 0xBDE6F5, 20, true)] // white on the sky
    [InlineData(0xFFFFFF, 0xCC6A1C, 30, false)] // a label on the orange button
    [InlineData(0xFFFFFF, 0xCC6A1C, 20, true)]
    [InlineData(0x5E3B26, 0xBDE6F5, 20, false)] // dark soil on the sky
    [InlineData(0xFFF6E0, 0xFFF6E0, 30, true)] // cream on cream: no ink at all
    public void Judged(int text, int back, float size, bool fault)
    {
        var (ink, behind) = (Rgba.Hex((uint)text), Rgba.Hex((uint)back));
        var world = Screen(ink, size);
        var faults = ContrastCheck.Faults(world, Frame(behind, ink), Frame(behind));
        Assert.Equal(fault, faults.Count == 1);
        if (fault) Assert.Contains("text Canvas/Label \"Ёжик\" has a contrast of", faults[0]);
    }
}
