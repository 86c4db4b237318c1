/*
 * Draws a synthetic load straight through Raylib and times it with the same Measure as the game's
 * runs, so the two RESULT lines can be set side by side. Run opens a window of the game's default
 * size, builds its textures and text once, then times each whole frame between Begin and End.
 * Window, font and textures must exist before the loop, as Raylib needs a graphics context for
 * them. The caller supplies quads, glyphs and area, which are passed on unchanged into the result.
 */
using System.Numerics;
using Kustik.Desktop;
using Kustik.Engine.Core;
using Raylib_cs;

namespace FrameBench;

/// <summary>The yardstick: a plain loop of the library drawing the same number of textured quads and glyphs.</summary>
static class BareRun
{
    public static unsafe string Run(int quads, int glyphs, int area, int warmup, int frames)
    {
        var m = new Measure();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(GameWindow.DefaultWidth, GameWindow.DefaultHeight, "bare");
        // Zero lifts the frame cap; with one, EndDrawing would sleep and the sleep would count as
        // frame time.
        Raylib.SetTargetFPS(0);
        var face = FontLibrary.Open(null, new Log());
        var font = face.Font;
        var textures = new Texture2D[20];
        for (var i = 0; i < textures.Length; i++)
        {
            var image = Raylib.GenImageGradientRadial(80, 80, 0.5f, new Color(40 + i * 10, 160, 90, 255), new Color(0, 0, 0, 0));
            textures[i] = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        // Quads as big on average as the game's, so both fill as many pixels.
        var side = MathF.Sqrt(area / (float)Math.Max(1, quads));
        // Two rounds of the 32 code points from 0x430 to 0x44F.
        var text = new int[64];
        for (var i = 0; i < text.Length; i++) text[i] = 0x430 + i % 32;
        for (var f = 0; f < warmup + frames; f++)
        {
            m.Begin();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            for (var q = 0; q < quads; q++)
            {
                // Neighbouring quads use different textures, which keeps Raylib from merging them
                // into one batch.
                var t = textures[q % textures.Length];
                var dest = new Rectangle(q * 37 % 460 - side / 4, q * 53 % 880 - side / 4, side, side);
                Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), dest, Vector2.Zero, 0, Color.White);
            }
            fixed (int* cps = text)
            {
                // Draws in chunks of at most 64: 150 glyphs go out as 64, 64 and 22.
                for (var left = glyphs; left > 0; left -= text.Length)
                    Raylib.DrawTextCodepoints(font, cps, Math.Min(left, text.Length), new Vector2(10, left % 900), 28, 0.3f, Color.Black);
            }
            Raylib.EndDrawing();
            m.End(f >= warmup);
            if (f == 0) m.StartupMs = Measure.StartedAgoMs();
        }
        m.Quads = quads;
        m.Glyphs = glyphs;
        m.Area = area;
        face.Dispose();
        Raylib.CloseWindow();
        return m.Line();
    }
}
