/*
 * Tours the game's screens in a real window and fails on any layout or legibility fault.
 * ScreenTourRunner visits a list of stops, writes its pictures to the test's own folder and
 * returns the faults found, keyed by stop name. Both tests first compare those keys with the
 * expected stops, then join all faults into one report that must be empty.
 */
using Kustik.Content;
using Kustik.Engine.Core;
using Kustik.Game.App.Tour;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Desktop.Tests;

/// <summary>
/// The same collection as the other window tests, so xUnit does not run them in parallel on the one
/// display.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class ScreenLayoutTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-screens-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact(DisplayName = "every level's info panel, all 60, drawn in the window: clean layout, and every text reads against what is behind it")]
    public void EveryInfoPanelIsClean()
    {
        var stops = ScreenTour.InfoPanels(60).ToList();
        var faults = ScreenTourRunner.Run(_dir, stops, SceneCatalog.Splash, GameContent.For, new Log { EchoToConsole = false });
        // Names are compared in order, so a stop that was skipped fails here and cannot pass as
        // one without faults.
        Assert.Equal(stops.Select(s => s.Name), faults.Keys);
        // One line per fault, prefixed with its stop, so a single run shows them all.
        var report = string.Join("\n", faults.Where(f => f.Value.Count > 0).SelectMany(f => f.Value.Select(line => f.Key + ": " + line)));
        Assert.True(report.Length == 0, report);
    }

    // Large text in both languages, since the two tables' words differ most in length; the other two settings in one
    // each (the screenshot tool tours every setting in both).
    [Theory(DisplayName = "every screen and panel, drawn in the window with its font in each language, and with each setting for players who need it on: no overlapping texts or buttons, no text out of its box, every text reads against what is behind it")]
    [InlineData(Language.Russian, TourSetting.None)]
    [InlineData(Language.English, TourSetting.None)]
    [InlineData(Language.Russian, TourSetting.LargeText)]
    [InlineData(Language.English, TourSetting.LargeText)]
    [InlineData(Language.Russian, TourSetting.ShowTiers)]
    [InlineData(Language.English, TourSetting.ReducedMotion)]
    public void EveryScreenIsClean(Language language, TourSetting setting)
    {
        var faults = ScreenTourRunner.Run(_dir, ScreenTour.In(language, setting), SceneCatalog.Splash, GameContent.For, new Log { EchoToConsole = false });
        Assert.Equal(ScreenTour.Stops.Select(s => s.Name), faults.Keys);
        var report = string.Join("\n", faults.Where(f => f.Value.Count > 0).SelectMany(f => f.Value.Select(line => f.Key + ": " + line)));
        Assert.True(report.Length == 0, report);
        foreach (var stop in ScreenTour.Stops)
        {
            // A stop with Strip above 1 has that number in its file name: Strip 3 loads
            // name-3.png, while Strip 1 loads name.png.
            var png = PngImage.Load(Path.Combine(_dir, stop.Name + (stop.Strip > 1 ? "-" + stop.Strip : "") + ".png"));
            // A screen that drew nothing has no texts to overlap and could pass the layout checks,
            // so its colours are counted too.
            Assert.True(png.DistinctColours() > 20, stop.Name + " is nearly blank");
        }
    }
}
