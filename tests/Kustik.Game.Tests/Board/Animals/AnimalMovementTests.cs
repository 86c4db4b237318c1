/*
 * Follows animals on the board from a touch to the step it causes, and checks when they must stay
 * put. A layout is written as rows of codes, the animal is touched directly, and the host runs
 * past the 0.2 s delay before the map is read. The map is indexed by column and then row, and the
 * step also renames the piece and fires the animator's triggers. Endless boards move the animal in
 * a jump and level boards in a glide. The remaining tests cover the walk test for a free cell and
 * the drawing order.
 */
using Kustik.Game.Board.Animals;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;

namespace Kustik.Game.Tests.Board.Animals;

public class AnimalMovementTests
{
    /// <summary>
    /// Finds the piece by the name of its cell. A step renames the piece, so the walker has to be
    /// fetched before it moves.
    /// </summary>
    static MonsterAction Walker(BoardWorld w, int x, int y) => w.World.Find(CellNames.Piece(x, y))!.GetComponentInChildren<MonsterAction>()!;

    [Fact(DisplayName = "an animal with every neighbour taken or off the board does not move and fires no trigger")]
    public void Boxed()
    {
        var w = new BoardWorld();
        w.Lay("1001 3", "4 5");
        var walker = Walker(w, 0, 0);
        walker.touched();
        w.Host.StepSeconds(0.5);
        Assert.Equal(1001, w.Map[0][0]);
        Assert.Equal(0, walker.shadow!.TriggerCount("Reset"));
        Assert.Equal(0, walker.anim!.TriggerCount("Dissapeare"));
    }

    /// <summary>
    /// The last number is the direction given to the animator: 2 for one column to the right, 4 for
    /// one row down. The second case starts as 1002 and still writes 1001 in the new cell.
    /// </summary>
    [Theory(DisplayName = "an animal in a corner with one free neighbour steps there 0.2 s after the touch, writing 1001")]
    [InlineData(1001, new[] { "1001 .", "4 5" }, 1, 0, 2)]
    [InlineData(1002, new[] { "1002 3", ". 5" }, 0, 1, 4)]
    public void OnlyWay(int code, string[] rows, int nx, int ny, int direction)
    {
        var w = new BoardWorld();
        w.Lay(rows);
        var walker = Walker(w, 0, 0);
        var root = walker.Root;
        walker.touched();
        // At 0.15 s the step is still owed, so the map is unchanged; the next wait brings the
        // total to 0.25 s, past the delay.
        w.Host.StepSeconds(0.15);
        Assert.Equal(code, w.Map[0][0]);
        w.Host.StepSeconds(0.1);
        Assert.Equal(0, w.Map[0][0]);
        Assert.Equal(1001, w.Map[nx][ny]);
        Assert.Equal(CellNames.Piece(nx, ny), root.Name);
        Assert.Equal(direction, walker.anim!.GetInteger("Move"));
        Assert.Equal(1, walker.shadow!.TriggerCount("Reset"));
        Assert.Equal(1, walker.anim.TriggerCount("Dissapeare"));
        // About 0.8 s after the touch the jump is over: the piece stands on its new cell and has
        // been told to reappear.
        w.Host.StepSeconds(0.55);
        Assert.Equal(w.Board.setPos(null, nx, ny, true), root.Position);
        Assert.Equal(1, walker.anim.TriggerCount("Apeare"));
        // Just the beginning of the stored text is compared, so anything saved after the board's
        // cells does not matter here.
        Assert.StartsWith(w.Board.BoardText().ToString(), w.Stored("jewMap"));
    }

    [Fact(DisplayName = "two animals sharing their only free cell: the first takes it, the second stays")]
    public void SharedCell()
    {
        var w = new BoardWorld();
        w.Lay("1001 . 1001 3", "3 4 5 6");
        // The order of the touches decides who gets the cell. By the second animal's turn cell 1
        // is taken, and its other neighbours hold 3 and 5.
        Walker(w, 0, 0).touched();
        Walker(w, 2, 0).touched();
        w.Host.StepSeconds(0.3);
        Assert.Equal(". 1001 1001 3 . .", w.Row(0));
    }

    [Fact(DisplayName = "an animal sitting in a reserve hand slot never steps")]
    public void ReserveSlotAnimal()
    {
        var w = new BoardWorld();
        w.Lay("1001 .");
        var walker = Walker(w, 0, 0);
        // The scale of 0.8 is what marks the piece as lying in a reserve slot. The cell beside it
        // is free, so nothing else holds it back.
        walker.Root.LocalScale = new System.Numerics.Vector3(0.8f, 0.8f, 0.8f);
        walker.touched();
        w.Host.StepSeconds(0.5);
        Assert.Equal(1001, w.Map[0][0]);
    }

    [Fact(DisplayName = "an animal stopped while two turns' steps are owed takes neither")]
    public void StopCancelsEveryOwedStep()
    {
        var w = new BoardWorld();
        w.Lay("1001 . .", "4 5 6");
        var walker = Walker(w, 0, 0);
        walker.touched();
        // A short run that ends before the first step is taken, so the second touch leaves two
        // steps waiting at once.
        w.Host.Step(4);
        walker.touched();
        Assert.True(walker.wm);
        walker.stopMove();
        // Longer than the 0.2 s delay of both touches, so a step that was not cancelled would have
        // happened by now.
        w.Host.StepSeconds(0.5);
        Assert.Equal(1001, w.Map[0][0]);
        Assert.False(walker.wm);
        Assert.Equal(0, walker.anim!.TriggerCount("Dissapeare"));
    }

    [Fact(DisplayName = "a level animal glides to its new cell in 0.5 s instead of jumping")]
    public void LevelGlide()
    {
        var w = BoardWorld.Level(new Kustik.Game.Levels.WinOrLoseConditionBase { level = 2, minTRND = 1, maxTRND = 2 });
        w.Lay("1001 .", "4 5");
        var walker = Walker(w, 0, 0);
        walker.touched();
        // 0.2 s of delay and 0.25 s of the glide: about halfway, so the x must lie clearly between
        // the two cells.
        w.Host.StepSeconds(0.45);
        var root = walker.Root;
        Assert.InRange(root.Position.X, w.Board.setPos(null, 0, 0, true).X + 0.05f, w.Board.setPos(null, 1, 0, true).X - 0.05f);
        // The total of 0.75 s is past the 0.7 s that delay and glide take together.
        w.Host.StepSeconds(0.3);
        Assert.Equal(w.Board.setPos(null, 1, 0, true).X, root.Position.X, 3);
        Assert.Equal(0, walker.anim!.TriggerCount("Dissapeare"));
    }

    /// <summary>
    /// In the second case the free cell touches the 1002 animal but not the 1001 one, and the
    /// search does not pass through 1002, so the answer is false.
    /// </summary>
    [Theory(DisplayName = "the walk test follows touching 1001 animals to a free cell, but not 1002 ones")]
    [InlineData(new[] { "1001 1001 .", "3 4 5" }, true)]
    [InlineData(new[] { "1001 1002 .", "3 4 5" }, false)]
    [InlineData(new[] { "1001 1001 1001 .", "3 4 5 6" }, true)]
    [InlineData(new[] { "1001 1001 1001 2", "3 4 5 6" }, false)]
    [InlineData(new[] { "1001 .", "3 4" }, true)]
    public void CanMonsterMove(string[] rows, bool can)
    {
        var w = new BoardWorld();
        w.Lay(rows);
        // The search starts with no cell marked as visited, so the answer depends on this layout
        // alone.
        w.Board.Model.ClearVisited();
        Assert.Equal(can, Walker(w, 0, 0).CanMonsterMove());
    }

    [Fact(DisplayName = "pieces lower on the screen draw over the pieces above them after a press")]
    public void DrawOrder()
    {
        var w = new BoardWorld();
        w.Lay("3", "4", ". 1001");
        // The sorting orders are checked after a press, so one tap has to come before they are
        // read.
        w.Host.Tap(new System.Numerics.Vector2(10, 10));
        Assert.Equal(1, w.World.Find("jew_0_0")!.GetComponent<Jew>()!.sprite!.SortingOrder);
        Assert.Equal(2, w.World.Find("jew_0_1")!.GetComponent<Jew>()!.sprite!.SortingOrder);
        // The order is the row plus one: row 2 gives 3, and the column plays no part.
        Assert.Equal(3, Walker(w, 1, 2).sprite!.SortingOrder);
    }
}
