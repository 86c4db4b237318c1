/*
 * Checks how the level tracker turns merges, trapped animals and moves into a win or a loss. Tests
 * build a record, give it to a TrackerScene and then call OnCombineObject, DynamicKilled or
 * AddGameStep directly, with no board involved. A level's end is counted after a delay, so Settle
 * has to run before Wins, Losses and the stored lives or coins are read; calling Lose directly
 * skips that wait. Limits such as safeMoves and movesLimit are set on the record before the scene
 * is made from it.
 */
using Kustik.Game.Levels;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Levels;

public sealed class GoalTrackingTests
{
    [Fact(DisplayName = "a first-goal-only level is won by the first merge that builds the goal piece")]
    public void FirstGoalOnly()
    {
        var s = new TrackerScene(TrackerScene.Build(goal1: 5));
        Assert.True(s.Goal1.Owner.ActiveSelf);
        Assert.False(s.Goal2.Owner.ActiveSelf);
        // The picture name joins the piece level and the map theme: piece 5 with theme 2, which
        // applies here although the test stores no theme.
        Assert.Equal("j5_2", s.Goal1.Picture);
        Assert.Equal(5, s.Tracker.combineLevel);
        s.Tracker.OnCombineObject(4);
        s.Settle();
        Assert.Equal(0, s.Wins);
        s.Tracker.OnCombineObject(5);
        // The goal is met by now, but 0.4 s is still inside the delay before the win is counted.
        s.Host.StepSeconds(0.4);
        Assert.Equal(0, s.Wins);
        s.Settle();
        Assert.Equal(1, s.Wins);
        Assert.True(s.WinPanel.Owner.ActiveSelf);
    }

    [Fact(DisplayName = "the second goal counts down under its icon and goes below zero while the first goal is missing")]
    public void SecondGoalCounts()
    {
        var s = new TrackerScene(TrackerScene.Build(goal1: 7, goal2: 200, count: 2));
        Assert.Equal("x 2", s.GoalCount.Text);
        // With two goals combineLevel holds the second one, while a level with just a first goal
        // holds that one there.
        Assert.Equal(200, s.Tracker.combineLevel);
        // The second merge already meets the count of 2. Without piece 7 the level goes on, and a
        // further merge takes the display to -1.
        string[] expected = ["x 1", "x 0", "x -1"];
        foreach (var text in expected)
        {
            s.Tracker.OnCombineObject(200);
            Assert.Equal(text, s.GoalCount.Text);
        }
        s.Settle();
        Assert.Equal(0, s.Wins);
        s.Tracker.OnCombineObject(7);
        s.Settle();
        Assert.Equal(1, s.Wins);
    }


    [Theory(DisplayName = "the second goal's header clamps its count to 1 … 1000")]
    [InlineData(0, "x 1")]
    [InlineData(3, "x 3")]
    [InlineData(5000, "x 1000")]
    public void HeaderClamps(int count, string header)
    {
        // The clamp belongs to the header: a count of 0 is shown as x 1, though the goal itself
        // then needs no piece, as the next test shows.
        var s = new TrackerScene(TrackerScene.Build(goal2: 4, count: count));
        Assert.Equal(header, s.GoalCount.Text);
    }

    [Fact(DisplayName = "a second goal of count 0 is met by the first merge of any kind")]
    public void CountZero()
    {
        var s = new TrackerScene(TrackerScene.Build(goal2: 9, count: 0));
        // Zero pieces of level 9 are needed, so the goal is met from the start, but it takes a
        // merge to make the tracker check it. Piece 2 does that as well as any.
        s.Tracker.OnCombineObject(2);
        s.Settle();
        Assert.Equal(1, s.Wins);
    }

    [Fact(DisplayName = "the goal icons use the stored map theme")]
    public void IconsFollowTheme()
    {
        var record = TrackerScene.Build(goal1: 3, goal2: 201, count: 1);
        var s = new TrackerScene(record);
        // The scene drew its icons before this theme was stored, so SetCombineSprite has to run
        // again to pick it up.
        s.World.Store.SetInt("mapType", 3);
        s.Tracker.SetCombineSprite(record);
        Assert.Equal("j3_3", s.Goal1.Picture);
        Assert.Equal("j201_3", s.Goal2.Picture);
    }

    [Fact(DisplayName = "a kill goal needs its animals as well as its pieces")]
    public void KillGoal()
    {
        var s = new TrackerScene(TrackerScene.Build(kill: 2));
        // The merge settles the piece side first, so that the win then depends on the second
        // animal alone.
        s.Tracker.OnCombineObject(3);
        s.Tracker.DynamicKilled();
        s.Settle();
        Assert.Equal(0, s.Wins);
        s.Tracker.DynamicKilled();
        s.Settle();
        Assert.Equal(1, s.Wins);
        Assert.Equal(2, s.Tracker.killedDynamic);
    }

    [Fact(DisplayName = "trapping an animal on a level that protects them loses it and spends a life")]
    public void SaveDynamicLoses()
    {
        var s = new TrackerScene(TrackerScene.Build(goal1: 6, lose: LoseCondition.SaveDynamic));
        Kustik.Game.GameData.getInstance(s.World).cScore = 420;
        s.Tracker.DynamicKilled();
        s.Settle();
        Assert.Equal((0, 1), (s.Wins, s.Losses));
        // The 5 is the value used when no lives are stored, so 4 means that one life was spent.
        Assert.Equal(4, s.Stored("lives", 5));
        Assert.Equal("Ваш счет: 420", s.LoseText.Text);
    }

    [Fact(DisplayName = "one trapped animal that both wins a kill goal and breaks the animal rule only wins")]
    public void WinAndLossFromOneAnimal()
    {
        var s = new TrackerScene(TrackerScene.Build(kill: 1, lose: LoseCondition.SaveDynamic));
        s.Tracker.OnCombineObject(1);
        // This one animal completes the kill goal of 1 and also breaks the SaveDynamic rule. The
        // win takes the level, and no life is spent.
        s.Tracker.DynamicKilled();
        s.Settle();
        Assert.Equal((1, 0), (s.Wins, s.Losses));
        Assert.Equal(5, s.Stored("lives", 5));
    }

    [Fact(DisplayName = "merges after the goal is met pay the win only once")]
    public void EndGameOnce()
    {
        var s = new TrackerScene(TrackerScene.Build(goal1: 2));
        s.Tracker.OnCombineObject(2);
        s.Tracker.OnCombineObject(2);
        s.Settle();
        // The level has ended by now, so neither a further merge nor a direct EndGame(false) may
        // change the result. A win paid twice would leave 200 coins.
        s.Tracker.OnCombineObject(2);
        s.Tracker.EndGame(false);
        s.Settle();
        Assert.Equal((1, 0), (s.Wins, s.Losses));
        Assert.Equal(100, s.Stored("earnedCoins")); // two stars: 0 points plus the 250 bonus
    }

    [Fact(DisplayName = "moves are counted from the first confirmed placement, and a protected level is won after its safe moves")]
    public void SafeMovesWin()
    {
        var record = TrackerScene.Build(goal1: 9, lose: LoseCondition.SaveDynamic);
        record.safeMoves = 3;
        var s = new TrackerScene(record);
        // The first call opens the count at 0, so three calls give gameStep 2. The fourth reaches
        // safeMoves = 3 and wins, although piece 9 was never built.
        for (var i = 0; i < 3; i++) s.Tracker.AddGameStep();
        Assert.Equal(2, s.Tracker.gameStep);
        s.Settle();
        Assert.Equal(0, s.Wins);
        s.Tracker.AddGameStep();
        s.Settle();
        Assert.Equal(1, s.Wins);
    }

    [Fact(DisplayName = "a move budget loses the level when it is spent")]
    public void MoveBudget()
    {
        var record = TrackerScene.Build(goal1: 9, lose: LoseCondition.LimitedMoves);
        record.movesLimit = 2;
        var s = new TrackerScene(record);
        // The lose text is borrowed as the moves display, since the counter just needs some UiText
        // to write to.
        s.Tracker.gameStepCounter = s.LoseText;
        s.Tracker.AddGameStep();
        // The first placement costs nothing: 2 moves are still left after it. The next two calls
        // spend them and lose the level.
        Assert.Equal("2", s.LoseText.Text);
        s.Tracker.AddGameStep();
        s.Tracker.AddGameStep();
        s.Settle();
        Assert.Equal(1, s.Losses);
    }

    [Fact(DisplayName = "the endless scene ignores goals, but its loss spends a life and reports a new best score")]
    public void Endless()
    {
        var s = new TrackerScene(WinOrLoseConditionBase.Endless(), SceneCatalog.EndlessLevel);
        var reported = new List<int>();
        // The handler has to be in place before the loss, which is when a new best score is
        // reported.
        GameContext.Of(s.World).NewBestScore = reported.Add;
        s.World.Store.SetInt("BestScore", 500);
        s.Tracker.OnCombineObject(1);
        s.Tracker.DynamicKilled();
        Assert.Equal(0, s.Tracker.killedDynamic);
        Kustik.Game.GameData.getInstance(s.World).cScore = 900;
        s.Tracker.EndGame(false);
        s.Settle();
        Assert.Equal(1, s.Losses);
        Assert.Equal([900], reported);
        // 900 beats the stored 500 and is reported, but the store keeps 500: the tracker leaves
        // saving to the handler.
        Assert.Equal(500, s.Stored("BestScore"));
    }

    [Fact(DisplayName = "a loss spends a life down to 0 and no further")]
    public void LivesFloor()
    {
        var s = new TrackerScene(TrackerScene.Build(goal1: 9));
        s.World.Store.SetInt("lives", 1);
        // Lose is called directly, past the once-only rule of EndGame, so two losses count. The
        // lives go from 1 to 0 and stay there.
        s.Tracker.Lose();
        s.Tracker.Lose();
        Assert.Equal(0, s.Stored("lives", 5));
        Assert.Equal(2, s.Losses);
    }
}
