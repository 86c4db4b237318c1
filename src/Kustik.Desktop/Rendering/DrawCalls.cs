using System.Numerics;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>
/// The renderer's only way to the library's drawing: every picture, glyph run, rectangle, clip and clear of a
/// frame passes here, so that a tape, when one is set, holds all of the frame's pixel work and nothing else.
/// The calls are held for the frame and made by <see cref="Flush"/>, unless the frame is left as it is on the screen.
/// </summary>
public sealed unsafe class DrawCalls : IDisposable
{
    // A copy of the layer costs about a window's worth of shading: a steady beginning is kept when its pictures
    // and rectangles cover a window and a half, and kept again when it covers half a window more than the layer.
    const double Worth = 1.5, Grow = 0.5;

    FrameCalls _frame = new();
    FrameCalls _made = new();
    readonly FrameCalls _still = new();
    readonly StillLayer _layer = new();
    bool _held;

    /// <summary>Records every call while set: the frame benchmark replays it as its bare loop.</summary>
    public DrawTape? Tape { get; set; }

    /// <summary>
    /// Calls made while set are only taped: what the renderer leaves out because something opaque hides it. The
    /// tape keeps the whole picture as it would be drawn naively, so that the bare loop draws all of it.
    /// </summary>
    public bool Hidden { get; set; }

    /// <summary>Whether a frame's steady beginning may be kept off-screen; off, every call is made to the window.</summary>
    public bool KeepStill { get; set; } = true;

    /// <summary>How many frames were made with their beginning copied from the layer, not drawn.</summary>
    public int FromLayer { get; private set; }

    /// <summary>Whether the frame's calls are those of the last frame made, which the screen still shows.</summary>
    public bool Unchanged => _frame.SameAs(_made);

    /// <summary>A cached picture into a window rectangle, turned about its centre; nine patches keep their corners.</summary>
    public void Picture(PictureCache.Entry e, Rectangle dest, float rotation, Color tint, float fill = 1)
    {
        var t = e.Texture;
        var origin = new Vector2(dest.Width / 2, dest.Height / 2);
        var centred = dest with { X = dest.X + origin.X, Y = dest.Y + origin.Y };
        if (e.Info.NinePatch)
        {
            var border = (int)(t.Width * e.Info.Inset);
            Add(new DrawOp(DrawKind.NinePatch, -1, new Rectangle(0, 0, t.Width, t.Height), centred, origin, rotation, tint, border), e);
            return;
        }
        if (fill < 1)
        {
            // Fill is a user-interface matter: unturned, cut from the left.
            var part = new Rectangle(0, 0, t.Width * Math.Clamp(fill, 0, 1), t.Height);
            Add(new DrawOp(DrawKind.Texture, -1, part, dest with { Width = dest.Width * Math.Clamp(fill, 0, 1) }, Vector2.Zero, 0, tint), e);
            return;
        }
        Add(new DrawOp(DrawKind.Texture, -1, new Rectangle(0, 0, t.Width, t.Height), centred, origin, rotation, tint), e);
    }

    public void Text(Font font, int* codepoints, int count, Vector2 at, float size, float spacing, Color color)
    {
        var op = new DrawOp(DrawKind.Text, -1, default, new Rectangle(at, 0, 0), default, 0, color, size, spacing, 0, count);
        Tape?.Add(op with { C = Tape.Codepoints(codepoints, count) });
        if (!Hidden) _frame.Add(op with { Picture = _frame.Font(font), C = _frame.Codepoints(codepoints, count) });
    }

    public void Rect(Rectangle r, Color color) => Add(new DrawOp(DrawKind.Rect, -1, default, r, default, 0, color));

    public void Rounded(Rectangle r, float roundness, int segments, Color color) =>
        Add(new DrawOp(DrawKind.Rounded, -1, default, r, default, 0, color, roundness, 0, segments));

    public void RoundedLines(Rectangle r, float roundness, int segments, float thickness, Color color) =>
        Add(new DrawOp(DrawKind.RoundedLines, -1, default, r, default, 0, color, roundness, thickness, segments));

    public void Clip(int x, int y, int width, int height) =>
        Add(new DrawOp(DrawKind.Clip, -1, default, new Rectangle(x, y, width, height), default, 0, default));

    public void EndClip() => Add(new DrawOp(DrawKind.EndClip, -1, default, default, default, 0, default));

    public void Clear(Color color) => Add(new DrawOp(DrawKind.Clear, -1, default, default, default, 0, color));

    /// <summary>
    /// Makes the frame's calls to the library (between its begin and end of drawing) and starts the next frame.
    /// The frame's beginning that is the same as the last frame's, when it covers enough, is kept off-screen and
    /// copied in, so that a steady background, board and frame are drawn once and not every frame.
    /// </summary>
    public void Flush()
    {
        var from = KeepStill ? FromLayerOrNone() : 0;
        _frame.Make(from, _frame.Count);
        (_made, _frame) = (_frame, _made);
        _frame.Clear();
    }

    // How many of the frame's first calls the layer stands for, drawn into it first when they are new there.
    int FromLayerOrNone()
    {
        var window = (double)Raylib.GetRenderWidth() * Raylib.GetRenderHeight();
        var held = _held && _frame.SamePrefix(_still) == _still.Count ? _still.Count : 0;
        var steady = _frame.SamePrefix(_made);
        if (held > 0 && _frame.Cover(steady) - _frame.Cover(held) < Grow * window)
        {
            var copied = Copy(held);
            if (copied > 0) FromLayer++;
            return copied;
        }
        // A layer not worth drawing again is kept: the frames it stands for may come back.
        if (_frame.Cover(steady) < Worth * window) return 0;
        _frame.Make(0, steady);
        _held = _layer.Keep();
        if (_held) _still.CopyPrefix(_frame, steady);
        Reclip(_frame, steady);
        return steady;
    }

    /// <summary>Forgets the layer's calls: their pictures were painted again and may share the old ones' numbers.</summary>
    public void Forget() => _held = false;

    // The layer in place of the frame's first calls; 0 when the copy was refused.
    int Copy(int count)
    {
        if (!_layer.CopyToWindow())
        {
            _held = false;
            return 0;
        }
        Reclip(_still, count);
        return count;
    }

    // A copy is made with clipping off: the clip the first calls leave set is set again.
    static void Reclip(FrameCalls calls, int count)
    {
        if (calls.ClipAfter(count) is { } clip) DrawTape.Make(clip, default, default, null);
    }

    public void Dispose() => _layer.Dispose();

    /// <summary>Drops the frame's calls undrawn: the screen keeps the last frame made.</summary>
    public void Discard() => _frame.Clear();

    void Add(DrawOp op)
    {
        Tape?.Add(op);
        if (!Hidden) _frame.Add(op);
    }

    // The tape numbers pictures by name for the whole run; the frame keeps each call's texture.
    void Add(DrawOp op, PictureCache.Entry e)
    {
        Tape?.Add(op with { Picture = Tape.Picture(e) });
        if (!Hidden) _frame.Add(op with { Picture = _frame.Texture(e.Texture) });
    }
}
