using Kustik.Desktop;
using Kustik.Desktop.Rendering;
using Kustik.Game.App;

namespace FrameBench;

/// <summary>The endless board in the real window, vsync off, measured frame by frame after a warm-up.</summary>
static class GameRun
{
    public static string Run(string[] flags, int warmup, int frames)
    {
        var options = CommandLine.Parse(flags);
        var m = new Measure();
        using var window = GameWindow.Open(options, vsync: false) ?? throw new InvalidOperationException("no window");
        long quads = 0, glyphs = 0;
        double area = 0;
        for (var i = 0; i < warmup + frames; i++)
        {
            Draw.Quads = 0;
            Draw.Area = 0;
            window.Renderer.Text.Glyphs = 0;
            m.Begin();
            var more = window.Frame();
            m.End(i >= warmup);
            if (i == 0) m.StartupMs = Measure.StartedAgoMs();
            if (i >= warmup)
            {
                quads += Draw.Quads;
                area += Draw.Area;
                glyphs += window.Renderer.Text.Glyphs;
            }
            if (!more) break;
        }
        m.Quads = quads / (double)frames;
        m.Glyphs = glyphs / (double)frames;
        m.Area = area / frames;
        window.Finish();
        return m.Line();
    }
}
