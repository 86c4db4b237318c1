using Kustik.Engine.Core;

namespace Kustik.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("kustik-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    static readonly ScreenArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory(DisplayName = "the saved window comes back where it was while its top shows on a monitor, else centred on the first")]
    // x, y, width, height of the saved window, then where it opens
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)] // on the first monitor
    [InlineData(2000, 20, 540, 960, 2000, 20, 540, 960)] // on the second
    [InlineData(-400, 100, 540, 960, -400, 100, 540, 960)] // partly off the left edge, the title bar still in reach
    [InlineData(3400, 100, 540, 960, 690, 60, 540, 960)] // its monitor is gone
    [InlineData(100, -300, 540, 960, 690, 60, 540, 960)] // its title bar above every monitor
    [InlineData(100, 1070, 540, 960, 690, 60, 540, 960)] // below the bottom but for a sliver
    [InlineData(-500, 100, 540, 960, 690, 60, 540, 960)] // all but 40 px off the left edge
    [InlineData(2000, 0, 540, 1400, 2000, 0, 540, 1024)] // taller than its monitor
    [InlineData(5000, 5000, 4000, 3000, 0, 0, 1920, 1080)] // gone and too big for the first
    public void FitsTheMonitors(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var fitted = new WindowPlacement(x, y, w, h, true).Fit(TwoMonitors, 180, 320);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh, true), fitted);
    }

    [Fact(DisplayName = "the placement file keeps a placement between runs; a missing, broken or absurd one opens the default window")]
    public void FileRoundTripAndBadFiles()
    {
        var log = new Log { EchoToConsole = false };
        Assert.Null(WindowPlacementFile.Load(_folder, log));
        var placement = new WindowPlacement(-40, 30, 600, 900, true);
        WindowPlacementFile.Save(_folder, placement, log);
        Assert.Equal(placement, WindowPlacementFile.Load(_folder, log));

        var path = Path.Combine(_folder, WindowPlacementFile.FileName);
        foreach (var bad in new[] { "{\"x\":", "[1,2]", "{\"x\":1,\"y\":2,\"width\":0,\"height\":900}", "{\"width\":\"wide\"}" })
        {
            File.WriteAllText(path, bad);
            Assert.Null(WindowPlacementFile.Load(_folder, log));
        }
        Assert.Contains(log.Recent(10), l => l.Contains("window: ") && l.Contains("default size"));
    }
}
