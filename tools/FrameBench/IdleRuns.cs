using System.Diagnostics;

namespace FrameBench;

/// <summary>The idle runs, each its own process at the game's own pace, and their lines for the report.</summary>
static class IdleRuns
{
    const string Seconds = "10";

    public static IEnumerable<string> Measure(string data, string steady, string paused, string steadyTape, string server, string alsa)
    {
        string[] Flags(string state, params string[] more) => ["--idle", state, Seconds, "--data-dir", data, "--server", server, .. more];
        var load = Child.LoadAverage();
        var menu = Child.Run(Flags("screen", "--scene", "MainMenu"), alsa);
        var board = Child.Run(Flags("screen", "--replay", steady, "--frames", "100000"), alsa);
        var pause = Child.Run(Flags("screen", "--replay", paused, "--frames", "100000"), alsa);
        var bare = Child.Run(["--idle-bare", steadyTape, Seconds], alsa);
        var minimised = Minimised(Flags("minimised", "--replay", steady, "--frames", "100000"), alsa);
        yield return $"The game left at its own pace (60 frames a second at most), {Seconds} s after it settled, sound to ALSA's null device; " +
            $"the whole process's CPU as a share of one core (load average {load}–{Child.LoadAverage()}):";
        yield return "";
        yield return "| run | CPU, % of a core | frames a second |";
        yield return "|---|---|---|";
        yield return $"| the main menu, idle | {menu[1]} | {menu[2]} |";
        yield return $"| the steady board | {board[1]} | {board[2]} |";
        yield return $"| the board paused (Escape) | {pause[1]} | {pause[2]} |";
        yield return $"| the board, its window minimised | {minimised?[1] ?? "not measured: no window manager (matchbox-window-manager) to minimise it"} | - |";
        yield return $"| bare window drawing the steady board's calls | {bare[1]} | {bare[2]} |";
    }

    /// <summary>Minimising takes a window manager: one is started on the display for the run, and stopped by its process after.</summary>
    static string[]? Minimised(string[] args, string alsa)
    {
        Process? wm;
        try
        {
            wm = Process.Start(new ProcessStartInfo("matchbox-window-manager", ["-use_titlebar", "no"]) { UseShellExecute = false, RedirectStandardError = true });
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        try
        {
            Thread.Sleep(500);
            return Child.Run(args, alsa);
        }
        finally
        {
            wm?.Kill();
            wm?.WaitForExit();
            wm?.Dispose();
        }
    }
}
