/*
 * Opens the game at a chosen level through GameScenes.FirstScene and plays it on the headless
 * host, so that board, tracker, panels and store are checked together. LevelRun starts the game
 * with a fixed seed and lets the opening second pass before a test goes on. PlaceOnce then makes a
 * whole placement by taps, choosing the cell from the board's own data. Panels and scene changes
 * come after a delay, so tests wait for them with StepUntil and a time limit.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;

namespace Kustik.Game.Tests.Levels;

/// <summary>Level boards opened as the command line opens them, played with real taps on the headless host.</summary>
public sealed class LevelBoardTests
{
    sealed class LevelRun
    {
        public readonly World World;
        public readonly HeadlessHost Host;

        public LevelRun(int level, long seed = 7)
        {
            var game = new TestGame(g => GameScenes.FirstScene(g, new GameOptions { Level = level }),
                prepare: g => g.World.Store.SetInt("firstPlay", 1), world: new WorldOptions { Seed = seed });
            (World, Host) = (game.World, game.Host);
            Host.StepSeconds(1);
        }

        /// <summary>
        /// Looked up on each access, so a test does not hold on to a board from before a retry or a
        /// scene change.
        /// </summary>
        public TouchGame Board => World.FindComponent<TouchGame>()!;
        public WinOrLoseConditionLevel Tracker => WinOrLoseConditionLevel.instance(World);
        public GameContext Game => GameContext.Of(World);
        public bool Shown(string name) => World.Find(name) != null;

        /// <summary>Places the current piece where it joins the most equal neighbours, as a plain player would.</summary>
        public void PlaceOnce()
        {
            var b = Board;
            // Starting n at -1 lets a free cell without equal neighbours (n = 0) be chosen. The
            // comparison below is strict, so on a tie the first cell stays: lowest x, then lowest
            // y.
            var best = (x: -1, y: -1, n: -1);
            for (var x = 0; x < 6; x++)
                for (var y = 0; y < 6; y++)
                {
                    if (b.mapData[x][y] != 0) continue;
                    // Counts the cells left, right, below and above that hold the current piece,
                    // skipping those off the 6 by 6 board. A corner such as (0, 0) has just (1, 0)
                    // and (0, 1) to compare.
                    var n = 0;
                    if (x > 0 && b.mapData[x - 1][y] == b.cJewNo) n++;
                    if (x < 5 && b.mapData[x + 1][y] == b.cJewNo) n++;
                    if (y > 0 && b.mapData[x][y - 1] == b.cJewNo) n++;
                    if (y < 5 && b.mapData[x][y + 1] == b.cJewNo) n++;
                    if (n > best.n) best = (x, y, n);
                }
            // setPos is used here for the world point of the cell, which is what TapWorld needs.
            var at = b.setPos(null, best.x, best.y, true);
            Host.TapWorld(at);
            Host.StepSeconds(0.3);
            // A placement has to be confirmed, so the same point is tapped a second time once the
            // first tap has had 0.3 s to take effect.
            Host.TapWorld(at);
            Host.StepSeconds(0.8);
        }
    }

    [Theory(DisplayName = "--level opens the level's board with the definition copied, its theme stored and its goals shown")]
    [InlineData(1, "Chapter_1", 2)]
    [InlineData(45, "Chapter_3", 3)]
    public void OpensLevel(int level, string scene, int theme)
    {
        var run = new LevelRun(level);
        Assert.Equal(scene, run.World.ActiveSceneName);
        Assert.Equal(level, run.Game.CurrentLevel.level);
        Assert.Equal(theme, run.World.Store.GetInt("mapType"));
        // The tracker works on the very object that the game context holds, so a change made
        // through one is seen through the other.
        Assert.Same(run.Game.CurrentLevel, run.Tracker.winOrLoseCondition);
        Assert.Equal(run.Game.CurrentLevel.combineLevel1 != 0, run.Shown("LevelGoal1"));
        Assert.Equal(run.Game.CurrentLevel.combineLevel2 != 0, run.Shown("LevelGoal2"));
        // Of the two rows, 45 divides by 5 and shows the timer, while 1 does not.
        Assert.Equal(level % 5 == 0, run.Shown(LevelHud.TimerName));
    }

    [Fact(DisplayName = "winning level 1 by taps shows the win panel with its stars and freezes the board; a retry plays again")]
    public void WinThenRetry()
    {
        var run = new LevelRun(1);
        // The bound of 60 placements ends the loop even if the level is not won, and the next
        // assert then reports it.
        for (var i = 0; i < 60 && !run.Shown(LevelPanels.WinPanelName); i++) run.PlaceOnce();
        Assert.True(run.Shown(LevelPanels.WinPanelName));
        // The star turns on some time after the panel appears, so it is waited for and not read at
        // once.
        Assert.True(run.Host.StepUntil(() => run.World.Find(LevelPanels.WinPanelName)!.Find("Panel/Stars/Star1")!.ActiveSelf, 60));
        Assert.True(run.World.Store.GetInt("Level1Stars") >= 1);
        Assert.True(run.Game.GameData.isWin);
        // Comparing the board's text before and after a placement shows the freeze. The same probe
        // after the retry has to change the text, which proves that PlaceOnce does alter a live
        // board.
        var frozen = run.Board.BoardText().ToString();
        run.PlaceOnce();
        Assert.Equal(frozen, run.Board.BoardText().ToString());

        run.Host.TapObject(LevelPanels.RetryButtonName);
        run.Host.StepSeconds(1);
        Assert.False(run.Game.GameData.isWin);
        Assert.False(run.Shown(LevelPanels.WinPanelName));
        var fresh = run.Board.BoardText().ToString();
        run.PlaceOnce();
        Assert.NotEqual(fresh, run.Board.BoardText().ToString());
    }

    [Fact(DisplayName = "the way back to the level map marks the level, so that the map opens its panel again")]
    public void BackToMap()
    {
        var run = new LevelRun(3);
        run.Tracker.EndGame(false);
        Assert.True(run.Host.StepUntil(() => run.Shown(LevelPanels.LosePanelName), 120));
        Assert.True(run.Game.GameData.isFail);
        // With no lives stored 5 is assumed, so 4 is the one life that this loss cost.
        Assert.Equal(4, run.World.Store.GetInt("lives", 5));
        run.Host.TapObject(LevelPanels.MapButtonName);
        Assert.True(run.Game.CurrentLevel.continueButtonWasPressed);
        // Escape during the fade presses the way out again: the return is paced once.
        run.Host.PressKey(Kustik.Engine.Input.Key.Escape);
        Assert.True(run.Host.StepUntil(() => run.World.ActiveSceneName != "Chapter_1", 40));
        // The value is 1 and not 2 because the Escape press during the fade did not count the
        // return again.
        Assert.Equal(1, run.World.Store.GetInt("ShowAdd"));
        Assert.Equal(Kustik.Game.Screens.Map.LevelChooseScene.Name, run.World.ActiveSceneName);
        // The map needs one step after it becomes the active scene to take the mark and open the
        // panel.
        run.Host.Step();
        // The next level to play took the mark and opened its panel by itself.
        Assert.False(run.Game.CurrentLevel.continueButtonWasPressed);
        Assert.NotNull(run.World.Find(Kustik.Game.Screens.Map.LevelChooseScene.InfoPanelName));
    }
}
