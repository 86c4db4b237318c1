using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>
/// One frame's drawing calls, held until the frame is made, so that a frame the same as the one on the screen can
/// be left undrawn. A call's <see cref="DrawOp.Picture"/> numbers its texture (or, for a text, its font) in this frame.
/// </summary>
public sealed unsafe class FrameCalls
{
    readonly List<DrawOp> _ops = new();
    readonly List<int> _codepoints = new();
    readonly List<Texture2D> _textures = new();
    readonly List<Font> _fonts = new();

    public int Count => _ops.Count;

    internal void Add(DrawOp op) => _ops.Add(op);

    internal int Texture(Texture2D texture)
    {
        _textures.Add(texture);
        return _textures.Count - 1;
    }

    internal int Font(Font font)
    {
        // Every text of a frame is in the same font, as a rule.
        if (_fonts.Count == 0 || !Same(_fonts[^1], font)) _fonts.Add(font);
        return _fonts.Count - 1;
    }

    internal int Codepoints(int* codepoints, int count)
    {
        var start = _codepoints.Count;
        for (var i = 0; i < count; i++) _codepoints.Add(codepoints[i]);
        return start;
    }

    /// <summary>Whether making these calls would draw what <paramref name="other"/>'s drew: the same calls with the same textures.</summary>
    public bool SameAs(FrameCalls other) =>
        Same(_ops, other._ops) && Same(_codepoints, other._codepoints) && Same(_textures, other._textures) && Same(_fonts, other._fonts);

    /// <summary>How many of the first calls are the same as <paramref name="other"/>'s, textures, fonts and codepoints included.</summary>
    public int SamePrefix(FrameCalls other)
    {
        var n = Math.Min(_ops.Count, other._ops.Count);
        var i = 0;
        while (i < n && SameCall(i, other)) i++;
        return i;
    }

    bool SameCall(int i, FrameCalls other)
    {
        var op = _ops[i];
        if (!MemoryMarshal.AsBytes(new ReadOnlySpan<DrawOp>(in op)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other._ops).Slice(i, 1)))) return false;
        return op.Kind switch
        {
            DrawKind.Texture or DrawKind.NinePatch => Same(_textures[op.Picture], other._textures[op.Picture]),
            DrawKind.Text => Same(_fonts[op.Picture], other._fonts[op.Picture])
                && CollectionsMarshal.AsSpan(_codepoints).Slice(op.C, op.D).SequenceEqual(CollectionsMarshal.AsSpan(other._codepoints).Slice(op.C, op.D)),
            _ => true,
        };
    }

    /// <summary>The window pixels the first <paramref name="count"/> calls' pictures and rectangles cover, overlaps counted again.</summary>
    public double Cover(int count)
    {
        double pixels = 0;
        foreach (var op in CollectionsMarshal.AsSpan(_ops)[..count])
            if (op.Kind is DrawKind.Texture or DrawKind.NinePatch or DrawKind.Rect or DrawKind.Rounded) pixels += op.Dest.Width * op.Dest.Height;
        return pixels;
    }

    /// <summary>Becomes a copy of the first <paramref name="count"/> of <paramref name="from"/>'s calls.</summary>
    public void CopyPrefix(FrameCalls from, int count)
    {
        Clear();
        foreach (var op in CollectionsMarshal.AsSpan(from._ops)[..count])
        {
            _ops.Add(op);
            if (op.Kind is DrawKind.Texture or DrawKind.NinePatch) _textures.Add(from._textures[op.Picture]);
            else if (op.Kind == DrawKind.Text)
            {
                if (_fonts.Count <= op.Picture) _fonts.Add(from._fonts[op.Picture]);
                if (_codepoints.Count < op.C + op.D) _codepoints.AddRange(CollectionsMarshal.AsSpan(from._codepoints)[_codepoints.Count..(op.C + op.D)]);
            }
        }
    }

    /// <summary>The clip the first <paramref name="count"/> calls leave set, as its call; none when they leave none.</summary>
    public DrawOp? ClipAfter(int count)
    {
        for (var i = count - 1; i >= 0; i--)
            if (_ops[i].Kind is DrawKind.Clip or DrawKind.EndClip) return _ops[i].Kind == DrawKind.Clip ? _ops[i] : null;
        return null;
    }

    /// <summary>Makes the calls to the library, in order.</summary>
    public void Make() => Make(0, _ops.Count);

    /// <summary>Makes the calls from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public void Make(int from, int to)
    {
        fixed (int* cps = CollectionsMarshal.AsSpan(_codepoints))
        {
            foreach (var op in CollectionsMarshal.AsSpan(_ops)[from..to])
            {
                var picture = op.Kind is DrawKind.Texture or DrawKind.NinePatch;
                DrawTape.Make(op, picture ? _textures[op.Picture] : default, op.Kind == DrawKind.Text ? _fonts[op.Picture] : default, cps);
            }
        }
    }

    public void Clear()
    {
        _ops.Clear();
        _codepoints.Clear();
        _textures.Clear();
        _fonts.Clear();
    }

    // Byte for byte: none of these has padding, and a float's -0 against 0 only costs a frame drawn again.
    static bool Same<T>(List<T> a, List<T> b) where T : unmanaged =>
        MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(a)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(b)));

    static bool Same(Texture2D a, Texture2D b) => a.Id == b.Id && a.Width == b.Width && a.Height == b.Height && a.Mipmaps == b.Mipmaps && a.Format == b.Format;

    static bool Same(Font a, Font b) => MemoryMarshal.AsBytes(new ReadOnlySpan<Font>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Font>(in b)));
}
