/*
 * Checks how MainScript ends a level on boards whose scene is named "level" plus a number. Each
 * test opens a board with Board, fetches its script with Script, sets the game data by hand and
 * calls gameWin, gameFailed or buttonHandler. Data and store are read straight after the call, but
 * a scene change only shows after a host step. The level index cLevel counts from 0 while scene
 * names count from 1, so cLevel 2 goes with "level3".
 */
using Kustik.Game.Levels;
using Kustik.Game.Screens.Board;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Tests.Board;

namespace Kustik.Game.Tests.Screens;

/// <summary>The end-of-level operations of the older scheme, where a level is a scene "level" + number.</summary>
public sealed class OlderSchemeTests
{
    static BoardWorld Board(string scene = "level3")
    {
        // The main menu is registered as an empty scene, so a test can check that it was loaded
        // without building the real menu.
        var b = new BoardWorld(scene, w => w.Scenes.Register(MainScript.MainMenuScene, static _ => { }));
        b.Host.Step();
        return b;
    }

    /// <summary>
    /// Looks the script up again on each call, so a test that has restarted the board gets the one
    /// in the present scene.
    /// </summary>
    static MainScript Script(BoardWorld b) => b.World.Find(MainScript.ObjectName)!.GetComponent<MainScript>()!;

    [Fact(DisplayName = "a scene \"level\" + n opens level n's board under that name, as the level map would")]
    public void LevelScene()
    {
        var b = Board("level7");
        Assert.Equal("level7", b.World.ActiveSceneName);
        Assert.Equal(7, b.Context.CurrentLevel.level);
        Assert.False(b.Board.endlessLevel);
        Assert.Same(b.Context.CurrentLevel, WinOrLoseConditionLevel.instance(b.World).winOrLoseCondition);
    }

    /// <summary>
    /// The rows fit a score of 600 minus the seconds, never below 0: 600 - 299 = 301, 600 - 308 =
    /// 292, and 700 seconds give 0.
    /// </summary>
    [Theory(DisplayName = "gameWin books stars and score by the seconds played, and only with a star list the stars and the next level")]
    [InlineData(299, 3, 301)]
    [InlineData(308, 1, 292)]
    [InlineData(700, 0, 0)]
    public void Win(int seconds, int stars, int score)
    {
        var b = Board();
        var data = b.Data;
        data.cLevel = 2;
        // A star list the start-up loader never filled.
        data.lvStar.Clear();
        var main = Script(b);
        main.timeCount = seconds;
        main.gameWin(directWin: true);
        var store = b.World.Store;
        Assert.True(data.isWin);
        Assert.Contains("applaud", b.Sfx);
        // Index 2 is the third level, hence 3 passed, while the score key keeps the index itself.
        Assert.Equal(3, store.GetInt("levelPassed"));
        Assert.Equal(score, store.GetInt("levelScore_2"));
        // The star list is empty: no star key, no scene change.
        Assert.False(store.HasKey("levelStar_2"));
        b.Host.Step();
        Assert.Equal("level3", b.World.ActiveSceneName);

        var again = Board();
        data = again.Data;
        data.cLevel = 2;
        data.lvStar.Clear();
        data.lvStar.AddRange([0, 0, 0]);
        store = again.World.Store;
        // A score stored for another level shows that bestScore is a sum: with 301 for this win it
        // becomes 401.
        store.SetInt("levelScore_0", 100);
        main = Script(again);
        main.timeCount = seconds;
        main.gameWin(directWin: true);
        Assert.Equal(stars, data.lvStar[2]);
        Assert.Equal(stars, store.GetInt("levelStar_2"));
        Assert.Equal(100 + score, data.bestScore);
        Assert.Equal(3, data.cLevel);
        again.Host.Step();
        Assert.Equal("level4", again.World.ActiveSceneName);
    }

    [Fact(DisplayName = "gameWin on the last older level goes to the main menu; it does nothing after a loss")]
    public void LastLevelAndAfterLoss()
    {
        var b = Board("level20");
        var data = b.Data;
        data.cLevel = b.Data.totalLevel - 1;
        // With an empty star list gameWin would change no scene, so one entry is needed to reach
        // the main menu.
        data.lvStar.Add(0);
        Script(b).gameWin(directWin: true);
        Assert.Equal(b.Data.totalLevel - 1, data.cLevel);
        b.Host.Step();
        Assert.Equal(MainScript.MainMenuScene, b.World.ActiveSceneName);

        var lost = Board();
        lost.Data.isFail = true;
        Script(lost).gameWin(directWin: true);
        Assert.False(lost.Data.isWin);
        Assert.False(lost.World.Store.HasKey("levelPassed"));
    }

    [Fact(DisplayName = "gameFailed freezes the board once per game and counts losses over the run, back to 0 at the fourth; after a win it does nothing")]
    public void Failed()
    {
        var b = Board();
        // The second call in each round must not count, so nFail runs 1, 2, 3, 0. Restarting from
        // the pause panel opens the next game, and the count has to outlive it.
        for (var i = 1; i <= 4; i++)
        {
            var main = Script(b);
            main.gameFailed();
            main.gameFailed();
            Assert.True(b.Data.isFail);
            Assert.Equal(i % 4, main.nFail);
            b.Host.TapObject(MainScript.PauseButton);
            b.Host.TapObject(MainScript.RestartButton);
            b.Host.Step();
        }
        // Eight calls, four sounds: the repeated call in a game is silent.
        Assert.Equal(4, b.Sfx.Count(s => s == "gamelose"));
        // The last restart left a game that is not lost, so only isWin can stop the call here, and
        // nFail keeps the 0 of the fourth loss.
        b.Data.isWin = true;
        Script(b).gameFailed();
        Assert.False(b.Data.isFail);
        Assert.Equal(0, Script(b).nFail);
    }

    [Fact(DisplayName = "btnContinue raises the older level and loads its scene; at the last level it loads that level again")]
    public void Continue()
    {
        var b = Board();
        b.Data.cLevel = 5;
        // A bare object with the button's name is enough to make the handler act on it. Index 5
        // rises to 6, whose scene is "level7".
        Script(b).buttonHandler(b.World.Create(MainScript.ContinueButton));
        b.Host.Step();
        Assert.Equal("level7", b.World.ActiveSceneName);
        Assert.Equal(6, b.Data.cLevel);

        // The last index cannot rise, so the same level loads again, under the number totalLevel.
        b.Data.cLevel = b.Data.totalLevel - 1;
        Script(b).buttonHandler(b.World.Create(MainScript.ContinueButton));
        b.Host.Step();
        Assert.Equal(b.Data.totalLevel - 1, b.Data.cLevel);
        Assert.Equal("level" + b.Data.totalLevel, b.World.ActiveSceneName);
    }
}
