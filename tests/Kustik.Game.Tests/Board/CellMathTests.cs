/*
 * Checks the geometry that links world points, screen points and cells of the 6 by 6 board, and
 * the names that carry a cell's coordinates. The two geometry tests each open a BoardWorld and
 * measure heights from the background's position, so the expected numbers hold wherever the board
 * sits. Cells are 0.64 units wide, with x growing to the right and y growing downwards.
 */
using System.Numerics;
using Kustik.Game.Board.Grid;

namespace Kustik.Game.Tests.Board;

public class CellMathTests
{
    /// <summary>
    /// Column 0 starts at x = -1.92 and row 0 at 2.56 above the background: (-1.9199, 0.1) gives
    /// column 0 and row 3, since (2.56 - 0.1) / 0.64 is 3.84. The right edge, 1.92, is already off
    /// the board.
    /// </summary>
    [Theory(DisplayName = "a world point turns into the cell under it, or into none off the board")]
    [InlineData(-1.9199f, 0.1f, 0, 3)]
    [InlineData(-1.6f, 2.24f, 0, 0)]
    [InlineData(1.6f, -0.96f, 5, 5)]
    [InlineData(0.01f, 1.0f, 3, 2)]
    [InlineData(-0.01f, 1.0f, 2, 2)]
    [InlineData(1.92f, 1.0f, -1, -1)]
    [InlineData(-1.95f, 1.0f, -1, -1)]
    [InlineData(0f, 2.57f, -1, -1)]
    [InlineData(0f, -1.29f, -1, -1)]
    public void TouchToCell(float wx, float wyAboveBoard, int x, int y)
    {
        var w = new BoardWorld();
        var b = w.Board;
        var screen = w.Host.ScreenOf(new Vector3(wx, b.bg!.Position.Y + wyAboveBoard, 0));
        var on = b.TouchToCell(screen, out var cx, out var cy);
        Assert.Equal(x >= 0, on);
        if (on) Assert.Equal((x, y), (cx, cy));
    }

    [Theory(DisplayName = "cell centres: (0, 0) is the top-left cell and (5, 5) the bottom-right one")]
    [InlineData(0, 0, -1.6f, 2.24f)]
    [InlineData(5, 5, 1.6f, -0.96f)]
    [InlineData(2, 3, -0.32f, 0.32f)]
    public void CellCentre(int x, int y, float wx, float dy)
    {
        var w = new BoardWorld();
        var p = w.Board.setPos(null, x, y, true);
        Assert.Equal(wx, p.X, 3);
        Assert.Equal(w.Board.bg!.Position.Y + dy, p.Y, 3);
    }

    [Fact(DisplayName = "the renaming mode of the cell position renames the piece and clears the selected cell")]
    public void RenamingMode()
    {
        var w = new BoardWorld();
        var piece = w.Put(1, 1, 3);
        // A selection has to exist first, or finding cBlock empty at the end would prove nothing.
        w.Board.cBlock = "4_4";
        w.Board.setPos(piece, 2, 1, false);
        Assert.Equal("jew_2_1", piece.Name);
        Assert.Equal("", w.Board.cBlock);
    }

    [Theory(DisplayName = "a cell is read back from a name by its second and third fields")]
    [InlineData("jew_3_0", true, 3, 0)]
    [InlineData("grid_5_4", true, 5, 4)]
    [InlineData("jew_12_7", true, 12, 7)]
    [InlineData("jew_3", false, 0, 0)]
    [InlineData("jew_a_1", false, 0, 0)]
    public void ParseNames(string name, bool ok, int x, int y)
    {
        Assert.Equal(ok, CellNames.TryParse(name, out var px, out var py));
        if (ok) Assert.Equal((x, y), (px, py));
    }
}
