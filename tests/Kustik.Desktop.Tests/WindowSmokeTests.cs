/*
 * Runs the built executable from outside and judges it by its exit code and by the screenshot it
 * writes. Each test gets a temporary data folder of its own, deleted afterwards.
 */
namespace Kustik.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact(DisplayName = "the window opens, draws the first scene and writes a non-blank screenshot of the window's size")]
    public void ScreenshotOfTheWindow()
    {
        // The test does not create the shots folder, so the game has to.
        var shot = Path.Combine(_dir, "shots", "first.png");
        var (code, output) = GameProcess.Run("--data-dir", _dir, "--frames", "20", "--screenshot", shot);
        Assert.True(code == 0, output);
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // A window filled with one colour would count 1.
        Assert.True(png.DistinctColours() > 20, "the screenshot is nearly blank");
    }

    [Theory(DisplayName = "the executable exits 0 for a short headless run and 2 for a bad flag")]
    [InlineData(0, "--headless", "--frames", "10")]
    [InlineData(2, "--frames", "ten")]
    [InlineData(2, "--scene", "NoSuchScene", "--headless")]
    public void ExitCodes(int expected, params string[] args)
    {
        // The data folder is added to each case's flags, so a run keeps its files out of the
        // user's own.
        var (code, output) = GameProcess.Run([.. args, "--data-dir", _dir]);
        Assert.True(code == expected, output);
    }
}
