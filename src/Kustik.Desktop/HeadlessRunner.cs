using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Rendering;
using Kustik.Game.App;

namespace Kustik.Desktop;

/// <summary>A run with no window: the virtual clock, a fixed number of frames or a replay's own.</summary>
public static class HeadlessRunner
{
    public const int DefaultFrames = GameSession.DefaultHeadlessFrames;
    public const long DefaultSeed = 1;

    public static int Run(GameOptions options)
    {
        var session = GameSession.Start(options, DefaultSeed, record: false);
        var frames = options.Frames ?? DefaultFrames;
        while (!session.Ended(frames))
        {
            session.World.Step(session.NextFrameTime(HeadlessHost.FrameTime));
            session.World.Captures.Serve(ScreenCaptures.NoScreen);
        }
        if (options.Screenshot != null) Log.Warn("no window: --screenshot is ignored with --headless");
        return session.Finish();
    }
}
