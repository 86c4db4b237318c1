/*
 * Loses a game on a board that starts with three lives and follows the header badge through it:
 * the count, its colour, and a label that is shown for a limited time. The same steps run on the
 * endless board and on a level.
 */
using Kustik.Engine.Ui;
using Kustik.Game.Screens.Board;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Board;
using Kustik.Game.Tests.Levels;

namespace Kustik.Game.Tests.Screens;

/// <summary>The lives on a board's header, and what a loss shows there.</summary>
public sealed class BoardLivesTests
{
    [Theory(DisplayName = "a board's header shows the lives, and a loss turns them one fewer and red with «−1 жизнь» under them for a while")]
    [InlineData(false)]
    [InlineData(true)]
    public void LossShowsTheLifeLost(bool endless)
    {
        void Lives(Engine.Scene.World w) => w.Store.SetInt("lives", 3);
        // The lives are stored through the callback, before the first step, so the header can
        // start from 3.
        var w = endless ? new BoardWorld(SceneCatalog.EndlessLevel, Lives) : BoardWorld.Level(TrackerScene.Build(goal1: 5), before: Lives);
        w.Host.Step();
        var badge = w.World.Find(BoardLives.Name)!;
        var count = badge.Find("text")!.GetComponent<UiText>()!;
        var lost = badge.GetComponent<BoardLives>()!.lost!;
        Assert.Equal("3", count.Text);
        Assert.False(lost.ActiveSelf);
        w.Board.gameOver();
        // The header may change some frames after the loss, hence the wait of up to 600 steps.
        Assert.True(w.Host.StepUntil(() => count.Text == "2", 600), $"the header still shows {count.Text} lives after the loss");
        Assert.True(lost.ActiveSelf);
        Assert.Equal("−1 жизнь", lost.Find("text")!.GetComponent<UiText>()!.Text);
        Assert.Equal(Palette.BerryDark, count.Color);
        // The extra 0.2 s carries the clock past LostSeconds; the count must stay at 2 while the
        // label and the red go away.
        w.Host.StepSeconds(BoardLives.LostSeconds + 0.2);
        Assert.False(lost.ActiveSelf);
        Assert.Equal("2", count.Text);
        Assert.Equal(Palette.SoilDark, count.Color);
    }
}
