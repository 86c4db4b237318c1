using System.Diagnostics;

namespace Kustik.Desktop;

/// <summary>
/// For the start-up benchmark, which asks for it (KUSTIK_REPORT_FIRST_FRAME=1) and waits for it: the first drawn
/// frame's time since the process started, on standard error, outside the game's log, which replays compare.
/// </summary>
sealed class FirstFrameReport
{
    // Reading the process's start time and the local time zone takes a few milliseconds on a cold start: done on
    // another core while the window opens, so that the line goes out as soon as the frame is drawn.
    readonly Task<DateTime> _started = Task.Run(() =>
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime.ToUniversalTime();
    });

    FirstFrameReport() { }

    /// <summary>The report when the run asks for it; else none, since a normal run prints nothing.</summary>
    public static FirstFrameReport? Asked() => Environment.GetEnvironmentVariable("KUSTIK_REPORT_FIRST_FRAME") == "1" ? new FirstFrameReport() : null;

    public void Drawn() => Console.Error.WriteLine($"Kustik: first frame {(DateTime.UtcNow - _started.Result).TotalMilliseconds:0} ms after the start");
}
