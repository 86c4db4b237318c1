using Kustik.Content;
using Kustik.Desktop;
using Kustik.Engine.Core;
using Kustik.Game.App.Tour;
using Kustik.Game.Shared;
using Kustik.Game.Text;

// Writes a screenshot of every screen and panel to the folder given (docs/screens by default), and of the English
// interface to its en/ folder, and prints what the layout and contrast checks find on each; exits 1 when they find
// anything. A second argument takes only the stops whose names start with it ("board-"). With --settings it tours
// instead with each setting for players who need it on, in both languages: the Russian screens go to the setting's
// folder (reduced-motion/, show-tiers/, large-text/), the English ones are checked and not kept; --settings=NAME
// takes that one setting alone (--settings=large-text).
var chosen = args.FirstOrDefault(a => a.StartsWith("--settings", StringComparison.Ordinal));
var settings = chosen != null;
var rest = args.Where(a => a != chosen).ToArray();
var folder = rest.Length > 0 ? rest[0] : Path.Combine("docs", "screens");
var only = rest.Length > 1 ? rest[1] : "";
var log = new Log { EchoToConsole = false };
var scratch = Directory.CreateTempSubdirectory("kustik-tour-").FullName;
var tours = settings
    ? new[] { TourSetting.ReducedMotion, TourSetting.ShowTiers, TourSetting.LargeText }.Where(s => chosen == "--settings" || chosen == "--settings=" + Slug(s)).SelectMany(s => new[]
    {
        (Language.Russian, s, Path.Combine(folder, Slug(s))),
        (Language.English, s, Path.Combine(scratch, Slug(s))),
    })
    : [(Language.Russian, TourSetting.None, folder), (Language.English, TourSetting.None, Path.Combine(folder, "en"))];
var bad = 0;
foreach (var (language, setting, into) in tours)
{
    var stops = ScreenTour.In(language, setting).Where(s => s.Name.StartsWith(only, StringComparison.Ordinal));
    var faults = ScreenTourRunner.Run(into, stops, SceneCatalog.Splash, GameContent.For, log);
    foreach (var (name, list) in faults)
    {
        Console.WriteLine($"{name}.png" + (list.Count == 0 ? "" : $": {list.Count} layout and contrast faults"));
        foreach (var fault in list) Console.WriteLine("    " + fault);
        bad += list.Count;
    }
    Console.WriteLine($"{faults.Count} screens in {into} ({language}, {setting})");
}
Directory.Delete(scratch, recursive: true);
Console.WriteLine($"{bad} layout and contrast faults");
return bad == 0 ? 0 : 1;

static string Slug(TourSetting s) => s switch
{
    TourSetting.ReducedMotion => "reduced-motion",
    TourSetting.ShowTiers => "show-tiers",
    _ => "large-text",
};
