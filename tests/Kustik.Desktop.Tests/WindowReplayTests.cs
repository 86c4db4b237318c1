/*
 * Plays the game in a real window with X pointer and key events, then replays the recording it
 * leaves and compares the dumps. The recording is played once headless and once in a window, and
 * both must give the bytes of the live session. A second test feeds in replays that cannot be
 * played and checks the exit code and the message. The class belongs to the shared pointer
 * collection because the events move the display's one pointer.
 */
using System.Diagnostics;

namespace Kustik.Desktop.Tests;

[Collection(SharedPointer.Name)]
public sealed class WindowReplayTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact(DisplayName = "a session played with a real mouse and keyboard in the window replays, headless and in the window, to the same dump byte for byte")]
    public void WindowRecordingReplaysHeadless()
    {
        var data = Path.Combine(_dir, "window");
        var windowDump = Path.Combine(_dir, "window-dump.json");
        // The game has to run while the test sends input, so it is started without waiting for it
        // to end. The 300 frames are what closes it later.
        using var game = Start("--data-dir", data, "--scene", "EndlessLevel", "--frames", "300", "--dump", windowDump);
        // Events sent before the window is up would not reach the game.
        WaitForFirstFrame(Path.Combine(data, "kustik.log"), game);
        using (var x = new XTestInput())
        {
            // Raylib centres the 540 × 960 window on the 1280 × 1024 screen: its origin is at (370, 32).
            // Two taps on a board cell place the current piece; a few cells, then the first reserve slot.
            foreach (var (cx, cy) in new[] { (270, 560), (189, 722), (432, 722), (108, 398) })
            {
                // Cell positions are relative to the window, and the origin is added to get screen
                // positions: (270, 560) becomes (640, 592).
                Click(x, 370 + cx, 32 + cy);
                Click(x, 370 + cx, 32 + cy);
                Thread.Sleep(150);
            }
            x.MoveTo(370 + 270, 32 + 700);
            x.Button(true);
            // A drag upwards with the button held: y goes 700, 660, 620, 580, 540, and the release
            // comes at 540. The pauses spread the moves out in time, so that they are not all
            // taken in at once.
            for (var y = 700; y > 500; y -= 40)
            {
                Thread.Sleep(20);
                x.MoveTo(370 + 270, 32 + y);
            }
            x.Button(false);
            x.Key("k", true);
            x.Key("k", false);
            x.Key("Escape", true);
            x.Key("Escape", false);
        }
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the window did not close after its frames");
        Assert.Equal(0, game.ExitCode);

        // One session must leave exactly one recording.
        var recording = Assert.Single(Directory.GetFiles(Path.Combine(data, "replays"), "replay-*.json"));
        var text = File.ReadAllText(recording);
        Assert.Contains("\"frames\": [", text);
        // Guards against an empty success: if no input had reached the window, the replay would
        // match just as well.
        Assert.True(text.Contains("\"press\":") || text.Contains("\"down\":"), "no pointer press was recorded:\n" + text);

        var playedDump = Path.Combine(_dir, "played-dump.json");
        // Playback gets its own data folder, so nothing the live session saved can affect it.
        var (code, output) = GameProcess.Run("--headless", "--replay", recording, "--data-dir", Path.Combine(_dir, "playback"), "--dump", playedDump);
        Assert.True(code == 0, output);
        // The text comparison comes first because its failure shows where the dumps differ; the
        // byte comparison is the strict one, since reading as text drops a byte order mark.
        Assert.Equal(File.ReadAllText(windowDump), File.ReadAllText(playedDump));
        Assert.Equal(File.ReadAllBytes(windowDump), File.ReadAllBytes(playedDump));
        Assert.Contains("\"scene\": \"EndlessLevel\"", File.ReadAllText(playedDump));

        // Played in the window, the recorded times drive the clock and the window only shows it.
        var shownDump = Path.Combine(_dir, "shown-dump.json");
        (code, output) = GameProcess.Run("--replay", recording, "--data-dir", Path.Combine(_dir, "shown"), "--dump", shownDump);
        Assert.True(code == 0, output);
        Assert.Equal(File.ReadAllBytes(windowDump), File.ReadAllBytes(shownDump));
    }

    [Theory(DisplayName = "a replay that cannot be played ends the executable with code 2 and says why")]
    [InlineData("{\"version\": 1, \"events\": [{\"frame\": 1, \"jump\": true}]}", "no action")]
    [InlineData("{\"version\": 1, \"events\": [{\"frame\": 3, \"tap\": {\"object\": \"ready1\"}}]}", "no object \"ready1\"")]
    [InlineData(null, "cannot read the replay")]
    public void BadReplayExitsWithTwo(string? content, string why)
    {
        var file = Path.Combine(_dir, "bad.json");
        // With null content the file is never written, which makes the case of a replay that
        // cannot be read.
        if (content != null) File.WriteAllText(file, content);
        var (code, output) = GameProcess.Run("--headless", "--replay", file, "--data-dir", _dir);
        Assert.True(code == 2, output);
        Assert.Contains(why, output);
    }

    /// <summary>
    /// The pauses keep the move, press and release apart, so that the game can see the button down
    /// before it is up again. The last one separates this click from the next.
    /// </summary>
    static void Click(XTestInput x, int px, int py)
    {
        x.MoveTo(px, py);
        Thread.Sleep(30);
        x.Button(true);
        Thread.Sleep(60);
        x.Button(false);
        Thread.Sleep(60);
    }

    /// <summary>
    /// Returns while the game is still running; the caller waits for it and disposes of the
    /// process.
    /// </summary>
    static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true };
        info.ArgumentList.Add(GameProcess.Executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        var p = Process.Start(info)!;
        // The error stream is redirected, so it must be read even though its text is dropped: a
        // full pipe would block the game.
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    /// <summary>The log names the first scene once the first frame has run in the open window.</summary>
    static void WaitForFirstFrame(string log, Process game)
    {
        // 300 tries with 50 ms between them make the 15 s of the final message.
        for (var i = 0; i < 300; i++)
        {
            // A game that has ended will write no more, so the test fails at once instead of
            // waiting out the time.
            if (game.HasExited) Assert.Fail("the game ended before its first frame");
            if (File.Exists(log))
            {
                // The game still has the log open for writing, so the reader must allow others to
                // write or the open can fail.
                using var s = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
                if (new StreamReader(s).ReadToEnd().Contains(" scene ", StringComparison.Ordinal)) return;
            }
            Thread.Sleep(50);
        }
        Assert.Fail("the window showed no scene within 15 s");
    }
}
