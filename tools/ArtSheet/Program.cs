/*
 * Lays out lists of picture names as rows, sizes the sheet from them, then paints each picture and
 * blends it in with Blit. Each theme gives three rows, followed by two rows of pictures that
 * belong to no theme and a strip of backgrounds. The rows must be complete before the height is
 * computed, and the checkerboard must be filled before the first Blit.
 */
using Kustik.Content.Art;
using Kustik.Engine.Rendering;
using Kustik.Game.Board.Grid;
using Kustik.Game.Shared;

// Renders every picture of every theme onto one sheet, to judge the art at a glance.
// Usage: ArtSheet [OUTPUT.png] [SCALE]
var output = args.Length > 0 ? args[0] : "docs/art/contact-sheet.png";
// The invariant culture makes the decimal sign a dot everywhere; a scale that does not parse
// becomes 1.
var scale = args.Length > 1 && float.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 1f;
var cell = (int)(ArtBook.CellSize * scale) + 8;
var rows = new List<List<string>>();
foreach (var theme in Pictures.Themes)
{
    rows.Add([.. Pictures.PieceCodes.Where(c => c <= ItemCodes.TopPlant).Select(c => Pictures.Piece(c, theme))]);
    rows.Add([.. Pictures.PieceCodes.Where(c => c >= ItemCodes.Tomb).Select(c => Pictures.Piece(c, theme))]);
    rows.Add([.. Pictures.ToolCodes.Select(c => Pictures.Piece(c, theme)), .. Pictures.GroundTiles.Select(n => Pictures.Ground(n, theme))]);
}
// The names tied to a theme; what Pictures.All() has beyond them counts as an icon.
var numbered = Pictures.Themes.SelectMany(theme => Pictures.PieceCodes.Select(c => Pictures.Piece(c, theme))
    .Concat(Pictures.GroundTiles.Select(n => Pictures.Ground(n, theme))).Append(Pictures.Background(theme))).ToHashSet();
var icons = Pictures.All().Where(n => !numbered.Contains(n)).ToList();
rows.Add(icons.Take(10).ToList());
rows.Add(icons.Skip(10).ToList());
var backgrounds = Pictures.Themes.Select(Pictures.Background).ToList();
var bgWidth = (int)(540 * scale * 0.4f);
var bgHeight = (int)(960 * scale * 0.4f);
var width = Math.Max(10 * cell, backgrounds.Count * (bgWidth + 8)) + 8;
// The 24 px are three gaps of 8: above the rows, before the backgrounds and below them. At scale 1
// a background takes 216 × 384.
var height = rows.Count * cell + bgHeight + 24;
var sheet = new byte[width * height * 4];
for (var y = 0; y < height; y++)
{
    for (var x = 0; x < width; x++)
    {
        var i = (y * width + x) * 4;
        var light = ((x / 16) + (y / 16)) % 2 == 0;
        sheet[i] = sheet[i + 1] = sheet[i + 2] = (byte)(light ? 236 : 222);
        sheet[i + 3] = 255;
    }
}
for (var r = 0; r < rows.Count; r++)
    for (var c = 0; c < rows[r].Count; c++)
        Blit(ArtBook.Paint(rows[r][c], scale), 8 + c * cell, 8 + r * cell, 1);
for (var b = 0; b < backgrounds.Count; b++)
    Blit(ArtBook.Paint(backgrounds[b], scale * 0.4f), 8 + b * (bgWidth + 8), 16 + rows.Count * cell, 1);
try
{
    PngFile.Write(output, width, height, sheet);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("image not written: " + output + ": " + e.Message);
    return 1;
}
Console.WriteLine($"{output}: {Pictures.All().Count()} pictures, {width} × {height}");
return 0;

// Draws a picture over the sheet by its alpha: 200 at alpha 128 over 236 gives 217. Pixels past
// the right or bottom edge are skipped, as they would otherwise wrap into the next line or overrun
// the array.
void Blit(PixelCanvas picture, int left, int top, int step)
{
    var px = picture.ToRgba8();
    for (var y = 0; y < picture.Height; y += step)
    {
        for (var x = 0; x < picture.Width; x += step)
        {
            var tx = left + x;
            var ty = top + y;
            if (tx >= width || ty >= height) continue;
            var si = (y * picture.Width + x) * 4;
            var di = (ty * width + tx) * 4;
            var a = px[si + 3] / 255f;
            for (var k = 0; k < 3; k++) sheet[di + k] = (byte)(px[si + k] * a + sheet[di + k] * (1 - a));
        }
    }
}
