using System.Numerics;
using Kustik.Engine.Core;

namespace Kustik.Content.Art;

/// <summary>
/// A picture being painted on the CPU: shapes composited with antialiased edges, in units where the width is 1.
/// It holds all of its rows, or a band of them that <see cref="PaintInBands"/> moves down the picture.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// 64 KiB of floats, under the collector's large-object size: a band is short-lived garbage it takes back at once,
    /// where a large one would stay resident until a full collection.
    /// </summary>
    const int BandPixels = 1 << 12;

    // Premultiplied RGBA, four floats a pixel, for the rows from _top on.
    readonly float[] _px;
    readonly int _rows;
    int _top;

    public PixelCanvas(int width, int height) : this(width, height, height) { }

    PixelCanvas(int width, int height, int rows)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _rows = Math.Clamp(rows, 1, Height);
        _px = new float[Width * _rows * 4];
    }

    /// <summary>
    /// The straight RGBA bytes of a picture that <paramref name="paint"/> paints, painted a band of rows at a time,
    /// so that a full-screen picture never holds four floats a pixel for all of its pixels at once. Every pixel
    /// goes through the same shapes in the same order as on a whole canvas, so the bytes are the same.
    /// </summary>
    public static byte[] PaintInBands(int width, int height, bool shadowless, Action<PixelCanvas> paint)
    {
        var band = new PixelCanvas(width, height, BandPixels / Math.Max(1, width)) { Shadowless = shadowless };
        var bytes = new byte[band.Width * band.Height * 4];
        for (var top = 0; top < band.Height; top += band._rows)
        {
            band._top = top;
            Array.Clear(band._px);
            paint(band);
            band.CopyRgba8(bytes);
        }
        return bytes;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Paints no shadow under bodies: for a picture that turns or moves over a shadow of its own.</summary>
    public bool Shadowless { get; init; }

    /// <summary>Height in picture units (the width is 1).</summary>
    public float Aspect => (float)Height / Width;

    float PixelsPerUnit => Width;

    public void Fill(Shape shape, Rgba color) => Paint(shape, color, color, 0, 1, 0);

    /// <summary>Fills with a vertical blend from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public void Fill(Shape shape, Rgba top, Rgba bottom, float y0, float y1) => Paint(shape, top, bottom, y0, y1, 0);

    /// <summary>A blurred fill: the edge fades over <paramref name="blur"/> units, for shadows and glows.</summary>
    public void Soft(Shape shape, Rgba color, float blur) => Paint(shape.Grown(blur / 2), color, color, 0, 1, blur);

    void Paint(Shape shape, Rgba top, Rgba bottom, float y0, float y1, float blur)
    {
        var (min, max) = shape.Reach();
        // A blurred edge reaches half the blur past the shape.
        min -= new Vector2(blur);
        max += new Vector2(blur);
        var ppu = PixelsPerUnit;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X * ppu) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X * ppu) + 1);
        var ya = Math.Max(_top, (int)MathF.Floor(min.Y * ppu) - 1);
        var yb = Math.Min(Bottom, (int)MathF.Ceiling(max.Y * ppu) + 1);
        var span = MathF.Abs(y1 - y0) < 1e-6f ? 1 : y1 - y0;
        for (var py = ya; py <= yb; py++)
        {
            var y = (py + 0.5f) / ppu;
            var c = Rgba.Lerp(top, bottom, Math.Clamp((y - y0) / span, 0, 1));
            for (var px = x0; px <= x1; px++)
            {
                var d = shape.Distance(new Vector2((px + 0.5f) / ppu, y));
                var cover = blur > 0 ? Smooth(0.5f - d / blur) : Math.Clamp(0.5f - d * ppu, 0, 1);
                if (cover <= 0) continue;
                Blend(px, py, c, cover);
            }
        }
    }

    /// <summary>Makes the shape's area transparent again, for holes in rings and frames.</summary>
    public void Erase(Shape shape)
    {
        var (min, max) = shape.Reach();
        var ppu = PixelsPerUnit;
        var x0 = Math.Max(0, (int)MathF.Floor(min.X * ppu) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X * ppu) + 1);
        var y0 = Math.Max(_top, (int)MathF.Floor(min.Y * ppu) - 1);
        var y1 = Math.Min(Bottom, (int)MathF.Ceiling(max.Y * ppu) + 1);
        for (var py = y0; py <= y1; py++)
        {
            for (var px = x0; px <= x1; px++)
            {
                var cover = Math.Clamp(0.5f - shape.Distance(new Vector2((px + 0.5f) / ppu, (py + 0.5f) / ppu)) * ppu, 0, 1);
                if (cover <= 0) continue;
                var i = Index(px, py);
                for (var k = 0; k < 4; k++) _px[i + k] *= 1 - cover;
            }
        }
    }

    /// <summary>Lays another whole picture over this one with its top left corner at pixel (x, y).</summary>
    public void Draw(PixelCanvas picture, int x, int y)
    {
        for (var py = Math.Max(0, _top - y); py < picture.Height && py + y <= Bottom; py++)
        {
            for (var px = Math.Max(0, -x); px < picture.Width && px + x < Width; px++)
            {
                var src = picture.Index(px, py);
                var dst = Index(px + x, py + y);
                var keep = 1 - picture._px[src + 3];
                for (var k = 0; k < 4; k++) _px[dst + k] = picture._px[src + k] + _px[dst + k] * keep;
            }
        }
    }

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    // The last row held: the last band may reach past the picture.
    int Bottom => Math.Min(Height, _top + _rows) - 1;

    int Index(int x, int y) => ((y - _top) * Width + x) * 4;

    void Blend(int x, int y, Rgba c, float cover)
    {
        var i = Index(x, y);
        var a = c.A * cover;
        var keep = 1 - a;
        _px[i] = c.R * a + _px[i] * keep;
        _px[i + 1] = c.G * a + _px[i + 1] * keep;
        _px[i + 2] = c.B * a + _px[i + 2] * keep;
        _px[i + 3] = a + _px[i + 3] * keep;
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, row by row from the top.</summary>
    public byte[] ToRgba8()
    {
        var bytes = new byte[Width * Height * 4];
        CopyRgba8(bytes);
        return bytes;
    }

    // The rows held, into their place in the whole picture's bytes.
    void CopyRgba8(byte[] bytes)
    {
        var from = _top * Width * 4;
        var length = (Bottom - _top + 1) * Width * 4;
        for (var i = 0; i < length; i += 4)
        {
            var a = _px[i + 3];
            var inv = a > 1e-5f ? 1 / a : 0;
            bytes[from + i] = ToByte(_px[i] * inv);
            bytes[from + i + 1] = ToByte(_px[i + 1] * inv);
            bytes[from + i + 2] = ToByte(_px[i + 2] * inv);
            bytes[from + i + 3] = ToByte(a);
        }
    }

    static byte ToByte(float v) => (byte)Math.Clamp(v * 255 + 0.5f, 0, 255);
}
