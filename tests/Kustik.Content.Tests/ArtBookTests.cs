/*
 * Checks the painted pictures by their raw RGBA bytes. Names from the game's catalogue must have a
 * painter and leave visible pixels, and names without one must come out as the placeholder.
 * Painting in bands is held to the same bytes as painting whole, and neighbouring tiers are
 * compared by their average difference.
 */
using Kustik.Content.Art;
using Kustik.Game.Shared;

namespace Kustik.Content.Tests;

public sealed class ArtBookTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in Pictures.All()) data.Add(n);
        return data;
    }

    [Theory(DisplayName = "every picture the game names has its own painter and paints something")]
    [MemberData(nameof(AllNames))]
    public void EveryNameIsPainted(string name)
    {
        Assert.NotNull(ArtBook.Describe(name));
        var px = ArtBook.Paint(name, 0.5f).ToRgba8();
        var opaque = 0;
        // Starts at 3 to read only alpha. More than a twentieth of the pixels must be above 60, so
        // a 100 by 100 picture needs at least 501.
        for (var i = 3; i < px.Length; i += 4)
            if (px[i] > 60) opaque++;
        Assert.True(opaque > px.Length / 4 / 20, name + " is nearly empty");
    }

    public static TheoryData<string, float> BandedNames()
    {
        // Full-screen pictures span several bands, the last one short at 1.25; a cell's picture and a tool's icon
        // (painted without shadows) fit in one.
        var data = new TheoryData<string, float>();
        foreach (var theme in Pictures.Themes)
            foreach (var scale in new[] { 1f, 1.25f })
            {
                data.Add(Pictures.Background(theme), scale);
                data.Add(Pictures.MapSky(theme), scale);
            }
        data.Add(Pictures.Piece(205, 2), 1);
        data.Add(Pictures.ToolIcon(Pictures.ToolCodes[0]), 1);
        // A name with no painter, so the placeholder goes through the banded path as well.
        data.Add("фон_x", 1);
        return data;
    }

    [Theory(DisplayName = "a picture painted a band of rows at a time has exactly the bytes of the one painted whole")]
    [MemberData(nameof(BandedNames))]
    public void BandsPaintTheSameBytes(string name, float scale)
    {
        var whole = ArtBook.Paint(name, scale);
        var banded = ArtBook.PaintPicture(name, scale);
        Assert.Equal((whole.Width, whole.Height), (banded.Width, banded.Height));
        Assert.True(whole.ToRgba8().AsSpan().SequenceEqual(banded.Rgba), name + " differs painted in bands");
    }

    [Theory(DisplayName = "unknown or malformed names get no painter and are drawn as the placeholder")]
    [InlineData("j7_9")]
    [InlineData("j999_1")]
    [InlineData("g25_1")]
    [InlineData("фон_x")]
    [InlineData("")]
    public void UnknownNames(string name)
    {
        Assert.Null(ArtBook.Describe(name));
        // Fixed at 48 by 48 although the names are painted at scale 0.5: the placeholder's size
        // must not follow the scale here.
        var placeholder = new PixelCanvas(48, 48);
        IconPainter.Placeholder(placeholder);
        Assert.Equal(placeholder.ToRgba8(), ArtBook.Paint(name, 0.5f).ToRgba8());
    }

    [Theory(DisplayName = "each tier looks clearly unlike the tier before it, in every theme")]
    [InlineData(1, 10)]
    [InlineData(200, 205)]
    public void TiersDiffer(int first, int last)
    {
        foreach (var theme in Pictures.Themes)
        {
            // Stops before the last code because each is compared with the next: 200 to 205 gives
            // five pairs, ending with 204 against 205.
            for (var code = first; code < last; code++)
            {
                var a = ArtBook.Paint(Pictures.Piece(code, theme), 0.5f).ToRgba8();
                var b = ArtBook.Paint(Pictures.Piece(code + 1, theme), 0.5f).ToRgba8();
                double diff = 0;
                // Walks both pictures by the first one's length, so the two tiers need the same
                // size. The sum takes in all four channels and the transparent pixels, which pull
                // the average down towards the limit of 6.
                for (var i = 0; i < a.Length; i++) diff += Math.Abs(a[i] - b[i]);
                Assert.True(diff / a.Length > 6, $"j{code}_{theme} and j{code + 1}_{theme} look alike");
            }
        }
    }
}
