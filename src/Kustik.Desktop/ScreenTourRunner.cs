using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Store;
using Kustik.Game.App;
using Kustik.Game.App.Tour;
using Kustik.Game.Shared;

namespace Kustik.Desktop;

/// <summary>
/// Visits screens in a real window, one after another from an empty store: prepares each, lets it settle, does
/// what the stop asks, then writes a screenshot and checks its layout with the window's own font and its texts'
/// contrast on the drawn pixels.
/// </summary>
public static class ScreenTourRunner
{
    const double SettleSeconds = 0.9;
    const double OpenSeconds = 1.6;
    const float FrameTime = 1 / 60f;

    /// <summary>Writes <paramref name="folder"/>/NAME.png for every stop; the layout faults of each stop, by name.</summary>
    /// <param name="firstScene">The scene the window opens on, before the first stop.</param>
    /// <param name="content">What the window draws and plays, for the run's options.</param>
    public static Dictionary<string, List<string>> Run(string folder, IEnumerable<ScreenStop> stops, string firstScene, Func<GameOptions, PlatformContent> content, Log log)
    {
        Directory.CreateDirectory(folder);
        var data = Directory.CreateTempSubdirectory("kustik-screens-").FullName;
        var faults = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        try
        {
            // The screens as a build with its addresses shows them; the tour opens none. One seed and a fixed frame
            // time: the same code takes the same screenshots on a busy machine as on a quiet one.
            var options = CommandLine.Parse(["--data-dir", data, "--scene", firstScene, "--seed", "1", "--store-page", "https://example.org/kustik", "--more-games", "https://example.org/games"]);
            using var window = GameWindow.Open(options, log, content(options)) ?? throw new InvalidOperationException("no window");
            window.FixedFrameTime = FrameTime;
            var session = window.Session ?? throw new InvalidOperationException("the data folder is in use");
            var world = session.World;
            foreach (var stop in stops)
            {
                world.Store.ReplaceAll(Array.Empty<KeyValuePair<string, PrefValue>>());
                // No pad is plugged in under the tour; a stop that shows one says so itself.
                world.Input.PadConnected = false;
                stop.Prepare?.Invoke(session.App.Context);
                world.LoadScene(stop.Scene);
                Wait(window, SettleSeconds);
                if (stop.Open != null)
                {
                    stop.Open(world);
                    Wait(window, stop.Hold ?? OpenSeconds);
                }
                faults[stop.Name] = LayoutCheck.Faults(world);
                var (drawn, bare) = FramePixels.DrawnAndBare(window);
                faults[stop.Name].AddRange(ContrastCheck.Faults(world, drawn, bare));
                if (stop.Strip <= 1)
                {
                    Capture(window, Path.Combine(folder, stop.Name + ".png"), faults[stop.Name]);
                    continue;
                }
                for (var i = 1; i <= stop.Strip; i++)
                {
                    if (i > 1) Wait(window, stop.Every);
                    Capture(window, Path.Combine(folder, stop.Name + "-" + i + ".png"), faults[stop.Name]);
                }
            }
            window.Finish();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return faults;
    }

    static void Capture(GameWindow window, string file, List<string> faults)
    {
        bool? written = null;
        window.Session!.World.Captures.Request(file, ok => written = ok);
        // Frames run until the callback answers; if Frame returns false first, the answer stays
        // null, which counts as not written.
        while (written == null && window.Frame()) { }
        if (written != true) faults.Add("no screenshot was written");
    }

    /// <summary>Fades count frames, not seconds: on a busy machine a wait also lasts until a whole fade has run.</summary>
    const int FadeFrames = 40;

    static void Wait(GameWindow window, double seconds)
    {
        var world = window.Session!.World;
        var until = world.Clock.RealTime + seconds;
        var frames = world.Clock.FrameCount + FadeFrames;
        while ((world.Clock.RealTime < until || world.Clock.FrameCount < frames) && window.Frame()) { }
    }
}
