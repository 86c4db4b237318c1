using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.App.Tour;

/// <summary>
/// Looks at what a screen shows, as a player would: every visible text stands out from the pixels behind it by a
/// contrast of at least 4.5 : 1, or 3 : 1 from 24 px up. It compares the frame as drawn with the same frame drawn
/// without its texts: the pixels that the text changed are its ink, and the frame without it says what lies behind.
/// </summary>
public static class ContrastCheck
{
    public const float Body = 4.5f;
    public const float Large = 3f;
    public const float LargeSize = 24;

    /// <summary>Nine tenths of a text's ink must reach the ratio: antialiased edges and stray pixels may fall short.</summary>
    const float Share = 0.9f;

    /// <summary>Every text of the screen now that falls short, one line each; none when all read well.</summary>
    public static List<string> Faults(World world, ScreenPixels drawn, ScreenPixels bare)
    {
        var faults = new List<string>();
        var ratios = new List<float>();
        foreach (var (text, ink) in LayoutCheck.ShownTexts(world))
        {
            var ratio = Contrast(text.Color, ink, drawn, bare, ratios);
            var needs = text.FontSize >= LargeSize ? Large : Body;
            if (ratio < needs)
                faults.Add($"text {LayoutCheck.Path(text.Owner)} \"{text.Text}\" has a contrast of {ratio.ToString("0.0", CultureInfo.InvariantCulture)} : 1 against what is behind it, needs {needs.ToString("0.0", CultureInfo.InvariantCulture)}");
        }
        return faults;
    }

    /// <summary>The contrast that <see cref="Share"/> of the text's ink reaches against the pixels behind it.</summary>
    static float Contrast(Rgba color, UiRect ink, ScreenPixels drawn, ScreenPixels bare, List<float> ratios)
    {
        ratios.Clear();
        var x0 = Math.Max(0, (int)MathF.Floor(drawn.Origin.X + ink.X * drawn.Scale));
        var y0 = Math.Max(0, (int)MathF.Floor(drawn.Origin.Y + ink.Y * drawn.Scale));
        var x1 = Math.Min(drawn.Width, (int)MathF.Ceiling(drawn.Origin.X + ink.Right * drawn.Scale));
        var y1 = Math.Min(drawn.Height, (int)MathF.Ceiling(drawn.Origin.Y + ink.Bottom * drawn.Scale));
        for (var pass = 0; pass < 2 && ratios.Count == 0; pass++)
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                {
                    var (r, g, b) = drawn[x, y];
                    var behind = bare[x, y];
                    // The ink is what the text changed; a text that changed nothing is judged on its whole box.
                    if (pass == 0 && Math.Abs(r - behind.R) + Math.Abs(g - behind.G) + Math.Abs(b - behind.B) < 48) continue;
                    ratios.Add(Ratio(Luminance(Over(color, behind)), Luminance(behind)));
                }
        if (ratios.Count == 0) return float.PositiveInfinity;
        ratios.Sort();
        return ratios[(int)((ratios.Count - 1) * (1 - Share))];
    }

    /// <summary>The text's colour laid over a pixel at its own opacity.</summary>
    static (float R, float G, float B) Over(Rgba c, (byte R, byte G, byte B) p) =>
        (c.R * c.A + p.R / 255f * (1 - c.A), c.G * c.A + p.G / 255f * (1 - c.A), c.B * c.A + p.B / 255f * (1 - c.A));

    static float Luminance((byte R, byte G, byte B) p) => Luminance((p.R / 255f, p.G / 255f, p.B / 255f));

    /// <summary>Relative luminance of an sRGB colour.</summary>
    public static float Luminance((float R, float G, float B) c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    public static float Ratio(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
}
