using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Game.App;

namespace Kustik.Desktop;

/// <summary>A run with no window: the virtual clock, a fixed number of frames.</summary>
public static class HeadlessRunner
{
    public const int DefaultFrames = 120;
    public const long DefaultSeed = 1;

    public static int Run(GameOptions options)
    {
        var app = GameApp.Start(options, DefaultSeed);
        var host = new HeadlessHost(app.World);
        var frames = options.Frames ?? DefaultFrames;
        for (var i = 0; i < frames && !app.World.QuitRequested; i++) host.Step();
        if (options.Screenshot != null) Log.Warn("no window: --screenshot is ignored with --headless");
        app.Shutdown();
        return 0;
    }
}
