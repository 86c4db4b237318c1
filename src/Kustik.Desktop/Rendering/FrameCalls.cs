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

    /// <summary>Makes the calls to the library, in order.</summary>
    public void Make()
    {
        fixed (int* cps = CollectionsMarshal.AsSpan(_codepoints))
        {
            foreach (var op in CollectionsMarshal.AsSpan(_ops))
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

    static bool Same(Font a, Font b) => MemoryMarshal.AsBytes(new ReadOnlySpan<Font>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Font>(in b)));
}
