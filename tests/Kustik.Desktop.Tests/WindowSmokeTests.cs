/*
 * Runs the built game as a separate process and checks what can be seen from outside: exit code,
 * printed output, log file, screenshot and saved window placement. Most runs go through
 * GameProcess and end by their frame count or a refused flag. The signal test starts the process
 * itself, because it needs the process id while the game is still running.
 */
namespace Kustik.Desktop.Tests;

public sealed class WindowSmokeTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact(DisplayName = "the window opens, draws the first scene and writes a non-blank screenshot of the window's size")]
    public void ScreenshotOfTheWindow()
    {
        // Nothing here creates the shots folder, so the run has to make it before it can write the
        // picture.
        var shot = Path.Combine(_dir, "shots", "first.png");
        var (code, output) = GameProcess.Run("--data-dir", _dir, "--frames", "20", "--screenshot", shot);
        Assert.True(code == 0, output);
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 20, "the screenshot is nearly blank");
    }

    [Fact(DisplayName = "a windowed run prints nothing, without a sound card too; the libraries' notes and the game's lines are in its log file")]
    public void QuietWindow()
    {
        // No sound card here: ALSA and the graphics library both have something to say about it as the window opens.
        var (code, output) = GameProcess.RunWith(new Dictionary<string, string> { ["KUSTIK_LOG_ECHO"] = "0" }, "--data-dir", _dir, "--frames", "20");
        Assert.True(code == 0, output);
        Assert.Equal("", output);
        var log = File.ReadAllText(Path.Combine(_dir, "kustik.log"));
        Assert.Contains("scene Splash", log);
        // The newline ties the match to the start of a line, so a "D " in the middle of a message
        // does not count.
        Assert.Contains("\nD ", log);
    }

    [Fact(DisplayName = "asked for by the start-up benchmark, the first drawn frame is reported once on standard error, with its time since the start")]
    public void FirstFrameReport()
    {
        var (code, output) = GameProcess.RunWith(new Dictionary<string, string> { ["KUSTIK_LOG_ECHO"] = "0", ["KUSTIK_REPORT_FIRST_FRAME"] = "1" }, "--data-dir", _dir, "--frames", "20");
        Assert.True(code == 0, output);
        // Anchored at both ends of the output, so a second report or any other printed line fails
        // the match.
        var line = System.Text.RegularExpressions.Regex.Match(output, @"\AKustik: first frame (\d+) ms after the start\r?\n\z");
        Assert.True(line.Success, output);
        Assert.InRange(int.Parse(line.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 120_000);
    }

    [Theory(DisplayName = "a signal ends a windowed run as the quit button does: the window's placement and the log's \"exit\"")]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task Signal(string signal)
    {
        // The game's own signal dispositions, whatever the test host inherited (a background job ignores SIGINT).
        var info = new System.Diagnostics.ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        // env replaces itself with the command it starts, so the id of the process started here is
        // the game's own, and the signal reaches the game directly.
        foreach (var a in (string[])["--default-signal=INT", "dotnet", GameProcess.Executable, "--data-dir", _dir, "--scene", "MainMenu"]) info.ArgumentList.Add(a);
        using var game = System.Diagnostics.Process.Start(info)!;
        // Both streams are drained while the game runs; a full pipe would block its writes and
        // hang the test.
        var output = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        var log = Path.Combine(_dir, "kustik.log");
        // The wait ends when the scene is logged, when the game exits early or after 60 seconds.
        // The check for an early exit below then tells that case apart.
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("scene MainMenu")) && !game.HasExited && DateTime.UtcNow < until) await Task.Delay(50);
        await Task.Delay(500);
        Assert.False(game.HasExited, "the game ended before the signal");
        using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not end after SIG" + signal);
        // A process killed by the signal itself would report 128 plus its number, 143 for TERM, so
        // 0 shows that the game ended on its own terms.
        Assert.True(game.ExitCode == 0, await output);
        // Lines starting with "D " may still follow the game's last line, so they are skipped when
        // looking for it.
        Assert.EndsWith(" exit", File.ReadAllLines(log).Last(l => !l.StartsWith("D ", StringComparison.Ordinal)));
        Assert.True(File.Exists(Path.Combine(_dir, "window.json")));
    }

    [Theory(DisplayName = "the executable exits 0 for a short headless run and 2 for a bad flag")]
    [InlineData(0, "--headless", "--frames", "10")]
    [InlineData(2, "--frames", "ten")]
    [InlineData(2, "--scene", "NoSuchScene", "--headless")]
    public void ExitCodes(int expected, params string[] args)
    {
        // The case's flags come first and the data folder is added to each, so even the runs that
        // should fail are pointed at the test's folder.
        var (code, output) = GameProcess.Run([.. args, "--data-dir", _dir]);
        Assert.True(code == expected, output);
    }
}
