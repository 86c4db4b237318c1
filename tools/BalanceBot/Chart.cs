using System.Globalization;

namespace Kustik.BalanceBot;

/// <summary>
/// The balance chart: per level a bar of the bot's win rate (left axis, coloured by chapter), a line of the
/// mean stars per game (right axis, 0 … 3) and a dot of the share of games with three stars.
/// </summary>
static class Chart
{
    const int W = 1240, H = 520, Left = 70, Right = 60, Top = 30, Bottom = 50;
    const uint Back = 0xFFF6E0, Grid = 0xE2D6BC, Ink = 0x2E2A24, StarLine = 0xE4573D, ThreeDot = 0x7A3FB0;
    static readonly uint[] ChapterColours = [0x7BC96F, 0x6FA8DC, 0xF29E38];

    public static void Write(string path, IReadOnlyList<LevelResult> levels)
    {
        var r = new Raster(W, H);
        r.Fill(Back);
        var plotW = W - Left - Right;
        var plotH = H - Top - Bottom;
        int Y(double share) => Top + plotH - (int)Math.Round(share * plotH);
        for (var i = 0; i <= 4; i++)
        {
            var y = Y(i / 4.0);
            r.Line(Left, y, Left + plotW, y, Grid);
            var label = (i * 25).ToString(CultureInfo.InvariantCulture) + "%";
            r.Text(Left - 10 - Raster.TextWidth(label), y - 5, label, Ink);
        }
        for (var s = 0; s <= 3; s++) r.Text(Left + plotW + 10, Y(s / 3.0) - 5, s.ToString(CultureInfo.InvariantCulture) + "*", StarLine);
        var n = Math.Max(1, levels.Count);
        var slot = plotW / (double)n;
        int X(int i) => Left + (int)Math.Round((i + 0.5) * slot);
        for (var i = 0; i < levels.Count; i++)
        {
            var l = levels[i];
            var barW = Math.Max(2, (int)(slot * 0.7));
            var top = Y(l.WinRate);
            r.FillRect(X(i) - barW / 2, top, barW, Top + plotH - top, ChapterColours[Math.Clamp(l.Chapter - 1, 0, 2)]);
            if (l.Level % 5 == 0 || l.Level == 1)
            {
                var label = l.Level.ToString(CultureInfo.InvariantCulture);
                r.Text(X(i) - Raster.TextWidth(label) / 2, Top + plotH + 10, label, Ink);
            }
        }
        for (var i = 0; i < levels.Count; i++)
        {
            var y = Y(levels[i].MeanStars / 3);
            if (i > 0) r.Line(X(i - 1), Y(levels[i - 1].MeanStars / 3), X(i), y, StarLine, 3);
        }
        for (var i = 0; i < levels.Count; i++)
        {
            r.Dot(X(i), Y(levels[i].MeanStars / 3), 4, StarLine);
            r.Dot(X(i), Y(levels[i].ThreeStarRate), 3, ThreeDot);
        }
        r.Line(Left, Top, Left, Top + plotH, Ink, 2);
        r.Line(Left, Top + plotH, Left + plotW, Top + plotH, Ink, 2);
        PngFile.Write(path, W, H, r.Pixels);
    }
}
