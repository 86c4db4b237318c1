using Kustik.Content;
using Kustik.Desktop;
using Kustik.Engine.Core;
using Kustik.Game.App;
using Kustik.Game.Shared;

// Writes a screenshot of every screen and panel to the folder given (docs/screens by default) and prints what
// the layout check finds on each; exits 1 when it finds anything. A second argument takes only the stops whose
// names start with it ("board-").
var folder = args.Length > 0 ? args[0] : Path.Combine("docs", "screens");
var only = args.Length > 1 ? args[1] : "";
var log = new Log { EchoToConsole = false };
var faults = ScreenTourRunner.Run(folder, ScreenTour.Stops.Where(s => s.Name.StartsWith(only, StringComparison.Ordinal)), SceneCatalog.Splash, GameContent.For, log);
var bad = 0;
foreach (var (name, list) in faults)
{
    Console.WriteLine($"{name}.png" + (list.Count == 0 ? "" : $": {list.Count} layout faults"));
    foreach (var fault in list) Console.WriteLine("    " + fault);
    bad += list.Count;
}
Console.WriteLine($"{faults.Count} screens in {folder}, {bad} layout faults");
return bad == 0 ? 0 : 1;
