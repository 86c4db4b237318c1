using System.Diagnostics;
using System.Globalization;
using Kustik.Desktop;
using Kustik.Desktop.Rendering;
using Kustik.Engine.Core;
using Raylib_cs;

namespace FrameBench;

/// <summary>
/// The game left alone at its own pace (60 frames a second, as players have it): on a screen, paused, or with its
/// window minimised; and a bare window of the library drawing a recorded board at the same pace, the yardstick.
/// The whole process's CPU over some seconds after it has settled.
/// </summary>
static class IdleRun
{
    public enum State { Screen, Minimised }

    const double SettleSeconds = 3;

    public static string Game(string[] flags, State state, double seconds)
    {
        var options = Kustik.Game.App.CommandLine.Parse(flags);
        using var window = GameWindow.Open(options, new Log { EchoToConsole = false }, Kustik.Content.GameContent.For(options)) ?? throw new InvalidOperationException("no window");
        if (state == State.Minimised) WhileBlocked(seconds);
        var settle = Stopwatch.StartNew();
        var asked = false;
        while (settle.Elapsed.TotalSeconds < SettleSeconds)
        {
            if (!asked && state == State.Minimised && settle.Elapsed.TotalSeconds > SettleSeconds / 2)
            {
                asked = true;
                Raylib.MinimizeWindow();
            }
            window.Frame();
        }
        var line = Measured(seconds, () => window.Frame(), () => window.DrawnFrames);
        window.Finish();
        return line;
    }

    public static string Bare(string tapeFile, double seconds)
    {
        using var tape = new TapePlayer(tapeFile);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "bare");
        Raylib.SetTargetFPS(60);
        var log = new Log { EchoToConsole = false };
        var face = FontLibrary.Open(null, log);
        face.Resize(tape.FontSize);
        var pictures = new PictureCache(log, new Kustik.Content.GameArt());
        pictures.SetScale(tape.Scale);
        var textures = tape.Pictures.Select(n => pictures.Get(n).Texture).ToArray();
        var drawn = 0;
        bool Frame()
        {
            Raylib.BeginDrawing();
            tape.Replay(textures, face.Font);
            Raylib.EndDrawing();
            drawn++;
            return true;
        }
        var settle = Stopwatch.StartNew();
        while (settle.Elapsed.TotalSeconds < SettleSeconds) Frame();
        var line = Measured(seconds, Frame, () => drawn);
        pictures.Dispose();
        face.Dispose();
        Raylib.CloseWindow();
        return line;
    }

    /// <summary>
    /// A minimised window's frames nap and draw nothing, so the frame loop is no clock for them: the minimised run
    /// is measured from another thread, which then ends the process.
    /// </summary>
    static void WhileBlocked(double seconds) => new Thread(() =>
    {
        Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds + 1));
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT {100 * used / wall.Elapsed.TotalSeconds:F1} 0.0 0.0"));
        Environment.Exit(0);
    })
    { IsBackground = true }.Start();

    /// <summary>RESULT, then the process's CPU as a share of one core over the seconds, the frames a second, and the frames drawn a second.</summary>
    static string Measured(double seconds, Func<bool> frame, Func<int> drawn)
    {
        using var process = Process.GetCurrentProcess();
        var cpu = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var frames = 0;
        var drawnBefore = drawn();
        while (wall.Elapsed.TotalSeconds < seconds && frame()) frames++;
        process.Refresh();
        var used = (process.TotalProcessorTime - cpu).TotalSeconds;
        var s = wall.Elapsed.TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture, $"RESULT {100 * used / s:F1} {frames / s:F1} {(drawn() - drawnBefore) / s:F1}");
    }
}
