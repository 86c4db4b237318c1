/*
 * Checks the hand, made up of the current piece, the next piece and two reserve slots, and the
 * generator that refills it. The hand tests load a known hand from the store, tap slots or cells
 * through the host, and compare the board's numbers, its piece objects and the saved values. The
 * generator tests call getRnd many times under fixed seeds and check which codes appear and how
 * often. Moves are animated, so positions and scales are read only after stepping the host.
 */
using Kustik.Game.Levels;

namespace Kustik.Game.Tests.Board.Hand;

public class HandQueueTests
{
    /// <summary>
    /// Builds an endless board that reads its hand from the store, which is why the values are set
    /// before the scene loads. A reserve of 0 is an empty slot.
    /// </summary>
    static BoardWorld Hand(int current, int next, int r1 = 0, int r2 = 0) => new(before: w =>
    {
        w.Store.SetInt("cjew", current);
        w.Store.SetInt("cpreview", next);
        w.Store.SetInt("ready1", r1);
        w.Store.SetInt("ready2", r2);
    });

    [Fact(DisplayName = "tapping the current piece parks it in slot 1, then in slot 2, and the queue advances each time")]
    public void ParkCurrent()
    {
        var w = Hand(3, 5);
        w.Host.TapObject("ready0");
        Assert.Equal((3, 5), (w.Board.ready1No, w.Board.cJewNo));
        Assert.NotEqual(0, w.Board.cPreviewNo);
        // The new next piece is drawn at random, so it is remembered here to be compared once the
        // second tap makes it current.
        var next = w.Board.cPreviewNo;
        w.Host.TapObject("ready0");
        Assert.Equal((5, next), (w.Board.ready2No, w.Board.cJewNo));
        w.Host.StepSeconds(0.3);
        // A parked piece shrinks to 0.8 of its size; by 0.3 s the move and the scaling are over.
        Assert.Equal(0.8f, w.Board.readyJew1!.LocalScale.X, 3);
        Assert.Equal(w.Board.ready2!.Position, w.Board.readyJew2!.Position);
        Assert.Equal(3, w.World.Store.GetInt("ready1"));
        Assert.Equal(5, w.World.Store.GetInt("ready2"));
    }

    [Fact(DisplayName = "tapping the current piece with both reserve slots full changes nothing")]
    public void BothFull()
    {
        var w = Hand(3, 5, 7, 8);
        w.Host.TapObject("ready0");
        // Nothing may be drawn either: the next piece is still 5.
        Assert.Equal((3, 5, 7, 8), (w.Board.cJewNo, w.Board.cPreviewNo, w.Board.ready1No, w.Board.ready2No));
    }

    [Fact(DisplayName = "tapping an occupied reserve slot swaps without advancing and removes the ghost")]
    public void Swap()
    {
        var w = Hand(3, 5, 7);
        w.Lay();
        // A single tap only lays the ghost of the current 3. The swap has to drop it, since the
        // piece in hand becomes 7 and a leftover ghost would show the wrong one.
        w.TapCell(4, 4);
        Assert.NotNull(w.Board.cJew);
        w.Host.TapObject("ready1");
        Assert.Equal((7, 5, 3), (w.Board.cJewNo, w.Board.cPreviewNo, w.Board.ready1No));
        Assert.Null(w.Board.cJew);
        Assert.Equal("", w.Board.cBlock);
        w.Host.StepSeconds(0.3);
        Assert.Equal(w.Board.ready0!.Position, w.Board.readyJew0!.Position);
        Assert.Equal(1f, w.Board.readyJew0.LocalScale.X, 3);
    }

    [Fact(DisplayName = "tapping an empty reserve slot parks the current piece there and advances the queue")]
    public void ParkInSlotTwo()
    {
        var w = Hand(3, 5);
        w.Host.TapObject("ready2");
        Assert.Equal((0, 3, 5), (w.Board.ready1No, w.Board.ready2No, w.Board.cJewNo));
    }

    [Fact(DisplayName = "a confirmed placement moves the next piece to the current slot and shows a new next piece 0.2 s later")]
    public void QueueAdvances()
    {
        var w = Hand(3, 5);
        // A new endless board starts with pieces on it, so it is cleared to make sure that (0, 0)
        // is free for the placement.
        w.Lay();
        w.TapCell(0, 0);
        w.TapCell(0, 0);
        Assert.Equal(5, w.Board.cJewNo);
        // The numbers advance at once, but the preview stays hidden until its delay has run out.
        Assert.False(w.Board.previewJew!.ActiveSelf);
        w.Host.StepSeconds(0.25);
        Assert.True(w.Board.previewJew.ActiveSelf);
        Assert.Equal(w.Board.ready0!.Position, w.Board.readyJew0!.Position);
        Assert.Equal(5, w.World.Store.GetInt("cjew"));
    }

    [Fact(DisplayName = "the hand is saved only in the endless game; a level starts its hand from the stored next piece")]
    public void LevelHand()
    {
        var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 2, minTRND = 1, maxTRND = 2 }, before: x =>
        {
            x.Store.SetInt("cjew", 9);
            x.Store.SetInt("cpreview", 4);
        });
        // The stored next piece, 4, becomes the current one and the stored current 9 is passed
        // over. That 9 belongs to the endless game, so it must still be there after a placement in
        // the level.
        Assert.Equal(4, w.Board.cJewNo);
        w.Lay();
        w.Place(0, 0, 2);
        Assert.Equal(9, w.World.Store.GetInt("cjew"));
    }

    /// <summary>The values a thousand draws can give, with the share of the most common.</summary>
    static (HashSet<int> Values, double MinShare) Draws(BoardWorld w)
    {
        var values = new HashSet<int>();
        var min = 0;
        // The share is that of minTRND, the lowest tier: 1000 hits in 2000 draws give 0.5.
        var first = w.Board.levelDefinition.minTRND;
        for (var i = 0; i < 2000; i++)
        {
            var v = w.Board.getRnd();
            values.Add(v);
            if (v == first) min++;
        }
        return (values, min / 2000.0);
    }

    [Fact(DisplayName = "the endless generator deals tiers 1 and 2, the second animal, shovels and suns, half of it the lowest tier")]
    public void EndlessTable()
    {
        var (values, share) = Draws(new BoardWorld(seed: 4));
        Assert.Equal(new HashSet<int> { 1, 2, 1002, 103, 104 }, values);
        Assert.InRange(share, 0.45, 0.58);
    }

    /// <summary>
    /// The top tier is exclusive: minTRND 2 and maxTRND 5 deal 2, 3 and 4. Animals come with the
    /// SaveDynamic rule or with a goal of 201, but not with a goal of 5.
    /// </summary>
    [Theory(DisplayName = "a level's generator: chapter 3 deals the second animal, a level without the animal rule deals none")]
    [InlineData(3, LoseCondition.SaveDynamic, 0, new[] { 2, 3, 4, 1002, 103 })]
    [InlineData(1, LoseCondition.SaveDynamic, 0, new[] { 2, 3, 4, 1001, 103 })]
    [InlineData(1, (LoseCondition)0, 5, new[] { 2, 3, 4 })]
    [InlineData(1, (LoseCondition)0, 201, new[] { 2, 3, 4, 1001, 103 })]
    public void LevelTable(int chapter, LoseCondition lose, int goal, int[] expected)
    {
        var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 3, chapter = chapter, minTRND = 2, maxTRND = 5, loseCondition = lose, combineLevel1 = goal }, seed: 5);
        var (values, _) = Draws(w);
        foreach (var v in expected) Assert.Contains(v, values);
        // Only the row without animals is compared as an exact set; the others may deal more codes
        // than they list.
        if (expected.Length == 3) Assert.True(values.SetEquals(expected));
    }

    [Fact(DisplayName = "in chapter 2 with no animal on the board the animal band deals animals; with many it mostly deals plants")]
    public void ChapterTwo()
    {
        var record = new WinOrLoseConditionBase { level = 3, chapter = 2, minTRND = 2, maxTRND = 3, loseCondition = LoseCondition.SaveDynamic };
        var w = BoardWorld.Level(record, "Chapter_2", seed: 2);
        w.Lay();
        // The same generator is sampled twice and only the grid differs, so the drop from about
        // 300-440 animals in 2000 draws to 40-120 comes from the six already on the board.
        var empty = Enumerable.Range(0, 2000).Count(_ => w.Board.getRnd() == 1001);
        w.Lay("1001 1001 1001 1001 1001 1001");
        var crowded = Enumerable.Range(0, 2000).Count(_ => w.Board.getRnd() == 1001);
        Assert.InRange(empty / 2000.0, 0.15, 0.22);
        Assert.InRange(crowded / 2000.0, 0.02, 0.06);
    }

    [Fact(DisplayName = "a maximum tier below the minimum reads as the minimum")]
    public void MaxBelowMin()
    {
        var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 3, minTRND = 4, maxTRND = 2 }, seed: 3);
        var values = Enumerable.Range(0, 1000).Select(_ => w.Board.getRnd()).ToHashSet();
        Assert.DoesNotContain(values, v => v < 4);
        // With a minimum of 4 and a maximum of 2 the only tier left is 4, so neither a lower one
        // nor a 5 may turn up.
        Assert.DoesNotContain(5, values);
    }

    [Fact(DisplayName = "a newly drawn next sun lowers a positive sun counter by one")]
    public void SunDrawLowersCounter()
    {
        var w = new BoardWorld(seed: 11);
        // The counter is set after the board has dealt its opening hand, so only the draws in the
        // loop can lower it.
        w.World.Store.SetInt("FireBought", 3);
        var suns = 0;
        for (var i = 0; i < 200; i++)
        {
            w.Board.ClearCreateNew();
            if (w.Board.cPreviewNo == 104) suns++;
        }
        // Without a single sun the next check would pass on an untouched counter.
        Assert.True(suns > 0);
        // The counter stops at zero: two suns leave 1, and five leave 0 rather than -2.
        Assert.Equal(Math.Max(0, 3 - suns), w.World.Store.GetInt("FireBought"));
    }
}
