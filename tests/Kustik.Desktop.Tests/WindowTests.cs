/*
 * Judges what scenes look like in the real window by measuring regions of a screenshot. Shoot runs
 * one scene for ten frames, fails on a non-zero exit code and loads the picture, handing back the
 * printed output when a test wants it. The font test needs no picture and reads the output alone.
 */
using Kustik.Game.App;
using Kustik.Game.Shared;

namespace Kustik.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    PngImage Shoot(string scene, out string output)
    {
        var shot = Path.Combine(_dir, "shots", scene + ".png");
        (var code, output) = GameProcess.Run("--data-dir", _dir, "--scene", scene, "--frames", "10", "--screenshot", shot);
        Assert.True(code == 0, output);
        return PngImage.Load(shot);
    }

    PngImage Shoot(string scene) => Shoot(scene, out _);

    [Fact(DisplayName = "Cyrillic text is drawn with real glyphs, not the boxes or question marks of a font without them")]
    public void CyrillicRenders()
    {
        var png = Shoot(SceneCatalog.UiGallery, out var output);
        var glyphs = System.Text.RegularExpressions.Regex.Match(output, @"\((\d+) glyphs\)");
        // The count is parsed only after a match, so a missing font line fails with the output as
        // its message and not with a parse error.
        Assert.True(glyphs.Success && int.Parse(glyphs.Groups[1].Value) > 250, output);
        var c = UiGalleryScene.CyrillicRect;
        var f = UiGalleryScene.FallbackRect;
        Assert.True(Regions.Colours(png, (int)c.X, (int)c.Y, (int)c.Width, (int)c.Height) > 10, "no Cyrillic text drawn");
        // Enough colours would also be found in a row of boxes, so the text is compared with the
        // scene's fallback sample too. Both regions take the Cyrillic rectangle's size, as the
        // comparison goes pixel by pixel.
        var diff = Regions.Difference(png, (int)c.X, (int)c.Y, png, (int)f.X, (int)f.Y, (int)c.Width, (int)c.Height);
        Assert.True(diff > 8, $"the Cyrillic probe looks like the fallback glyphs (difference {diff:F1})");
    }

    [Fact(DisplayName = "the art gallery draws a picture in every grid cell it shows")]
    public void ArtGalleryShowsPictures()
    {
        var png = Shoot("ArtGallery");
        // Cells repeat every 104 pixels across and 128 down, so the last one starts at (432, 592)
        // and its 92 pixels end at 524, inside the 540-wide window.
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < 5; col++)
                Assert.True(Regions.Colours(png, 16 + col * 104, 80 + row * 128, 92, 92) > 30, $"cell {col}, {row} is empty");
    }

    [Theory(DisplayName = "--font takes the given font file; a missing one is logged and the system font is used")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "DejaVuSans-Bold.ttf (")]
    [InlineData("/no/such/font.ttf", "font not found: /no/such/font.ttf")]
    public void FontFlag(string file, string expected)
    {
        var (code, output) = GameProcess.Run("--data-dir", _dir, "--scene", SceneCatalog.UiGallery, "--frames", "3", "--font", file);
        Assert.True(code == 0, output);
        Assert.Contains(expected, output);
        // Holds for both cases: a missing file must still end with some font loaded and its glyphs
        // counted.
        Assert.Matches(@"font \S+\.ttf \(\d+ glyphs\)", output);
    }
}
