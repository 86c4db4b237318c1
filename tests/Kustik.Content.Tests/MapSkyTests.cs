/*
 * Paints each theme's background and map sky at full scale and compares the rows that meet when
 * the map stacks them. The background's first pixel is the reference for them all, so each row
 * must also be even along its width.
 */
using Kustik.Content.Art;
using Kustik.Game.Shared;

namespace Kustik.Content.Tests;

/// <summary>The map stacks its sky on a background's top edge and on itself: the rows that meet must match.</summary>
public sealed class MapSkyTests
{
    [Theory(DisplayName = "a background's top row, and the map sky's top and bottom rows, are one colour: the map shows no line where they meet")]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void StacksWithoutASeam(int theme)
    {
        var meadow = ArtBook.Paint(Pictures.Background(theme), 1).ToRgba8();
        var sky = ArtBook.Paint(Pictures.MapSky(theme), 1).ToRgba8();
        const int width = 540;
        var reference = meadow.AsSpan(0, 4).ToArray();
        // Row 959 is the bottom of a picture 960 rows high, so this index and the width of 540
        // hold only at scale 1.
        var rows = new (string Name, byte[] Pixels, int Row)[] { ("background's top", meadow, 0), ("sky's top", sky, 0), ("sky's bottom", sky, 959) };
        foreach (var (name, pixels, row) in rows)
            for (var x = 0; x < width; x++)
                for (var k = 0; k < 4; k++)
                {
                    var at = (row * width + x) * 4 + k;
                    // Each channel may stray by 2 from the reference, so two rows can differ by up
                    // to 4.
                    Assert.True(Math.Abs(pixels[at] - reference[k]) <= 2, $"theme {theme}: the {name} row differs at x {x}: {pixels[at]} against {reference[k]}");
                }
    }
}
