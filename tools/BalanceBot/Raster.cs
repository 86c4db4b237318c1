/*
 * Draws into a plain byte array that a caller can read from Pixels once the drawing is done. Every
 * shape ends in Set, which writes one opaque pixel without checking its position, so the shapes
 * clip to the canvas first. Later drawing overwrites earlier drawing; nothing is blended.
 */
namespace Kustik.BalanceBot;

/// <summary>A tiny RGBA canvas: rectangles, lines, dots and a 3 × 5 pixel font for digits and a few letters.</summary>
sealed class Raster(int width, int height)
{
    public readonly int Width = width, Height = height;
    /// <summary>
    /// Rows run from the top, four bytes a pixel in the order R, G, B, A. Until Fill or a shape
    /// covers a pixel it stays fully transparent.
    /// </summary>
    public readonly byte[] Pixels = new byte[width * height * 4];

    /// <summary>
    /// Each glyph is 15 characters, three to a row from the top: in '-' only characters 6 to 8 are
    /// set, the middle row.
    /// </summary>
    static readonly Dictionary<char, string> Glyphs = new()
    {
        ['0'] = "111101101101111",
        ['1'] = "010110010010111",
        ['2'] = "111001111100111",
        ['3'] = "111001111001111",
        ['4'] = "101101111001001",
        ['5'] = "111100111001111",
        ['6'] = "111100111101111",
        ['7'] = "111001010010010",
        ['8'] = "111101111101111",
        ['9'] = "111101111001111",
        ['%'] = "101001010100101",
        ['.'] = "000000000000010",
        ['-'] = "000000111000000",
        [' '] = "000000000000000",
        ['*'] = "000101010101000",
    };

    public void Fill(uint rgb) => FillRect(0, 0, Width, Height, rgb);

    public void FillRect(int x, int y, int w, int h, uint rgb)
    {
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++) Set(xx, yy, rgb);
    }

    public void Line(int x0, int y0, int x1, int y1, uint rgb, int thickness = 1)
    {
        // Bresenham's line: dy is kept negative and err tells which axis steps next, both on a
        // diagonal step. From (0, 0) to (2, 1) it draws (0, 0), (1, 1) and (2, 1).
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0), sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            FillRect(x0 - thickness / 2, y0 - thickness / 2, thickness, thickness, rgb);
            if (x0 == x1 && y0 == y1) return;
            var e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    public void Dot(int cx, int cy, int r, uint rgb)
    {
        for (var y = -r; y <= r; y++)
            for (var x = -r; x <= r; x++)
                if (x * x + y * y <= r * r && cx + x >= 0 && cx + x < Width && cy + y >= 0 && cy + y < Height) Set(cx + x, cy + y, rgb);
    }

    /// <summary>Draws <paramref name="text"/> with its top-left at (x, y), each font pixel <paramref name="scale"/> pixels wide.</summary>
    public void Text(int x, int y, string text, uint rgb, int scale = 2)
    {
        foreach (var ch in text)
        {
            if (Glyphs.TryGetValue(ch, out var g))
                for (var i = 0; i < 15; i++)
                    if (g[i] == '1') FillRect(x + i % 3 * scale, y + i / 3 * scale, scale, scale, rgb);
            // Three columns and one of space; a character without a glyph still takes this width
            // and stays blank.
            x += 4 * scale;
        }
    }

    /// <summary>
    /// Leaves out the space after the last character: "100" at scale 2 is 3 × 8 - 2 = 22 pixels.
    /// </summary>
    public static int TextWidth(string text, int scale = 2) => text.Length * 4 * scale - scale;

    void Set(int x, int y, uint rgb)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = (byte)(rgb >> 16);
        Pixels[i + 1] = (byte)(rgb >> 8);
        Pixels[i + 2] = (byte)rgb;
        Pixels[i + 3] = 255;
    }
}
