/*
 * Checks what a win writes and displays: stars, coins, score text and speed bonus, plus the star
 * row that follows the score during play. The win tests set up a TrackerScene, combine the one
 * goal piece to win and call Settle before reading, since the results are booked only after a
 * delay. The live-row tests never finish the level and read the stars right after SetScore.
 */
using Kustik.Game.Levels;

namespace Kustik.Game.Tests.Levels;

public sealed class WinBookkeepingTests
{
    /// <summary>
    /// Star coins are 50, 100 and 200 for one, two and three stars, multiplied by the chapter.
    /// Score 150 in chapter 1 totals exactly 400 with the bonus, so reaching a threshold is enough;
    /// in chapter 3 the 750 bonus alone passes 700 and pays 3 × 200 = 600.
    /// </summary>
    [Theory(DisplayName = "a win books stars from score plus bonus and pays chapter × the star coins")]
    [InlineData(1, 0, 1, 50)] // 0 + 250 bonus reaches the first threshold only
    [InlineData(1, 150, 2, 100)]
    [InlineData(1, 5000, 3, 200)]
    [InlineData(2, 0, 2, 200)] // 500 bonus
    [InlineData(3, 0, 3, 600)] // 750 bonus
    public void StarsAndCoins(int chapter, int score, int stars, int coins)
    {
        var s = new TrackerScene(TrackerScene.Build(goal1: 3, chapter: chapter, level: 7, one: 100, two: 400, three: 700));
        s.Tracker.SetScore(score);
        s.Tracker.OnCombineObject(3);
        s.Settle();
        Assert.Equal(stars, s.Stored("Level7Stars"));
        // The payment goes to earnedCoins, and boughtCoins must stay at 0.
        Assert.Equal((coins, 0), (s.Stored("earnedCoins"), s.Stored("boughtCoins")));
        Assert.Equal(coins.ToString(), s.CoinsText.Text);
        Assert.Equal("Твой счет: " + score, s.ScoreText.Text);
        Assert.Equal("+" + WinOrLoseConditionLevel.SpeedBonus(chapter, 0) + " бонус за скорость", s.BonusText.Text);
        for (var i = 0; i < 3; i++) Assert.Equal(i < stars, s.WinPanel.stars[i].ActiveSelf);
    }

    [Fact(DisplayName = "a won level always earns a star, and stored stars never go down while coins follow the new count")]
    public void StoredStarsKeep()
    {
        // The total of 0 + 250 is far below the first threshold of 10000, so the one star comes
        // from winning and not from the score.
        var s = new TrackerScene(TrackerScene.Build(goal1: 3, level: 4, one: 10000, two: 20000, three: 30000));
        s.World.Store.SetInt("Level4Stars", 3);
        s.World.Store.SetInt("earnedCoins", 10);
        s.World.Store.SetInt("boughtCoins", 300);
        s.Tracker.OnCombineObject(3);
        s.Settle();
        Assert.Equal(3, s.Stored("Level4Stars"));
        // The bonus wallet of an older save keeps what it holds; the win pays where it can be spent.
        Assert.Equal((60, 300), (s.Stored("earnedCoins"), s.Stored("boughtCoins")));
        Assert.True(s.WinPanel.stars[0].ActiveSelf);
        Assert.False(s.WinPanel.stars[1].ActiveSelf);
    }

    /// <summary>
    /// The rows fit 250 less 25 a minute in chapter 1, 500 less 100 in chapter 2 and 750 less 225
    /// in chapter 3. Chapter 1 at 11 minutes would be 250 - 275 = -25, which becomes 0; chapter 0
    /// has no bonus.
    /// </summary>
    [Theory(DisplayName = "the speed bonus per chapter loses its per-minute share and never goes below 0")]
    [InlineData(1, 0, 250)]
    [InlineData(1, 4, 150)]
    [InlineData(1, 11, 0)]
    [InlineData(2, 3, 200)]
    [InlineData(2, 6, 0)]
    [InlineData(3, 3, 75)]
    [InlineData(3, 4, 0)]
    [InlineData(0, 2, 0)]
    public void SpeedBonus(int chapter, int minutes, int bonus) =>
        Assert.Equal(bonus, WinOrLoseConditionLevel.SpeedBonus(chapter, minutes));

    /// <summary>
    /// 239 seconds count as 3 whole minutes, so 750 - 675 = 75. 65 minutes are one hour and 5
    /// minutes; the hour is dropped, leaving 250 - 125 = 125.
    /// </summary>
    [Theory(DisplayName = "the bonus counts whole minutes played with whole hours dropped")]
    [InlineData(3, 3 * 60 + 59, 75)]
    [InlineData(1, 65 * 60, 125)]
    public void BonusFromPlayTime(int chapter, int seconds, int bonus)
    {
        var s = new TrackerScene(TrackerScene.Build(goal1: 3, chapter: chapter));
        s.Host.StepSeconds(seconds);
        s.Tracker.OnCombineObject(3);
        s.Settle();
        Assert.Equal("+" + bonus + " бонус за скорость", s.BonusText.Text);
    }

    [Theory(DisplayName = "the live star row follows the thresholds, and thresholds of 0 give three stars")]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    public void LiveStars(int score, int stars)
    {
        var s = new TrackerScene(TrackerScene.Build(goal1: 3));
        // The scene's only star row doubles as the live one, so SetScore lights the same three
        // objects the win panel uses.
        s.Tracker.scorePanel = s.WinPanel;
        // No bonus enters the live row: 99 gives no star here, while 99 + 250 would pass all three
        // default thresholds of 100, 200 and 300.
        s.Tracker.SetScore(score);
        for (var i = 0; i < 3; i++) Assert.Equal(i < stars, s.WinPanel.stars[i].ActiveSelf);
    }

    [Fact(DisplayName = "star thresholds of 0 give three stars at once")]
    public void ZeroThresholds()
    {
        var s = new TrackerScene(TrackerScene.Build(goal1: 3, one: 0, two: 0, three: 0));
        s.Tracker.scorePanel = s.WinPanel;
        // Setting the score is what refreshes the row, so it is called even though the value is 0.
        s.Tracker.SetScore(0);
        Assert.True(s.WinPanel.stars[2].ActiveSelf);
    }
}
