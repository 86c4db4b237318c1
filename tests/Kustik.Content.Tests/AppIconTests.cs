/*
 * Paints the icon at each listed size and judges it from its RGBA bytes: alpha at four points for
 * the tile's shape, then a count of green pixels in a central band for the bush.
 */
using Kustik.Content.Art;

namespace Kustik.Content.Tests;

public sealed class AppIconTests
{
    [Fact(DisplayName = "the icon is a rounded tile at every size: clear corners, an opaque middle, the bush's green in it")]
    public void RoundedTileAtEverySize()
    {
        foreach (var size in AppIconPainter.Sizes)
        {
            var px = AppIconPainter.Paint(size).ToRgba8();
            byte Alpha(int x, int y) => px[(y * size + x) * 4 + 3];
            Assert.True(Alpha(0, 0) == 0 && Alpha(size - 1, 0) == 0, $"{size} px: the corners are not clear");
            Assert.True(Alpha(size / 2, size / 2) == 255 && Alpha(size / 2, size / 10) == 255, $"{size} px: the tile has holes");
            // Above the meadow the tile is sky: green there is the bush.
            var green = 0;
            var band = 0;
            // At size 100 this covers rows 30 to 49 and columns 30 to 69: 800 pixels, of which at
            // least 267 must be green.
            for (var y = size * 3 / 10; y < size / 2; y++)
            {
                for (var x = size * 3 / 10; x < size * 7 / 10; x++, band++)
                {
                    var i = (y * size + x) * 4;
                    if (px[i + 1] > px[i + 2] + 20) green++;
                }
            }
            Assert.True(green > band / 3, $"{size} px: no bush in the middle");
        }
    }
}
