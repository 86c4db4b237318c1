using System.Numerics;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

// Int-sized, so that an op has no padding and two frames compare byte for byte.
public enum DrawKind { Texture, NinePatch, Text, Rect, Rounded, RoundedLines, Clip, EndClip, Clear }

/// <summary>One call of a frame's drawing, with what the library needs to make it again.</summary>
/// <param name="Picture">The picture's number on the tape, for pictures.</param>
/// <param name="A">A text's size, a rectangle's roundness, a nine-patch's border.</param>
/// <param name="B">A text's spacing, a rounded outline's thickness.</param>
/// <param name="C">Where a text's codepoints start on the tape, a rounded rectangle's segments.</param>
/// <param name="D">A text's codepoint count.</param>
public readonly record struct DrawOp(DrawKind Kind, int Picture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Color, float A = 0, float B = 0, int C = 0, int D = 0);

/// <summary>
/// Every drawing call of a run of frames, as <see cref="DrawCalls"/> made them: kept for the frame benchmark,
/// whose bare loop makes the same calls straight to the library, frame by frame.
/// </summary>
public sealed unsafe class DrawTape
{
    readonly List<DrawOp> _ops = new();
    readonly List<int> _codepoints = new();
    readonly List<int> _frameEnds = new();
    readonly List<string> _names = new();
    readonly Dictionary<string, int> _numbers = new(StringComparer.Ordinal);

    /// <summary>The scale the pictures were painted at and the font's pixel size.</summary>
    public float Scale { get; set; }
    public int FontSize { get; set; }

    public IReadOnlyList<string> Pictures => _names;
    public int Frames => _frameEnds.Count;

    internal void Add(DrawOp op) => _ops.Add(op);

    internal int Picture(PictureCache.Entry e)
    {
        if (_numbers.TryGetValue(e.Name, out var n)) return n;
        _numbers[e.Name] = _names.Count;
        _names.Add(e.Name);
        return _names.Count - 1;
    }

    internal int Codepoints(int* codepoints, int count)
    {
        var start = _codepoints.Count;
        for (var i = 0; i < count; i++) _codepoints.Add(codepoints[i]);
        return start;
    }

    public void EndFrame() => _frameEnds.Add(_ops.Count);

    /// <summary>The calls of one recorded frame.</summary>
    public ReadOnlySpan<DrawOp> Frame(int frame)
    {
        var from = frame == 0 ? 0 : _frameEnds[frame - 1];
        return System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_ops)[from.._frameEnds[frame]];
    }

    /// <summary>Makes one recorded frame's calls straight to the library, with <paramref name="textures"/> by picture number.</summary>
    public void Replay(int frame, Texture2D[] textures, Font font)
    {
        fixed (int* cps = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints))
        {
            foreach (var op in Frame(frame)) Make(op, op.Picture >= 0 ? textures[op.Picture] : default, font, cps);
        }
    }

    /// <summary>Makes one call; <paramref name="codepoints"/> is where a text's <see cref="DrawOp.C"/> counts from.</summary>
    internal static void Make(in DrawOp op, Texture2D texture, Font font, int* codepoints)
    {
        switch (op.Kind)
        {
            case DrawKind.Texture:
                Raylib.DrawTexturePro(texture, op.Source, op.Dest, op.Origin, op.Rotation, op.Color);
                break;
            case DrawKind.NinePatch:
                var b = (int)op.A;
                var patch = new NPatchInfo { Source = op.Source, Left = b, Top = b, Right = b, Bottom = b, Layout = NPatchLayout.NinePatch };
                Raylib.DrawTextureNPatch(texture, patch, op.Dest, op.Origin, op.Rotation, op.Color);
                break;
            case DrawKind.Text:
                Raylib.DrawTextCodepoints(font, codepoints + op.C, op.D, new Vector2(op.Dest.X, op.Dest.Y), op.A, op.B, op.Color);
                break;
            case DrawKind.Rect:
                Raylib.DrawRectangleRec(op.Dest, op.Color);
                break;
            case DrawKind.Rounded:
                Raylib.DrawRectangleRounded(op.Dest, op.A, op.C, op.Color);
                break;
            case DrawKind.RoundedLines:
                Raylib.DrawRectangleRoundedLinesEx(op.Dest, op.A, op.C, op.B, op.Color);
                break;
            case DrawKind.Clip:
                Raylib.BeginScissorMode((int)op.Dest.X, (int)op.Dest.Y, (int)op.Dest.Width, (int)op.Dest.Height);
                break;
            case DrawKind.EndClip:
                Raylib.EndScissorMode();
                break;
            default:
                Raylib.ClearBackground(op.Color);
                break;
        }
    }

    public void Save(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        w.Write(Scale);
        w.Write(FontSize);
        w.Write(_names.Count);
        foreach (var n in _names) w.Write(n);
        w.Write(_codepoints.Count);
        foreach (var c in _codepoints) w.Write(c);
        w.Write(_frameEnds.Count);
        foreach (var e in _frameEnds) w.Write(e);
        w.Write(_ops.Count);
        foreach (var op in _ops)
        {
            w.Write((byte)op.Kind);
            w.Write(op.Picture);
            Write(w, op.Source);
            Write(w, op.Dest);
            w.Write(op.Origin.X);
            w.Write(op.Origin.Y);
            w.Write(op.Rotation);
            w.Write(op.Color.R);
            w.Write(op.Color.G);
            w.Write(op.Color.B);
            w.Write(op.Color.A);
            w.Write(op.A);
            w.Write(op.B);
            w.Write(op.C);
            w.Write(op.D);
        }
    }

    public static DrawTape Load(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        var tape = new DrawTape { Scale = r.ReadSingle(), FontSize = r.ReadInt32() };
        for (var n = r.ReadInt32(); n > 0; n--) tape._names.Add(r.ReadString());
        for (var n = r.ReadInt32(); n > 0; n--) tape._codepoints.Add(r.ReadInt32());
        for (var n = r.ReadInt32(); n > 0; n--) tape._frameEnds.Add(r.ReadInt32());
        for (var n = r.ReadInt32(); n > 0; n--)
        {
            tape._ops.Add(new DrawOp((DrawKind)r.ReadByte(), r.ReadInt32(), Read(r), Read(r), new Vector2(r.ReadSingle(), r.ReadSingle()), r.ReadSingle(),
                new Color(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte()), r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), r.ReadInt32()));
        }
        return tape;
    }

    static void Write(BinaryWriter w, Rectangle r)
    {
        w.Write(r.X);
        w.Write(r.Y);
        w.Write(r.Width);
        w.Write(r.Height);
    }

    static Rectangle Read(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
