/*
 * Checks the shipped level definitions as data and the step that opens one of them. The data tests
 * walk the whole list through All, which composes a new game on each enumeration, and assert
 * numbering, ranges, reachable goals and the absence of duplicates. The opening tests run
 * LevelStart.Prepare on a composed game and look at the current-level record, the returned scene
 * name and the stored map theme.
 */
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Levels;

namespace Kustik.Game.Tests.Levels;

public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Level paths are numbered from 1, hence the loop bounds. The sequence is lazy, so each
    /// enumeration composes another world and no test sees records another one has touched.
    /// </summary>
    static IEnumerable<WinOrLoseConditionBase> All()
    {
        var levels = GameApp.Compose(new World()).Levels;
        for (var n = 1; n <= levels.Count; n++) yield return levels.Definition(LevelList.PathOf(n))!;
    }

    [Fact(DisplayName = "the shipped list holds sixty imported levels in three chapters with their scenes")]
    public void SixtyLevels()
    {
        var levels = All().ToList();
        Assert.Equal(60, levels.Count);
        for (var i = 0; i < 60; i++)
        {
            var r = levels[i];
            // Integer division puts twenty levels in a chapter: index 19 (level 20) gives 1, index
            // 20 gives 2 and index 59 gives 3.
            var chapter = i / 20 + 1;
            Assert.Equal((i + 1, chapter, "Chapter_" + chapter), (r.level, r.chapter, r.levelToLoad));
            Assert.Equal(10000, r.safeMoves);
            Assert.True(r.combineLevel1 != 0 || r.combineLevel2 != 0, $"level {r.level} has a goal");
            Assert.True(r.minTRND >= 1 && r.maxTRND >= r.minTRND, $"level {r.level} deals tiers {r.minTRND}..{r.maxTRND}");
            Assert.True(r.scoreTo1Stars < r.scoreTo2Stars && r.scoreTo2Stars < r.scoreTo3Stars, $"level {r.level} star thresholds rise");
            Assert.True(r.coinReward > 0);
            // An equality and not an implication: levels divisible by 5 must have the timer and
            // the others must not.
            Assert.Equal(r.level % 5 == 0, r.loseCondition.HasFlag(LoseCondition.Timer));
        }
        // Budgets of levels 5, 10, 15 up to 60 in order; each value serves two timed levels, so 5
        // and 10 get 3 minutes and 55 and 60 get 18.
        int[] minutes = [3, 3, 6, 6, 9, 9, 12, 12, 15, 15, 18, 18];
        Assert.Equal(minutes, levels.Where(r => r.level % 5 == 0).Select(r => r.minutes));
    }

    [Fact(DisplayName = "every shipped level that needs animals gets them from the generator, and none asks to build and protect tombs")]
    public void AnimalsWhereNeeded()
    {
        foreach (var r in All())
        {
            // A goal number above 10, in either slot, or a kill condition makes the level depend
            // on animals.
            var needsTombs = r.combineLevel1 > 10 || r.combineLevel2 > 10 || r.winCondition.HasFlag(WinCondition.KillDynamic);
            var protects = r.loseCondition.HasFlag(LoseCondition.SaveDynamic);
            // Levels without the animal rule whose first goal is a plant are dealt no animals at all.
            if (needsTombs) Assert.True(r.combineLevel1 > 10 && !protects, $"level {r.level} cannot get its tombs");
            if (r.chapter == 1) Assert.False(needsTombs || protects, $"level {r.level} brings animals in the first chapter");
            // Differing goals also rule out a level in which both are 0.
            Assert.NotEqual(r.combineLevel1, r.combineLevel2);
        }
    }

    [Fact(DisplayName = "no two shipped levels are one level: the same goals, hand, start board and rules")]
    public void NoCopies()
    {
        // A timer is left out: a copy with a clock is still a copy. The start board's tiers follow the goal and its
        // size the level number; chapter 3 deals the other animal.
        static string Signature(WinOrLoseConditionBase r) => string.Join("|",
            r.combineLevel1, r.combineLevel2, r.combineLevel2 == 0 ? 0 : r.combineCount, r.dynamicToKill,
            r.loseCondition.HasFlag(LoseCondition.SaveDynamic), r.minTRND, r.maxTRND, r.level < 40, r.chapter == 3);
        var copies = All().GroupBy(Signature).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(r => r.level))).ToList();
        Assert.True(copies.Count == 0, "levels alike: " + string.Join("; ", copies));
    }

    /// <summary>
    /// Levels 3, 27 and 45 lie in chapters 1, 2 and 3, which store themes 2, 1 and 3, so the theme
    /// number is not simply the chapter number.
    /// </summary>
    [Theory(DisplayName = "opening a level copies its definition into the current-level record and stores its map theme")]
    [InlineData(3, 2)]
    [InlineData(27, 1)]
    [InlineData(45, 3)]
    public void OpenLevel(int n, int theme)
    {
        var game = GameApp.Compose(new World());
        var d = game.Levels.Definition(LevelList.PathOf(n))!;
        var scene = LevelStart.Prepare(game, d);
        Assert.Equal(d.levelToLoad, scene);
        Assert.Equal(theme, game.Store.GetInt("mapType"));
        Assert.Equal(n, game.CurrentLevel.level);
        Assert.Equal(d.combineLevel1, game.CurrentLevel.combineLevel1);
        Assert.StartsWith("Соберите", game.CurrentLevel.levelDescription);
    }

    [Fact(DisplayName = "a chapter outside 1 to 3 leaves the stored map theme alone")]
    public void OtherChapter()
    {
        var w = new World();
        GameApp.Compose(w);
        // A value is stored first so that the final check can tell an untouched theme from one
        // overwritten by chapter 7.
        w.Store.SetInt("mapType", 3);
        LevelStart.Prepare(GameContext.Of(w), new WinOrLoseConditionBase { chapter = 7 });
        Assert.Equal(3, w.Store.GetInt("mapType"));
    }
}
