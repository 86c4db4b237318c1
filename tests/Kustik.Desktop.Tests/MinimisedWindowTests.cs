/*
 * Checks, on a real display, how the game behaves while its window is minimised: its music stops
 * and returns, and SIGTERM still ends it cleanly. Each test starts a window manager and then the
 * game as separate processes, finds the window by the game's process id, and minimises it through
 * XWindows. Nothing signals the test when a state is reached, so Until polls for each one before
 * the next step. The finally blocks end the processes, as the game is given far more frames than a
 * test lasts.
 */
using System.Diagnostics;

namespace Kustik.Desktop.Tests;

/// <summary>
/// Minimising takes a window manager, which would also place the windows of tests running beside it: these run
/// with the tests that have the display to themselves.
/// </summary>
[Collection(InProcessWindow.Name)]
public sealed class MinimisedWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-minimised-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact(DisplayName = "the board's music goes silent the moment its window is minimised, and plays again when it comes back")]
    public void MinimisedWindowIsSilent()
    {
        // Declared first and so disposed last, after the game and the window manager that run
        // beside it.
        using var sink = new PulseSink();
        using var wm = Process.Start(new ProcessStartInfo("matchbox-window-manager", ["-use_titlebar", "no"]) { UseShellExecute = false, RedirectStandardError = true })!;
        var recording = sink.Record();
        using var game = StartGame(sink.Environment, "--data-dir", _dir, "--scene", "EndlessLevel", "--frames", "100000");
        try
        {
            using var x = new XWindows();
            var window = Until(() => x.Find(game.Id), w => w != 0, "the game's window to show");
            // Samples are signed 16-bit, so 1000 is about 3% of full scale: well above silence,
            // yet reached by quiet music. Hearing it first makes the later silence meaningful.
            Until(() => recording.Loudest(), l => l > 1000, "the board's music");

            x.Minimise(window);
            Until(() => x.IsMinimised(window), m => m, "the window manager to minimise the window");
            // What the sink had buffered when the window went plays out first.
            Thread.Sleep(1000);
            // Only sound after this mark counts. At 8000 mono samples of two bytes a second, the
            // next 1.5 s come to about 24000 bytes, and every sample in them must be exactly zero.
            var mark = recording.Position;
            Thread.Sleep(1500);
            Assert.True(recording.Loudest(mark) == 0, $"sound while minimised, as loud as {recording.Loudest(mark)}");

            x.Restore(window);
            // A fresh mark is needed because the recording already holds the loud music from
            // before; without it the wait would succeed at once.
            var back = recording.Position;
            Until(() => recording.Loudest(back), l => l > 1000, "the music after the window came back");
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
            // The recorder is not disposable, so it is stopped here, before the sink it listens to
            // goes away.
            recording.Stop();
            wm.Kill();
            wm.WaitForExit();
        }
    }

    [Fact(DisplayName = "a minimised game still ends on SIGTERM as quitting does, though no window event comes to wake it")]
    public void MinimisedWindowQuits()
    {
        using var wm = Process.Start(new ProcessStartInfo("matchbox-window-manager", ["-use_titlebar", "no"]) { UseShellExecute = false, RedirectStandardError = true })!;
        using var game = StartGame(new Dictionary<string, string>(), "--data-dir", _dir, "--scene", "MainMenu", "--frames", "100000");
        try
        {
            using var x = new XWindows();
            var window = Until(() => x.Find(game.Id), w => w != 0, "the game's window to show");
            var log = Path.Combine(_dir, "kustik.log");
            // A window the manager has not taken on yet cannot be minimised: the menu shows once it has.
            Until(() => File.Exists(log) && File.ReadAllText(log).Contains("scene MainMenu"), shown => shown, "the main menu");
            x.Minimise(window);
            Until(() => x.IsMinimised(window), m => m, "the window manager to minimise the window");
            // Long enough for the loop to settle into its minimised wait.
            Thread.Sleep(1000);
            // Process.Kill sends SIGKILL on Unix, which a program cannot handle, so the kill
            // command delivers SIGTERM instead.
            using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the minimised game did not end after SIGTERM");
            Assert.Equal(0, game.ExitCode);
            // Lines starting with "D " are passed over; the last of the others must show that the
            // game reached its normal end.
            Assert.EndsWith(" exit", File.ReadAllLines(log).Last(l => !l.StartsWith("D ", StringComparison.Ordinal)));
        }
        finally
        {
            // On success the game has already ended by itself; after a failed step it may still be
            // running.
            if (!game.HasExited) game.Kill();
            game.WaitForExit();
            wm.Kill();
            wm.WaitForExit();
        }
    }

    /// <summary>Polls <paramref name="read"/> until <paramref name="done"/> says yes; a failure naming what never came after 30 s.</summary>
    static T Until<T>(Func<T> read, Func<T, bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            // The value is read and tested before the time limit is looked at, so a condition that
            // already holds returns without any sleep.
            var value = read();
            if (done(value)) return value;
            if (waited.Elapsed > TimeSpan.FromSeconds(30)) Assert.Fail($"waited 30 s for {what}; last {value}");
            Thread.Sleep(50);
        }
    }

    static Process StartGame(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // These are added to the environment inherited from the test, replacing variables of the
        // same name.
        foreach (var (key, value) in environment) info.Environment[key] = value;
        info.ArgumentList.Add(GameProcess.Executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        // Both streams are redirected and must be drained: a full pipe would block the game on its
        // next write. The text itself is dropped.
        p.ErrorDataReceived += (_, _) => { };
        p.OutputDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        p.BeginOutputReadLine();
        return p;
    }
}
