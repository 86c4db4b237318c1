/*
 * Steps through a tape once, frame by frame, tallying draw operations by kind along with glyphs
 * and covered pixels. The totals are divided by the frame count only at the end, and come back as
 * one line of text in invariant culture.
 */
using System.Globalization;
using Kustik.Desktop.Rendering;

namespace FrameBench;

/// <summary>What a tape's frames drew on average: the calls of each kind, the glyphs, and the window pixels the pictures and rectangles covered.</summary>
static class TapeCounts
{
    public static string Of(string file)
    {
        using var tape = new TapePlayer(file);
        var counts = new double[Enum.GetValues<DrawKind>().Length];
        double glyphs = 0, pixels = 0;
        for (var f = 0; f < tape.Frames; f++)
        {
            foreach (var op in tape.Next())
            {
                counts[(int)op.Kind]++;
                if (op.Kind == DrawKind.Text) glyphs += op.D;
                else if (op.Kind is DrawKind.Texture or DrawKind.NinePatch or DrawKind.Rect or DrawKind.Rounded) pixels += op.Dest.Width * op.Dest.Height;
            }
        }
        // A tape with no frames divides by 1, so it reports 0.0 rather than NaN.
        string Per(double n) => (n / Math.Max(1, tape.Frames)).ToString("F1", CultureInfo.InvariantCulture);
        return $"{Per(counts[(int)DrawKind.Texture])} pictures, {Per(counts[(int)DrawKind.NinePatch])} nine-patches, " +
            $"{Per(counts[(int)DrawKind.Text])} glyph runs of {Per(glyphs)} glyphs in all, {Per(counts[(int)DrawKind.Rect])} rectangles, " +
            $"{Per(counts[(int)DrawKind.Rounded])} rounded rectangles, {Per(counts[(int)DrawKind.RoundedLines])} rounded outlines, " +
            $"{Per(counts[(int)DrawKind.Clip])} clips, {Per(counts[(int)DrawKind.Clear])} clears; " +
            $"{Per(pixels)} window pixels covered by pictures and rectangles ({(pixels / Math.Max(1, tape.Frames) / (540.0 * 960)).ToString("F2", CultureInfo.InvariantCulture)} × the window)";
    }
}
