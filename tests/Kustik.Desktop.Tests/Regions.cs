namespace Kustik.Desktop.Tests;

/// <summary>Measures over rectangles of a screenshot.</summary>
static class Regions
{
    /// <summary>How many different colours a region holds (a blank or flat region has one or two).</summary>
    public static int Colours(PngImage png, int x, int y, int w, int h)
    {
        var seen = new HashSet<int>();
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
            {
                var (r, g, b, _) = png[i, j];
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    /// <summary>Mean absolute channel difference between two same-sized regions.</summary>
    public static double Difference(PngImage a, int ax, int ay, PngImage b, int bx, int by, int w, int h)
    {
        double sum = 0;
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
            {
                var p = a[ax + i, ay + j];
                var q = b[bx + i, by + j];
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
            }
        return sum / (w * h * 3);
    }
}
