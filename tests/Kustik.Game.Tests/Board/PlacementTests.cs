/*
 * Drives single placements on a headless board and checks what each does to the grid, score,
 * coins, statistics and saved text. Each test builds its own BoardWorld, lays rows of codes with a
 * dot for an empty cell, then either sets cJewNo and taps or calls Place. A first tap on an empty
 * cell only puts up a ghost, held in cJew with its cell in cBlock; a second tap on that cell
 * confirms it. Map is indexed column first, so Map[0][5] is the leftmost cell of the sixth row.
 */
using Kustik.Engine.Core;
using Kustik.Game.Board;
using Kustik.Game.Board.Pieces;

namespace Kustik.Game.Tests.Board;

public class PlacementTests
{
    [Fact(DisplayName = "a first tap shows the ghost and pulses the two plants it would merge; the second merges them on the tapped cell")]
    public void TwoTapMerge()
    {
        var w = new BoardWorld();
        w.Lay(". 2 2");
        // Coins are read before the merge because the gain is checked as a difference: three
        // tier-2 plants give one tier 3, 10 points and 2 coins.
        var coins = w.Board.earnedCoins;
        w.Board.cJewNo = 2;
        w.TapCell(0, 0);
        Assert.Equal("0_0", w.Board.cBlock);
        Assert.True(w.World.Find("jew_1_0")!.GetComponent<Jew>()!.isZoom);
        Assert.True(w.World.Find("jew_2_0")!.GetComponent<Jew>()!.isZoom);
        Assert.True(w.Board.cJew!.GetComponent<Jew>()!.isZoom);
        // The ghost is in the scene but not in the grid; the cell stays 0 until the confirming
        // tap.
        Assert.Equal(0, w.Map[0][0]);
        w.TapCell(0, 0);
        Assert.Equal("3 . . . . .", w.Row(0));
        Assert.Equal(10, w.Data.cScore);
        Assert.Equal("10", w.Board.lb_scoreTxt!.Text);
        Assert.Equal(coins + 2, w.Board.earnedCoins);
        Assert.Equal((coins + 2).ToString(), w.Board.lb_coin!.Text);
        Assert.Contains("select", w.Sfx);
        Assert.Contains("level3", w.Sfx);
        // Pieces are counted only after 1.5 s of frames, by when the two absorbed plants must be
        // gone.
        w.Host.StepSeconds(1.5);
        Assert.Equal(1, w.Pieces);
        // The first character of the saved text is cell (0, 0); subtracting '0' works because its
        // code has one digit.
        Assert.Equal(3, w.Stored("jewMap")[0] - '0');
    }

    [Fact(DisplayName = "the score pop-up shows the plus sign and the price, rises 0.4 in 1.2 s and is gone after 1.3 s")]
    public void ScorePopup()
    {
        var w = new BoardWorld();
        w.Lay("4 . 4");
        w.Board.cJewNo = 4;
        w.TapCell(1, 0);
        w.TapCell(1, 0);
        // The pop-up may be a root or a direct child of one, so both levels are searched;
        // ActiveSelf passes over an inactive object of the same name.
        var popup = w.World.Roots.Concat(w.World.Roots.SelectMany(r => r.Children)).First(o => o.Name == "lbcScore0" && o.ActiveSelf);
        var text = popup.GetComponent<Engine.Rendering.TextSprite>()!;
        Assert.Equal("+10", text.Text);
        var start = w.Board.setPos(null, 1, 0, true).Y + 0.1f;
        // 1.21 s is just past the end of the rise, while the pop-up still exists; the further 0.1
        // s makes 1.31 s, past its removal at 1.3 s.
        w.Host.StepSeconds(1.21);
        Assert.Equal(start + 0.4f, popup.Position.Y, 3);
        w.Host.StepSeconds(0.1);
        Assert.True(popup.IsDestroyed);
    }

    [Fact(DisplayName = "tapping another empty cell moves the ghost and its preview; tapping an occupied cell removes it")]
    public void GhostMovesAndCancels()
    {
        var w = new BoardWorld();
        w.Lay("1 1 . . . 5");
        w.Board.cJewNo = 1;
        w.TapCell(2, 0);
        Assert.True(w.World.Find("jew_0_0")!.GetComponent<Jew>()!.isZoom);
        w.TapCell(3, 3);
        // The reference is kept here because cancelling sets cJew to null, and the test still has
        // to see this object destroyed.
        var ghost = w.Board.cJew!;
        Assert.Equal("jew_3_3", ghost.Name);
        Assert.Equal("3_3", w.Board.cBlock);
        Assert.False(w.World.Find("jew_0_0")!.GetComponent<Jew>()!.isZoom);
        // Cell (5, 0) holds the laid 5, so this tap cancels instead of moving the ghost.
        w.TapCell(5, 0);
        Assert.True(ghost.IsDestroyed);
        Assert.Null(w.Board.cJew);
        Assert.Equal("", w.Board.cBlock);
        Assert.Equal(TouchGame.Parked, w.Board.selected!.Position);
        Assert.Equal(3, w.Pieces);
    }

    [Fact(DisplayName = "a plain placement counts a step and its tier; a merging one counts only the merged tier")]
    public void Statistics()
    {
        var w = new BoardWorld();
        w.Lay("4 4");
        var steps = w.Data.gameStep;
        w.Place(5, 5, 1);
        Assert.Equal(steps + 1, w.Data.gameStep);
        Assert.Equal(1, w.Data.nj1);
        // The third 4 joins the two laid ones into a 5: nj5 becomes 1, while nj4 and the step
        // count stay as they were.
        w.Place(2, 0, 4);
        Assert.Equal(steps + 1, w.Data.gameStep);
        Assert.Equal(1, w.Data.nj5);
        Assert.Equal(0, w.Data.nj4);
        Assert.Equal(5, w.Data.bestJew);
        Assert.Equal(5, w.World.Store.GetInt("bestjew"));
    }

    [Theory(DisplayName = "a bomb, shovel or sun confirmed on an empty cell leaves the board, keeps the hand and saves nothing")]
    [InlineData(102)]
    [InlineData(103)]
    [InlineData(104)]
    public void ToolOnEmptyCell(int tool)
    {
        var w = new BoardWorld();
        w.Lay("3");
        w.Board.saveAllJew();
        w.World.Store.DeleteKey("jewMap");
        w.Board.cJewNo = tool;
        var preview = w.Board.cPreviewNo;
        w.TapCell(2, 2);
        // Removed again after the first tap, so the last assertion judges the confirming tap
        // alone.
        w.World.Store.DeleteKey("jewMap");
        w.TapCell(2, 2);
        Assert.Equal(tool, w.Board.cJewNo);
        Assert.Equal(preview, w.Board.cPreviewNo);
        Assert.Null(w.Board.cJew);
        Assert.Equal(0, w.Map[2][2]);
        Assert.Equal(1, w.Pieces);
        Assert.False(w.World.Store.HasKey("jewMap"));
    }

    [Fact(DisplayName = "a rainbow where no group forms becomes a tier-1 plant")]
    public void LoneRainbow()
    {
        var w = new BoardWorld();
        w.Lay("3 . 5");
        // The neighbours are a single 3 and a single 5, so no tier can make a group of three and
        // 101 turns into a 1.
        w.Place(1, 0, 101);
        Assert.Equal("3 1 5 . . .", w.Row(0));
        Assert.Equal(3, w.Pieces);
        Assert.Equal("j1_2", w.World.Find("jew_1_0")!.GetComponent<Jew>()!.sprite!.Picture);
    }

    [Fact(DisplayName = "placing the 36th piece without a merge ends the game; a placement that merges plays on")]
    public void FullBoard()
    {
        var w = new BoardWorld();
        var rows = new[] { "1 2 3 4 5 6", "6 5 4 3 2 1", "1 2 3 4 5 6", "6 5 4 3 2 1", "1 2 3 4 5 6", "6 5 4 3 9 1" };
        // Only (0, 5) is left empty, with 35 pieces laid. A 1 put there touches just one other 1,
        // above it at (0, 4), so nothing merges and the board is full.
        w.Lay(rows.Take(5).Concat(new[] { ". 5 4 3 9 1" }).ToArray());
        w.World.Log.ClearRecent();
        w.Place(0, 5, 1);
        Assert.Equal(1, w.GameOvers);
        Assert.Contains(w.World.Log.Recent(20), l => l.Contains("full board"));

        var m = new BoardWorld();
        // Here the same hole lies beside two 6s, so a third 6 makes a 7 and frees two cells, which
        // keeps the game going.
        m.Lay(rows.Take(5).Concat(new[] { ". 6 6 3 9 1" }).ToArray());
        m.Place(0, 5, 6);
        Assert.Equal(0, m.GameOvers);
        Assert.Equal(7, m.Map[0][5]);
    }

    [Fact(DisplayName = "while a panel holds the lock, or the game is won or lost, board taps do nothing")]
    public void Locked()
    {
        var w = new BoardWorld();
        w.Lay("2 2");
        w.Board.cJewNo = 2;
        w.Data.isLock = 1;
        w.TapCell(2, 0);
        // Two taps would show and then confirm a merge at (2, 0) if the lock let them through.
        w.TapCell(2, 0);
        Assert.Null(w.Board.cJew);
        w.Data.isLock = 0;
        w.Data.isWin = true;
        w.TapCell(2, 0);
        Assert.Null(w.Board.cJew);
        Assert.Equal("2 2 . . . .", w.Row(0));
    }

    [Fact(DisplayName = "an animal placed on the board shows no preview, does not pulse and starts walking after the confirm")]
    public void AnimalPlacement()
    {
        var w = new BoardWorld();
        w.Lay(". 1 1");
        w.Board.cJewNo = 1002;
        w.TapCell(0, 0);
        Assert.False(w.Board.cJew!.GetComponent<Jew>()!.isZoom);
        Assert.False(w.World.Find("jew_1_0")!.GetComponent<Jew>()!.isZoom);
        Assert.Equal(Tags.Monster, w.Board.cJew!.Tag);
        w.TapCell(0, 0);
        Assert.Equal("1002 1 1 . . .", w.Row(0));
        w.Host.StepSeconds(0.3);
        // The plants at (1, 0) and (2, 0) block the row, so the only free neighbour is the cell
        // below, (0, 1). The code there is now 1001, although 1002 was placed.
        Assert.Equal(1001, w.Map[0][1]);
        Assert.Equal(0, w.Map[0][0]);
    }
}
