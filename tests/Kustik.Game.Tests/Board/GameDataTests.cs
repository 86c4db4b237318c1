/*
 * Checks the counters GameData keeps for pieces produced, trapped animals, steps and tool uses,
 * and which of them reach the store. The tests build a BoardWorld and call GameData directly
 * instead of playing turns, then look at its fields and at the strings in the store. The kind of
 * board matters, since a level, the endless game and the tutorial record differently.
 */
using Kustik.Game.Levels;

namespace Kustik.Game.Tests.Board;

public class GameDataTests
{
    [Theory(DisplayName = "a produced piece counts in its tier's counter and raises the best tier from 5 up; tombs past 202 and animals count nowhere")]
    [InlineData(5, "nj5", 5)]
    [InlineData(3, "nj3", 4)]
    [InlineData(10, "nj10", 10)]
    [InlineData(201, "nj201", 4)]
    [InlineData(203, null, 4)]
    [InlineData(1002, null, 4)]
    public void AddJewNo(int code, string? key, int best)
    {
        var w = new BoardWorld();
        var before = w.World.Store.Values.Keys.Where(k => k.StartsWith("nj")).ToDictionary(k => k, k => w.Stored(k));
        w.Data.addJewNo(code);
        // A key counts as changed when it is new or its value differs from the snapshot, so a code
        // that touched a second counter would fail too.
        var changed = w.World.Store.Values.Keys.Where(k => k.StartsWith("nj") && (!before.TryGetValue(k, out var v) || v != w.Stored(k))).ToList();
        Assert.Equal(key == null ? [] : new[] { key }, changed);
        if (key != null) Assert.Equal("1", w.Stored(key));
        // The best tier stands at 4 before the call: code 3 leaves it there, 5 raises it to 5, and
        // 201 is counted without raising it.
        Assert.Equal(best, w.Data.bestJew);
    }

    [Fact(DisplayName = "trapped 1001 animals add to the stored running total; 1002 ones are not counted")]
    public void Kills()
    {
        var w = new BoardWorld(before: x => x.Store.SetString("monsterkilled_1001", "4"));
        w.Data.addKill(1001, 3);
        w.Data.addKill(1002, 5);
        Assert.Equal("7", w.Stored("monsterkilled_1001"));
        Assert.False(w.World.Store.HasKey("monsterkilled_1002"));
    }

    [Fact(DisplayName = "a level counts steps without storing them; the endless game stores every step")]
    public void Steps()
    {
        var level = BoardWorld.Level(new WinOrLoseConditionBase { level = 2, minTRND = 1, maxTRND = 2 });
        level.Data.addStep();
        Assert.Equal(1, level.Data.gameStep);
        Assert.False(level.World.Store.HasKey("gameStep"));
        var endless = new BoardWorld();
        endless.Data.addStep();
        endless.Data.addItemUse();
        Assert.Equal("1", endless.Stored("gameStep"));
        Assert.Equal("1", endless.Stored("itemUsed"));
    }

    [Fact(DisplayName = "during the tutorial the generator deals only the second animal and no tier is counted")]
    public void Tutorial()
    {
        var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 1, minTRND = 1, maxTRND = 3 }, before: FirstPlayWithTutorial.Prepare);
        Assert.True(w.Data.isTutorial);
        Assert.Equal((1, 2), (w.Board.cJewNo, w.Board.cPreviewNo));
        // The opening hand is fixed at 1 and 2; the draws made after it give 1002 alone.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(1002, w.Board.getRnd()));
        w.Data.addJewNo(6);
        Assert.Equal(0, w.Data.nj6);
    }
}
