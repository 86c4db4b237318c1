/*
 * Steps a game session frame by frame with no window or drawing until the session reports its end
 * or a quit signal comes; either way the session's own finish gives the exit code.
 */
using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Game.App;

namespace Kustik.Desktop;

/// <summary>A run with no window: the virtual clock, a fixed number of frames or a replay's own.</summary>
public static class HeadlessRunner
{
    public const int DefaultFrames = GameSession.DefaultHeadlessFrames;
    public const long DefaultSeed = 1;

    public static int Run(GameOptions options, Log log)
    {
        // Registered before the session starts, so a signal during start-up skips the loop and
        // still reaches Finish.
        using var signals = new QuitSignals();
        var session = GameSession.Start(options, DefaultSeed, record: false, log: log);
        var frames = options.Frames ?? DefaultFrames;
        while (!session.Ended(frames) && !signals.Received)
        {
            session.World.Step(session.NextFrameTime(HeadlessHost.FrameTime));
            session.World.Captures.ServeNoScreen();
        }
        if (options.Screenshot != null) log.Warn("no window: --screenshot is ignored with --headless");
        return session.Finish();
    }
}
