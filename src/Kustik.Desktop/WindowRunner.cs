using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Game.App;

namespace Kustik.Desktop;

/// <summary>A run in a real window: the machine's clock, the mouse and the keyboard.</summary>
public static class WindowRunner
{
    public static int Run(GameOptions options, Log log, Func<PlatformContent> content)
    {
        // The graphics library crashes without a display, so it is not even started.
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine("Kustik: " + problem);
            return CommandLine.UsageExitCode;
        }
        using var signals = new QuitSignals();
        using var window = GameWindow.Open(options, log, content);
        if (window == null)
        {
            Console.Error.WriteLine("Kustik: no window could be opened (is a display available? try --headless)");
            return 1;
        }
        if (window.Refusal != null) Console.Error.WriteLine("Kustik: " + window.Refusal.Message);
        try
        {
            while (!signals.Received && window.Frame()) { }
        }
        catch
        {
            // The session that crashed is the one worth replaying.
            window.Session?.KeepRecording();
            throw;
        }
        return window.Finish();
    }
}
