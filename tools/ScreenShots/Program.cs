using Kustik.Content;
using Kustik.Desktop;
using Kustik.Engine.Core;
using Kustik.Game.App.Tour;
using Kustik.Game.Shared;
using Kustik.Game.Text;

// Writes a screenshot of every screen and panel to the folder given (docs/screens by default), and of the English
// interface to its en/ folder, and prints what the layout and contrast checks find on each; exits 1 when they find
// anything. A second argument takes only the stops whose names start with it ("board-").
var folder = args.Length > 0 ? args[0] : Path.Combine("docs", "screens");
var only = args.Length > 1 ? args[1] : "";
var log = new Log { EchoToConsole = false };
var bad = 0;
foreach (var (language, into) in new[] { (Language.Russian, folder), (Language.English, Path.Combine(folder, "en")) })
{
    var stops = ScreenTour.In(language).Where(s => s.Name.StartsWith(only, StringComparison.Ordinal));
    var faults = ScreenTourRunner.Run(into, stops, SceneCatalog.Splash, GameContent.For, log);
    foreach (var (name, list) in faults)
    {
        Console.WriteLine($"{name}.png" + (list.Count == 0 ? "" : $": {list.Count} layout and contrast faults"));
        foreach (var fault in list) Console.WriteLine("    " + fault);
        bad += list.Count;
    }
    Console.WriteLine($"{faults.Count} screens in {into}");
}
Console.WriteLine($"{bad} layout and contrast faults");
return bad == 0 ? 0 : 1;
