/*
 * Covers what happens to animals that have nowhere to go: they turn into tombs, code 200, which
 * can then merge like other pieces. Most tests lay out a board and call checkMonster directly,
 * then read the rows, the kill counters and the score. One goes through Place instead, because
 * whether a turn converts anything depends on the piece just placed. Rows are printed six cells
 * wide, so a shorter layout comes back padded with free cells.
 */
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Levels;

namespace Kustik.Game.Tests.Board.Animals;

public class TrappingTests
{
    /// <summary>
    /// The last number counts 1001 animals only: two tombs from a 1001 and a 1002 count as 1. In
    /// the last case the 1001 is trapped although its 1002 neighbour can move, since that neighbour
    /// offers it no way out.
    /// </summary>
    [Theory(DisplayName = "a trapped group of any size becomes tombs; a group with a free neighbour stays")]
    [InlineData(new[] { "1001 3", "4 5" }, "200 3 . . . .", 1)]
    [InlineData(new[] { "1001 1001 3", "4 5 6" }, "200 200 3 . . .", 2)]
    [InlineData(new[] { "1001 1001 .", "4 5 6" }, "1001 1001 . . . .", 0)]
    [InlineData(new[] { "1001 1002 3", "4 5 6" }, "200 200 3 . . .", 1)]
    [InlineData(new[] { "1001 1002 .", "4 5 6" }, "200 1002 . . . .", 1)]
    public void Convert(string[] rows, string row0, int killed)
    {
        var w = new BoardWorld();
        w.Lay(rows);
        w.Board.checkMonster();
        Assert.Equal(row0, w.Row(0));
        Assert.Equal(killed.ToString(), w.World.Store.GetString("monsterkilled_1001", "0"));
        for (var x = 0; x < 6; x++)
            if (w.Map[x][0] == 200) Assert.Equal(Tags.Jew, w.World.Find(CellNames.Piece(x, 0))!.Tag);
    }

    [Fact(DisplayName = "placing an animal that can still move converts nothing that turn, even where others are trapped")]
    public void EarlyExit()
    {
        var w = new BoardWorld();
        w.Lay("1002 3 . .", "4 5 . .");
        // The new animal has free cells around it, so the trapped one at 0,0 is spared this turn.
        w.Place(3, 3, 1002);
        Assert.Equal(1002, w.Map[0][0]);
        // The next piece is no animal, so the check now runs and the waiting animal is converted.
        w.Place(5, 5, 1);
        Assert.Equal(200, w.Map[0][0]);
    }

    [Fact(DisplayName = "three trapped animals in an L become tombs that merge into 201 on the top-row member with the fewest in its column")]
    public void LShapeTombMerge()
    {
        var w = new BoardWorld();
        w.Lay("3 1001 1001 4", "5 1001 6 7", "8 9 5 6");
        // Read before the check so that the test measures the gain of 2 and not the starting
        // amount.
        var coins = w.Board.earnedCoins;
        w.Board.checkMonster();
        // The top row holds members in columns 1 and 2. Column 1 has two of the group and column 2
        // has one, so the merged tomb lands in column 2.
        Assert.Equal("3 . 201 4 . .", w.Row(0));
        Assert.Equal("5 . 6 7 . .", w.Row(1));
        Assert.Equal(coins + 2, w.Board.earnedCoins);
        Assert.Equal(10, w.Data.cScore);
        Assert.Equal(3, w.Data.nj200);
        Assert.Equal(1, w.Data.nj201);
        // Merged pieces may still be leaving the screen; after a second the objects must match the
        // pieces on the map, with none left over.
        w.Host.StepSeconds(1);
        Assert.Equal(w.Pieces, w.World.FindAllWithTag(Tags.Jew).Count);
        Assert.NotNull(w.World.Find("jew_2_0"));
    }

    [Fact(DisplayName = "the tomb merge's cell is chosen over the group: the last top-row member of the thinnest column")]
    public void LowestYChoice()
    {
        var w = new BoardWorld();
        w.Lay("200 200", "200");
        // Gathers the group that LowestY then chooses from; LowestY itself is given a single
        // piece.
        w.Board.checkCombine(0, 0, 200, true);
        Assert.Equal("jew_1_0", w.Board.LowestY(w.World.Find("jew_0_0")!).Name);
    }

    [Fact(DisplayName = "a tomb at the top tier never merges further")]
    public void TopTomb()
    {
        var w = new BoardWorld();
        w.Lay("205 205 1001 4", "4 5 205 6");
        w.Board.checkMonster();
        // The trapped animal still becomes a 200, and the tombs of 205 beside it keep their code.
        Assert.Equal("205 205 200 4 . .", w.Row(0));
    }

    [Theory(DisplayName = "a level counts every converted animal for its goal; the endless game does not")]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void DynamicKilled(bool endless, int counted)
    {
        var w = endless ? new BoardWorld() : BoardWorld.Level(new WinOrLoseConditionBase { level = 2, chapter = 1, minTRND = 1, maxTRND = 2, winCondition = WinCondition.KillDynamic, dynamicToKill = 10 });
        w.Lay("1001 1001 3", "4 5 6");
        w.Board.checkMonster();
        // The same two conversions count 2 towards a level's goal and 0 in the endless game.
        Assert.Equal(counted, WinOrLoseConditionLevel.instance(w.World).killedDynamic);
    }
}
