/*
 * Each round starts the runs one after another as child processes, and the fields of their result
 * lines gather in one list per run. Only when the rounds are over does the code turn those lists
 * into a Markdown table, a row per run with its medians. A run goes through Child.Run directly, or
 * through Minimised, which wraps the same call in the life of a window manager and gives null when
 * there is none.
 */
using System.Diagnostics;
using System.Globalization;

namespace FrameBench;

/// <summary>
/// The idle runs, each its own process at the game's own pace, in rounds with the order turning one place a
/// round, and their lines for the report.
/// </summary>
static class IdleRuns
{
    /// <summary>
    /// Text, because it is passed on as a command-line argument and printed in the heading.
    /// </summary>
    const string Seconds = "10";

    /// <summary>
    /// Start blocks until its child has exited; field 0 of its result is the word RESULT, so the
    /// figures begin at 1.
    /// </summary>
    sealed record Run(string Name, Func<string[]?> Start);

    /// <summary>
    /// As an iterator this does nothing until it is enumerated, and then every round runs before
    /// the first line comes out.
    /// </summary>
    public static IEnumerable<string> Measure(int rounds, string data, string steady, string paused, string steadyTape, string server, string alsa, string noSound)
    {
        string[] Flags(string state, params string[] more) => ["--idle", state, Seconds, "--data-dir", data, "--server", server, .. more];
        // The window manager a minimised run needs maximises the window, and the game keeps its window's size in its
        // data folder: in the shared one, every later run would open at the whole screen's size.
        var apart = Directory.CreateDirectory(Path.Combine(data, "minimised")).FullName;
        string[] Apart(string[] flags) => [.. flags.Select(f => f == data ? apart : f)];
        Run[] runs =
        [
            new("the main menu, still", () => Child.Run(Flags("screen", "--scene", "MainMenu"), alsa)),
            new("the main menu, still, no sound device", () => Child.Run(Flags("screen", "--scene", "MainMenu"), noSound)),
            new("the board paused (Escape)", () => Child.Run(Flags("screen", "--replay", paused, "--frames", "100000"), alsa)),
            new("the board paused, no sound device", () => Child.Run(Flags("screen", "--replay", paused, "--frames", "100000"), noSound)),
            new("the steady board (ghost and pulse)", () => Child.Run(Flags("screen", "--replay", steady, "--frames", "100000"), alsa)),
            new("the board, its window minimised", () => Minimised(Apart(Flags("minimised", "--replay", steady, "--frames", "100000")), alsa)),
            new("the board, its window minimised, no sound device", () => Minimised(Apart(Flags("minimised", "--replay", steady, "--frames", "100000")), noSound)),
            new("bare window drawing the steady board's calls", () => Child.Run(["--idle-bare", steadyTape, Seconds], alsa)),
        ];
        // Indexed by the run's place in the table, not by the order of running, with an entry
        // added each round, null included, so that entry r belongs to round r.
        var results = runs.Select(_ => new List<string[]?>()).ToList();
        var loads = new List<string>();
        for (var r = 0; r < rounds; r++)
        {
            var load = Child.LoadAverage();
            for (var i = 0; i < runs.Length; i++)
            {
                // With eight runs, round 0 goes 0 to 7 and round 1 goes 1 to 7, then 0, so no run
                // keeps the same neighbours in time or the same place.
                var k = (i + r) % runs.Length;
                results[k].Add(runs[k].Start());
            }
            loads.Add(load + "–" + Child.LoadAverage());
        }
        yield return $"The game left at its own pace (60 frames a second at most), {Seconds} s after it settled, sound to ALSA's null device " +
            "unless the row says otherwise; the whole process's CPU as a share of one core, in rounds with the order turned one place a " +
            "round. A frame whose drawing calls are those of the frame on the screen is not drawn (no drawing, no buffer swap; the input " +
            $"is still read), and every {Kustik.Desktop.FramePace.RedrawEvery}th is drawn all the same: frames drawn a second says how " +
            "many were. The minimised window's loop naps a tenth of a second at a time and draws nothing.";
        yield return "";
        yield return $"| run | {string.Join(" | ", loads.Select((l, i) => $"round {i + 1}: CPU, % of a core (load {l})"))} | median CPU | frames a second | frames drawn a second |";
        // One column for the name, one a round and three medians: three rounds make seven.
        yield return "|---|" + string.Concat(Enumerable.Repeat("---|", rounds + 3));
        for (var k = 0; k < runs.Length; k++)
        {
            // A run that gave null shows a dash in its round and is left out of the medians.
            var cpu = results[k].Select(l => l?[1] ?? "-");
            var measured = results[k].Where(l => l != null).Select(l => l!).ToList();
            // Parsed before sorting, since as text 10.0 would come before 9.0. The middle is at
            // Count / 2: index 1 of three, and index 2 of four, the upper of the two middle ones.
            string Median(int field) => measured.Count == 0 ? "-" : measured.Select(l => double.Parse(l[field], CultureInfo.InvariantCulture)).Order().ElementAt(measured.Count / 2).ToString("F1", CultureInfo.InvariantCulture);
            var none = measured.Count == 0 ? " (not measured: no window manager, matchbox-window-manager, to minimise it)" : "";
            yield return $"| {runs[k].Name}{none} | {string.Join(" | ", cpu)} | {Median(1)} | {Median(2)} | {Median(3)} |";
        }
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
            // Process.Start throws this when the program cannot be started; null lets the other
            // runs go on.
            return null;
        }
        try
        {
            // Gives the window manager time to take over the display before the game's window
            // opens.
            Thread.Sleep(500);
            return Child.Run(args, alsa);
        }
        finally
        {
            // Done even when the child gave no result, and waited for, so that no later run shares
            // the display with the window manager.
            wm?.Kill();
            wm?.WaitForExit();
            wm?.Dispose();
        }
    }
}
