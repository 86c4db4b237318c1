using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>
/// A <see cref="DrawTape"/>'s file read back a frame at a time into buffers sized once for its largest frame, so
/// that a loop replaying it holds one frame of calls, as the game does, not the whole run; after the last frame it
/// goes round to the first.
/// </summary>
public sealed unsafe class TapePlayer : IDisposable
{
    readonly FileStream _file;
    readonly DrawOp[] _ops;
    readonly int[] _codepoints;
    readonly int[] _counts = new int[2];
    int _frame;

    public TapePlayer(string path)
    {
        _file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        var r = new BinaryReader(_file);
        _file.Seek(-sizeof(long), SeekOrigin.End);
        _file.Position = r.ReadInt64();
        Scale = r.ReadSingle();
        FontSize = r.ReadInt32();
        Frames = r.ReadInt32();
        _ops = new DrawOp[r.ReadInt32()];
        _codepoints = new int[r.ReadInt32()];
        var names = new string[r.ReadInt32()];
        for (var i = 0; i < names.Length; i++) names[i] = r.ReadString();
        Pictures = names;
        _file.Position = 0;
    }

    /// <summary>The scale the pictures were painted at and the font's pixel size.</summary>
    public float Scale { get; }
    public int FontSize { get; }

    /// <summary>The pictures' names by their numbers on the tape.</summary>
    public IReadOnlyList<string> Pictures { get; }
    public int Frames { get; }

    /// <summary>The next frame's calls, good until the next read.</summary>
    public ReadOnlySpan<DrawOp> Next()
    {
        if (_frame == Frames)
        {
            _frame = 0;
            _file.Position = 0;
        }
        _file.ReadExactly(MemoryMarshal.AsBytes(_counts.AsSpan()));
        _file.ReadExactly(MemoryMarshal.AsBytes(_codepoints.AsSpan(0, _counts[1])));
        var ops = _ops.AsSpan(0, _counts[0]);
        _file.ReadExactly(MemoryMarshal.AsBytes(ops));
        _frame++;
        return ops;
    }

    /// <summary>Makes the next frame's calls straight to the library, with <paramref name="textures"/> by picture number.</summary>
    public void Replay(Texture2D[] textures, Font font)
    {
        var ops = Next();
        fixed (int* cps = _codepoints)
        {
            foreach (var op in ops) DrawTape.Make(op, op.Picture >= 0 ? textures[op.Picture] : default, font, cps);
        }
    }

    public void Dispose() => _file.Dispose();
}
