using System.Numerics;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>
/// The renderer's only way to the library's drawing: every picture, glyph run, rectangle, clip and clear of a
/// frame passes here, so that a tape, when one is set, holds all of the frame's pixel work and nothing else.
/// </summary>
public sealed unsafe class DrawCalls
{
    /// <summary>Records every call while set: the frame benchmark replays it as its bare loop.</summary>
    public DrawTape? Tape { get; set; }

    /// <summary>
    /// Calls made while set are only taped: what the renderer leaves out because something opaque hides it. The
    /// tape keeps the whole picture as it would be drawn naively, so that the bare loop draws all of it.
    /// </summary>
    public bool Hidden { get; set; }

    /// <summary>A cached picture into a window rectangle, turned about its centre; nine patches keep their corners.</summary>
    public void Picture(PictureCache.Entry e, Rectangle dest, float rotation, Color tint, float fill = 1)
    {
        var t = e.Texture;
        var origin = new Vector2(dest.Width / 2, dest.Height / 2);
        var centred = dest with { X = dest.X + origin.X, Y = dest.Y + origin.Y };
        if (e.Info.NinePatch)
        {
            var border = (int)(t.Width * e.Info.Inset);
            Tape?.Add(new DrawOp(DrawKind.NinePatch, Tape.Picture(e), new Rectangle(0, 0, t.Width, t.Height), centred, origin, rotation, tint, border));
            if (Hidden) return;
            var patch = new NPatchInfo { Source = new Rectangle(0, 0, t.Width, t.Height), Left = border, Top = border, Right = border, Bottom = border, Layout = NPatchLayout.NinePatch };
            Raylib.DrawTextureNPatch(t, patch, centred, origin, rotation, tint);
            return;
        }
        if (fill < 1)
        {
            // Fill is a user-interface matter: unturned, cut from the left.
            var part = new Rectangle(0, 0, t.Width * Math.Clamp(fill, 0, 1), t.Height);
            Texture(e, part, dest with { Width = dest.Width * Math.Clamp(fill, 0, 1) }, Vector2.Zero, 0, tint);
            return;
        }
        Texture(e, new Rectangle(0, 0, t.Width, t.Height), centred, origin, rotation, tint);
    }

    void Texture(PictureCache.Entry e, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Tape?.Add(new DrawOp(DrawKind.Texture, Tape.Picture(e), source, dest, origin, rotation, tint));
        if (Hidden) return;
        Raylib.DrawTexturePro(e.Texture, source, dest, origin, rotation, tint);
    }

    public void Text(Font font, int* codepoints, int count, Vector2 at, float size, float spacing, Color color)
    {
        Tape?.Add(new DrawOp(DrawKind.Text, -1, default, new Rectangle(at, 0, 0), default, 0, color, size, spacing, Tape.Codepoints(codepoints, count), count));
        if (Hidden) return;
        Raylib.DrawTextCodepoints(font, codepoints, count, at, size, spacing, color);
    }

    public void Rect(Rectangle r, Color color)
    {
        Tape?.Add(new DrawOp(DrawKind.Rect, -1, default, r, default, 0, color));
        if (Hidden) return;
        Raylib.DrawRectangleRec(r, color);
    }

    public void Rounded(Rectangle r, float roundness, int segments, Color color)
    {
        Tape?.Add(new DrawOp(DrawKind.Rounded, -1, default, r, default, 0, color, roundness, 0, segments));
        if (Hidden) return;
        Raylib.DrawRectangleRounded(r, roundness, segments, color);
    }

    public void RoundedLines(Rectangle r, float roundness, int segments, float thickness, Color color)
    {
        Tape?.Add(new DrawOp(DrawKind.RoundedLines, -1, default, r, default, 0, color, roundness, thickness, segments));
        if (Hidden) return;
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, thickness, color);
    }

    public void Clip(int x, int y, int width, int height)
    {
        Tape?.Add(new DrawOp(DrawKind.Clip, -1, default, new Rectangle(x, y, width, height), default, 0, default));
        if (Hidden) return;
        Raylib.BeginScissorMode(x, y, width, height);
    }

    public void EndClip()
    {
        Tape?.Add(new DrawOp(DrawKind.EndClip, -1, default, default, default, 0, default));
        if (Hidden) return;
        Raylib.EndScissorMode();
    }

    public void Clear(Color color)
    {
        Tape?.Add(new DrawOp(DrawKind.Clear, -1, default, default, default, 0, color));
        if (Hidden) return;
        Raylib.ClearBackground(color);
    }
}
