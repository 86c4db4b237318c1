/*
 * Plays the endless board in the real executable and judges the screenshots. Board writes a
 * position as the text kept under jewMap, Play puts it in a replay's store together with the
 * presses, runs the game for a set number of frames and loads the picture it saved. CellCentre and
 * CellRect turn cells into pixels, both for aiming the presses and for choosing the regions to
 * compare. Each test instance works in its own temporary folder, deleted afterwards.
 */
using System.Globalization;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Screens.Board;

namespace Kustik.Desktop.Tests;

/// <summary>The endless board in the real window, set up through a replay's store and played with its presses.</summary>
public sealed class BoardWindowTests : IDisposable
{
    /// <summary>
    /// The 960-pixel height shows twice CameraSize in world units, which gives the scale.
    /// </summary>
    const float PixelsPerUnit = 960 / (2 * BoardScene.CameraSize);
    const float Cell = BoardTemplates.Cell * PixelsPerUnit;
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-board-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>The centre of a cell on the 540 × 960 screen, from the cell maths.</summary>
    static (float X, float Y) CellCentre(int x, int y) =>
        (270 + (0.64f * x - 1.6f) * PixelsPerUnit, 480 - (BoardScene.BoardY + 2.24f - 0.64f * y) * PixelsPerUnit);

    /// <summary>A saved endless board with the given codes at cells, everything else empty; tier-1 pieces in the hand.</summary>
    static string Board(params (int X, int Y, int Code)[] pieces)
    {
        // The six cells of one x lie together, so (1, 0) is entry 6 and (0, 1) is entry 1.
        // Coordinates must be 0 to 5; a repeated cell keeps its last code.
        var codes = new int[36];
        foreach (var (x, y, code) in pieces) codes[x * 6 + y] = code;
        return string.Join("", codes.Select(c => c + "_"));
    }

    /// <summary>
    /// The name is used for both the replay and the screenshot, so two runs compared in one test
    /// need different names.
    /// </summary>
    PngImage Play(string name, string board, int frames, params (int Frame, int X, int Y)[] taps)
    {
        var events = string.Join(",\n", taps.Select(t =>
        {
            var (px, py) = CellCentre(t.X, t.Y);
            // The invariant culture keeps a decimal point; a decimal comma would split one
            // coordinate into two JSON values.
            return string.Create(CultureInfo.InvariantCulture, $"{{\"frame\": {t.Frame}, \"press\": [{px:F1}, {py:F1}]}}");
        }));
        var replay = Path.Combine(_dir, name + ".json");
        // With three dollar signs only triple braces insert a value, so JSON's own single and
        // double braces stay as text.
        File.WriteAllText(replay, $$$"""
            {"version": 1, "seed": 3, "flags": ["--scene", "EndlessLevel"],
             "store": {"jewMap": {"string": "{{{board}}}"}, "cjew": {"int": 1}, "cpreview": {"int": 1}, "mapType": {"int": 2}},
             "events": [{{{events}}}]}
            """);
        var shot = Path.Combine(_dir, name + ".png");
        var (code, output) = GameProcess.Run("--data-dir", _dir, "--replay", replay, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot);
        Assert.True(code == 0, output);
        return PngImage.Load(shot);
    }

    static (int X, int Y, int W, int H) CellRect(int x, int y)
    {
        var (cx, cy) = CellCentre(x, y);
        // The size is cut to whole pixels and is the same for all cells, which lets two cells be
        // compared pixel by pixel.
        return ((int)MathF.Round(cx - Cell / 2), (int)MathF.Round(cy - Cell / 2), (int)Cell, (int)Cell);
    }

    static double CellDifference(PngImage a, (int X, int Y) ca, PngImage b, (int X, int Y) cb)
    {
        var ra = CellRect(ca.X, ca.Y);
        var rb = CellRect(cb.X, cb.Y);
        return Regions.Difference(a, ra.X, ra.Y, b, rb.X, rb.Y, ra.W, ra.H);
    }

    [Fact(DisplayName = "a piece is drawn inside the cell the cell maths gives it, and nowhere else")]
    public void PieceInsideItsCell()
    {
        // Both runs share seed, frame count and store apart from the piece's place, so a differing
        // pixel should belong to one of the two cells.
        var a = Play("at-1-1", Board((1, 1, 6)), 30);
        var b = Play("at-4-4", Board((4, 4, 6)), 30);
        var inside = 0;
        var first = CellRect(1, 1);
        var second = CellRect(4, 4);
        for (var y = 300; y < 830; y++)
        {
            for (var x = 10; x < 530; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                // Small differences are passed over: 20 + 20 + 19 = 59 over the three channels is
                // skipped, 60 counts.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) < 60) continue;
                // Two extra pixels on each side leave room for the rounding of the cell's corner
                // and size.
                var inFirst = x >= first.X - 2 && x < first.X + first.W + 2 && y >= first.Y - 2 && y < first.Y + first.H + 2;
                var inSecond = x >= second.X - 2 && x < second.X + second.W + 2 && y >= second.Y - 2 && y < second.Y + second.H + 2;
                Assert.True(inFirst || inSecond, $"pixel ({x}, {y}) changed outside both cells");
                inside++;
            }
        }
        // The count takes in both cells, while the limit is 40% of one cell's area.
        Assert.True(inside > Cell * Cell * 0.4, $"only {inside} pixels show the piece");
    }

    [Fact(DisplayName = "placing a third seedling by two clicks merges the row into one bigger plant on the clicked cell")]
    public void MergeChangesThePicture()
    {
        // Seedlings at (0, 0) and (1, 0) leave (2, 0) as the place that completes the row.
        var board = Board((0, 0, 1), (1, 0, 1));
        var before = Play("before", board, 100);
        var after = Play("after", board, 60, (20, 2, 0), (40, 2, 0));
        Assert.True(CellDifference(before, (2, 0), after, (2, 0)) > 12, "the clicked cell did not change");
        foreach (var x in new[] { 0, 1 })
        {
            Assert.True(CellDifference(before, (x, 0), after, (x, 0)) > 12, $"the seedling at ({x}, 0) is still there");
            // Cell (3, 0) starts empty and is not pressed, so it shows what bare ground looks like
            // in the same picture.
            Assert.True(CellDifference(after, (x, 0), after, (3, 0)) < 4, $"cell ({x}, 0) does not look empty after the merge");
        }
    }
}
