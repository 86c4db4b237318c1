namespace Kustik.Desktop.Tests;

public sealed class WindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    PngImage Shoot(string scene, int frames = 10)
    {
        var shot = Path.Combine(_dir, "shots", scene + ".png");
        var (code, output) = GameProcess.Run("--data-dir", _dir, "--scene", scene, "--frames", frames.ToString(), "--screenshot", shot);
        Assert.True(code == 0, output);
        return PngImage.Load(shot);
    }

    [Fact(DisplayName = "the art gallery draws a picture in every grid cell it shows")]
    public void ArtGalleryShowsPictures()
    {
        var png = Shoot("ArtGallery");
        for (var row = 0; row < 5; row++)
            for (var col = 0; col < 5; col++)
                Assert.True(Regions.Colours(png, 16 + col * 104, 80 + row * 128, 92, 92) > 30, $"cell {col}, {row} is empty");
    }
}
