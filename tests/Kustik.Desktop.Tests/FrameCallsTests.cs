/*
 * Tests FrameCalls as plain data, with no window: the textures and the font are structs with
 * made-up values. Frame builds the same six calls each time, with one of them altered on request,
 * and the tests compare two such frames with SamePrefix, copy their beginnings with CopyPrefix and
 * add up their area with Cover. The expected counts follow from the order of calls in Frame, so a
 * call added or moved there changes them.
 */
using Kustik.Desktop.Rendering;
using Raylib_cs;

namespace Kustik.Desktop.Tests;

/// <summary>How much of a frame's beginning two frames share, which decides what the still layer may stand for.</summary>
public sealed unsafe class FrameCallsTests
{
    static readonly Texture2D Sky = new() { Id = 7, Width = 64, Height = 64, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    static readonly Texture2D Tile = new() { Id = 8, Width = 32, Height = 32, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    static readonly Font Face = new() { BaseSize = 20, GlyphCount = 3 };

    /// <summary>A frame of a clear, a clip, a picture, a text and two tiles, changed where <paramref name="change"/> says.</summary>
    static FrameCalls Frame(string change = "")
    {
        // The order is clear, clip, sky, text, tile, tile, so a change to the text leaves 3 calls
        // shared.
        var f = new FrameCalls();
        f.Add(new DrawOp(DrawKind.Clear, -1, default, default, default, 0, new Color(24, 30, 24, 255)));
        f.Add(new DrawOp(DrawKind.Clip, -1, default, new Rectangle(0, 0, 540, 960), default, 0, default));
        // Only the width changes while the id stays 7, so the comparison must look at the whole
        // texture and not just its id.
        f.Add(new DrawOp(DrawKind.Texture, f.Texture(change == "sky texture" ? Sky with { Width = 128 } : Sky), default, new Rectangle(0, 0, 540, 960), default, 0, Color.White));
        // The changed text has the same length and differs in its last letter, so only a
        // comparison of the codepoints themselves can tell the two apart.
        var text = change == "letters" ? stackalloc int[] { 'a', 'b', 'd' } : stackalloc int[] { 'a', 'b', 'c' };
        // The pointer is valid only inside this block, so the call that takes it stays within it.
        fixed (int* cps = text)
        {
            var font = f.Font(change == "font" ? Face with { BaseSize = 40 } : Face);
            f.Add(new DrawOp(DrawKind.Text, font, default, new Rectangle(10, 10, 0, 0), default, 0, Color.Black, 20, 0.2f, f.Codepoints(cps, 3), 3));
        }
        f.Add(new DrawOp(DrawKind.Texture, f.Texture(Tile), default, new Rectangle(0, 100, 100, 100), default, 0, Color.White));
        // One pixel to the right is enough to make the sixth call differ, which leaves 5 shared.
        f.Add(new DrawOp(DrawKind.Texture, f.Texture(Tile), default, new Rectangle(change == "last tile moved" ? 101 : 100, 100, 100, 100), default, 0, Color.White));
        return f;
    }

    [Theory(DisplayName = "the shared beginning ends at the first call that differs in itself, its texture, its font or its letters")]
    [InlineData("", 6)]
    [InlineData("sky texture", 2)]
    [InlineData("font", 3)]
    [InlineData("letters", 3)]
    [InlineData("last tile moved", 5)]
    public void SharedBeginning(string change, int shared)
    {
        // Asked both ways round, because the answer must not depend on which frame does the
        // comparing.
        Assert.Equal(shared, Frame().SamePrefix(Frame(change)));
        Assert.Equal(shared, Frame(change).SamePrefix(Frame()));
    }

    [Fact(DisplayName = "a frame is shared up to its own end by a longer one that starts the same")]
    public void ShorterFrame()
    {
        var longer = Frame();
        // A seventh call, past the end of the shorter frame.
        longer.Add(new DrawOp(DrawKind.Rect, -1, default, new Rectangle(1, 2, 3, 4), default, 0, Color.Red));
        Assert.Equal(6, Frame().SamePrefix(longer));
    }

    [Theory(DisplayName = "a copy of a frame's beginning is that beginning, the clip it leaves set included")]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    public void CopiedBeginning(int count, bool clipped)
    {
        var copy = new FrameCalls();
        copy.CopyPrefix(Frame(), count);
        Assert.Equal(count, copy.Count);
        Assert.Equal(count, Frame().SamePrefix(copy));
        // The clip is the second call: a copy of one call holds just the clear and leaves no clip,
        // a copy of two or more leaves it set.
        Assert.Equal(clipped, copy.ClipAfter(count) is { Kind: DrawKind.Clip });
        // Copied onto a frame that held other calls, nothing of those stays.
        copy.CopyPrefix(Frame("letters"), count);
        // With 4 or 6 calls, a letter left from the first copy would end the match at 3. With
        // fewer calls the two frames are alike and only the length can go wrong.
        Assert.Equal(count, Frame("letters").SamePrefix(copy));
    }

    /// <summary>
    /// The sky gives 518400 and the tiles 20000, together 538400, although both tiles lie on top of
    /// the sky.
    /// </summary>
    [Fact(DisplayName = "the cover counts pictures and rectangles, overlaps again, and not texts, clips or clears")]
    public void Cover() => Assert.Equal(540 * 960 + 2 * 100 * 100, Frame().Cover(6));
}
