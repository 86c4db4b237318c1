using System.Numerics;
using Kustik.Engine.Ui;

namespace Kustik.Engine.Tests;

public class TextFitTests
{
    // The estimate: a glyph is 0.62 of the size wide (bold 6 % wider), a line 1.18 of the size tall.
    static readonly EstimatedTextMeasure Measure = new();

    static UiText Text(string text, float size, float width, float height, bool wrap = true) =>
        new() { Text = text, FontSize = size, Size = new Vector2(width, height), Wrap = wrap };

    [Theory(DisplayName = "large text is drawn at the scaled size where its box has room, only as much smaller as its box needs, and never below its own size")]
    [InlineData("ab", 20, 200, 100, true, 1, 20)]
    [InlineData("ab", 20, 200, 100, true, 1.25, 25)]
    // Two short words: at 24 px they would break into two lines, which the box's height would allow but a label keeps to one.
    [InlineData("abcd efgh", 20, 130, 100, true, 1.25, 23)]
    // Already two lines at its own size: it may wrap further where the box is tall enough for it.
    [InlineData("aaaa bbbb cccc dddd", 20, 120, 200, true, 1.25, 25)]
    [InlineData("aaaa bbbb cccc dddd", 20, 120, 60, true, 1.25, 21)]
    // A line that does not wrap only grows along its width.
    [InlineData("abcdefgh", 20, 110, 100, false, 1.25, 22)]
    // A box too small even for the text's own size keeps that size: the layout check reports it.
    [InlineData("abcdefgh", 20, 50, 10, false, 1.25, 20)]
    public void Sizes(string text, float size, float width, float height, bool wrap, float scale, float drawn) =>
        Assert.Equal(drawn, TextFit.SizeOf(Text(text, size, width, height, wrap), scale, Measure));

    [Fact(DisplayName = "a text's drawn size is worked out again when its words, its box or the scale change")]
    public void RefitsOnChange()
    {
        var t = Text("ab", 20, 200, 100);
        Assert.Equal(25, TextFit.SizeOf(t, 1.25f, Measure));
        t.Text = "abcdefghijklmnop";
        Assert.Equal(20, TextFit.SizeOf(t, 1.25f, Measure));
        t.Size = new Vector2(400, 100);
        Assert.Equal(25, TextFit.SizeOf(t, 1.25f, Measure));
        Assert.Equal(30, TextFit.SizeOf(t, 1.5f, Measure));
    }
}
