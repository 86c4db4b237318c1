using Kustik.Desktop;
using Kustik.Desktop.Rendering;
using Kustik.Engine.Core;
using Raylib_cs;

namespace FrameBench;

/// <summary>
/// The yardstick: a plain loop of the library making, frame by frame, every drawing call a run of the game made
/// (its tape), with the same pictures, font and blending, and nothing else: no game, no sound. The tape is read
/// from its file a frame at a time, so that the loop's memory holds a frame of calls, as the game's does.
/// </summary>
static class BareRun
{
    public static string Run(string tapeFile, int warmup, int frames)
    {
        using var tape = new TapePlayer(tapeFile);
        var m = new Measure();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "bare");
        Raylib.SetTargetFPS(0);
        var log = new Log { EchoToConsole = false };
        var face = FontLibrary.Open(null, log);
        face.Resize(tape.FontSize);
        var pictures = new PictureCache(log, new Kustik.Content.GameArt());
        pictures.SetScale(tape.Scale);
        var textures = tape.Pictures.Select(n => pictures.Get(n).Texture).ToArray();
        for (var f = 0; f < warmup + frames; f++)
        {
            if (f == warmup) m.Measuring();
            m.Begin();
            Raylib.BeginDrawing();
            tape.Replay(textures, face.Font);
            Raylib.EndDrawing();
            m.End(f >= warmup);
            if (f == 0) m.StartupMs = Measure.StartedAgoMs();
        }
        m.Finish();
        m.Drawn = frames;
        pictures.Dispose();
        face.Dispose();
        Raylib.CloseWindow();
        return m.Line();
    }
}
