namespace Kustik.Desktop.Tests;

/// <summary>Level boards in the real window, opened from the command line as the level map would open them.</summary>
public sealed class LevelWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-level-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    PngImage Run(string shotName, out string output, params string[] args)
    {
        var shot = Path.Combine(_dir, shotName + ".png");
        var (code, text) = GameProcess.Run([.. args, "--data-dir", _dir, "--screenshot", shot]);
        Assert.True(code == 0, text);
        output = text;
        return PngImage.Load(shot);
    }

    static bool Golden((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 150 && p.B < 120;

    [Fact(DisplayName = "level 1 played to a win in the window shows the win panel with its stars")]
    public void WinPanelInWindow()
    {
        // A replay's store marks the first board as played, so the tutorial does not take it.
        var replay = Path.Combine(_dir, "win.json");
        File.WriteAllText(replay, """
            {"version": 1, "seed": 3, "flags": ["--level", "1", "--testmode"],
             "store": {"firstPlay": {"int": 1}}, "events": []}
            """);
        var png = Run("win", out var output, "--replay", replay, "--frames", "880");
        Assert.Contains("level 1 won", output);
        // The middle star of the panel's row, raised above the other two, somewhere in the card's upper part.
        var sx = png.Width / 540.0;
        var sy = png.Height / 960.0;
        Assert.True(Enumerable.Range(250, 150).Any(y => Golden(png[(int)(271 * sx), (int)(y * sy)])), "no star in the win panel");
    }

    [Theory(DisplayName = "a level opened from the command line shows its goal icons above the board")]
    [InlineData("1", "Chapter_1")]
    [InlineData("45", "Chapter_3")]
    public void GoalsInWindow(string level, string scene)
    {
        var png = Run("goals" + level, out var output, "--level", level, "--frames", "60");
        Assert.Contains("scene " + scene, output);
        var sx = png.Width / 540.0;
        var sy = png.Height / 960.0;
        Assert.True(Regions.Colours(png, (int)(40 * sx), (int)(40 * sy), (int)(200 * sx), (int)(60 * sy)) > 20, "the goal panel holds no icon");
    }
}
