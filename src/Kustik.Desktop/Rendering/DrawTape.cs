using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

// Int-sized, so that an op has no padding and two frames compare byte for byte.
public enum DrawKind { Texture, NinePatch, Text, Rect, Rounded, RoundedLines, Clip, EndClip, Clear }

/// <summary>One call of a frame's drawing, with what the library needs to make it again.</summary>
/// <param name="Picture">The picture's number on the tape, for pictures.</param>
/// <param name="A">A text's size, a rectangle's roundness, a nine-patch's border.</param>
/// <param name="B">A text's spacing, a rounded outline's thickness.</param>
/// <param name="C">Where a text's codepoints start in its frame, a rounded rectangle's segments.</param>
/// <param name="D">A text's codepoint count.</param>
public readonly record struct DrawOp(DrawKind Kind, int Picture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Color, float A = 0, float B = 0, int C = 0, int D = 0);

/// <summary>
/// Every drawing call of a run of frames, as <see cref="DrawCalls"/> made them, written to a file frame by frame
/// for the frame benchmark, whose bare loop makes the same calls straight to the library (<see cref="TapePlayer"/>).
/// A frame is its call and codepoint counts, its codepoints, then its calls as they lie in memory; after the last
/// frame come the pictures' names and the sizes, and last where they start.
/// </summary>
public sealed unsafe class DrawTape : IDisposable
{
    readonly BinaryWriter _file;
    readonly List<DrawOp> _ops = new();
    readonly List<int> _codepoints = new();
    readonly List<string> _names = new();
    readonly Dictionary<string, int> _numbers = new(StringComparer.Ordinal);
    int _frames, _mostOps, _mostCodepoints;

    public DrawTape(string path) => _file = new BinaryWriter(File.Create(path));

    /// <summary>The scale the pictures were painted at and the font's pixel size.</summary>
    public float Scale { get; set; }
    public int FontSize { get; set; }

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

    public void EndFrame()
    {
        _file.Write(_ops.Count);
        _file.Write(_codepoints.Count);
        _file.Write(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_codepoints)));
        _file.Write(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(_ops)));
        _mostOps = Math.Max(_mostOps, _ops.Count);
        _mostCodepoints = Math.Max(_mostCodepoints, _codepoints.Count);
        _ops.Clear();
        _codepoints.Clear();
        _frames++;
    }

    /// <summary>Ends the file; a frame begun and not ended is left out.</summary>
    public void Dispose()
    {
        var at = _file.BaseStream.Position;
        _file.Write(Scale);
        _file.Write(FontSize);
        _file.Write(_frames);
        _file.Write(_mostOps);
        _file.Write(_mostCodepoints);
        _file.Write(_names.Count);
        foreach (var n in _names) _file.Write(n);
        _file.Write(at);
        _file.Dispose();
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
}
