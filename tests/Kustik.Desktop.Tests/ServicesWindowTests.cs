/*
 * Checks the boost and the sharing from input to visible result. The boost test writes a replay,
 * runs the game through GameProcess and reads back the dump and screenshot it leaves. The sharing
 * test instead goes through ScreenTourRunner, where a ShareWhenSettled component presses the share
 * button from inside the world, and then compares the shared picture with the tour's own. Both
 * work in _dir, which Dispose removes with all that was written there.
 */
using System.Globalization;
using System.Text.Json;
using Kustik.Content;
using Kustik.Engine.Core;
using Kustik.Game.App.Tour;
using Kustik.Game.Services;
using Kustik.Game.Services.Boost;
using Kustik.Game.Services.Sharing;
using Kustik.Game.Shared;

namespace Kustik.Desktop.Tests;

/// <summary>The boost and sharing in the real window.</summary>
[Collection(InProcessWindow.Name)]
public sealed class ServicesWindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the tests never see each other's
    /// files.
    /// </summary>
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-services-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>Shares the screen once the board has faded in and drawn a few frames, however slow the machine.</summary>
    sealed class ShareWhenSettled : Kustik.Engine.Scene.Component
    {
        int _frames;

        protected override void OnUpdate()
        {
            // The first 29 updates only count. From the 30th on the fade is checked at every
            // update until it is over, and the -1 set before sharing keeps it from happening
            // twice.
            if (_frames < 0 || ++_frames < 30) return;
            var mask = World.Find(Kustik.Game.Ui.FadeLayer.MaskName)?.GetComponent<Kustik.Engine.Ui.UiImage>();
            // A world without a mask has nothing left to fade, so a null mask does not hold the
            // sharing back.
            if (mask != null && mask.Color.A > 0) return;
            _frames = -1;
            Owner.AddComponent<ShareScreen>().OnShareButtonClick();
        }
    }

    [Fact(DisplayName = "a boost video watched to the end in the window: badge and countdown show, the offer hides, a merge pays the bonus")]
    public void BoostInTheWindow()
    {
        // Three tier-2 plants around (1, 1) and a tier-2 plant in the hand: the merge's bonus is 5 × 2.
        var codes = new int[36];
        // Cells are stored column by column, six to a column: (0, 1) is index 1, (1, 0) is 6 and
        // (2, 1) is 13. Index 7, the cell (1, 1) that the replay taps, stays 0.
        foreach (var (x, y) in new[] { (0, 1), (2, 1), (1, 0) }) codes[x * 6 + y] = 2;
        var board = string.Join("", codes.Select(c => c + "_"));
        var replay = Path.Combine(_dir, "boost.json");
        // With three dollar signs only the triple braces are filled in, so the JSON's own braces
        // stand as they are.
        File.WriteAllText(replay, $$$"""
            {"version": 1, "seed": 3, "flags": ["--scene", "EndlessLevel"],
             "store": {"jewMap": {"string": "{{{board}}}"}, "cjew": {"int": 2}, "cpreview": {"int": 1}, "earnedCoins": {"int": 100}},
             "events": [
               {"frame": 300, "tap": {"object": "btnBoost"}},
               {"frame": 1260, "tap": {"cell": [1, 1]}},
               {"frame": 1270, "tap": {"cell": [1, 1]}}
             ]}
            """);
        var dump = Path.Combine(_dir, "boost-dump.json");
        var shot = Path.Combine(_dir, "boost.png");
        var (code, output) = GameProcess.Run("--data-dir", _dir, "--replay", replay, "--frames", "90", "--dump", dump, "--screenshot", shot);
        Assert.True(code == 0, output);
        using var state = JsonDocument.Parse(File.ReadAllText(dump));
        var ui = state.RootElement.GetProperty("ui").EnumerateArray().ToList();
        // Null means no element of that name is in the dump, while an element without text gives
        // an empty string. That lets the checks below tell absent from present.
        string? Shown(string name) => ui.Where(e => e.GetProperty("name").GetString() == name)
            .Select(e => e.TryGetProperty("text", out var t) ? t.GetString() ?? "" : "").FirstOrDefault();
        Assert.NotNull(Shown(BoostView.BadgeName));
        Assert.Matches("^1[34]$", Shown("Minutes"));
        Assert.Null(Shown(BoostView.OfferButton));
        var log = string.Join("\n", state.RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetString()));
        Assert.Contains("Add revard to player", log);
        Assert.Contains("boost bonus: 10 coins", log);
        Assert.True(PngImage.Load(shot).DistinctColours() > 20);
    }

    [Fact(DisplayName = "sharing the screen in the window writes Screen.png in the data folder, and it shows the board")]
    public void ShareWritesTheBoard()
    {
        var shares = Path.Combine(_dir, "shares");
        Directory.CreateDirectory(shares);
        // The share goes to a folder of its own, apart from the tour's share-board.png in _dir.
        // The probe is added through the stop's world callback.
        var stop = new ScreenStop("share-board", SceneCatalog.EndlessLevel,
            game => game.Settings = game.Settings with { DataFolder = shares },
            world => world.Create("ShareProbe").AddComponent<ShareWhenSettled>());
        var faults = ScreenTourRunner.Run(_dir, [stop], SceneCatalog.Splash, GameContent.For, new Log { EchoToConsole = false });
        Assert.DoesNotContain(faults["share-board"], f => f.Contains("screenshot"));
        var shared = Path.Combine(shares, "Screen.png");
        Assert.True(File.Exists(shared), "no Screen.png in the data folder");
        var a = PngImage.Load(shared);
        var b = PngImage.Load(Path.Combine(_dir, "share-board.png"));
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        // The board itself: below the hand and above the tool row, where the note about the file never comes.
        var scale = a.Width / 540.0;
        // The regions are given for a picture 540 wide: at a width of 1080 the scale is 2 and
        // S(20) is 40.
        int S(double v) => (int)(v * scale);
        // Comes before the comparison because two equally blank pictures would differ by nothing
        // and pass it.
        Assert.True(Regions.Colours(a, S(20), S(320), S(500), S(480)) > 50, "the shared picture shows no board");
        var difference = Regions.Difference(a, S(20), S(320), b, S(20), S(320), S(500), S(480));
        Assert.True(difference < 8, $"the shared picture is not the board on screen (mean difference {difference:F1})");
    }
}
