/*
 * Follows the tutorial from each way in (a new installation, the pause panel, the menu) to each
 * way out, and checks its texts and their fit in the panel. The store's "firstPlay" key decides
 * whether the first level opens as the tutorial, and isTutorial in the game data says whether it
 * is running. While it runs, tutorStep on the board goes up with each accepted tap, and a
 * placement takes two. Play performs one such placement, and FinishAndReturn jumps to the last
 * step and checks which scene follows. Scene changes need a few host steps before w.Board gives
 * the new board.
 */
using System.Numerics;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Hand;
using Kustik.Game.Levels;
using Kustik.Game.Screens.Board;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Board.Hand;

public sealed class TutorialTests
{
    /// <summary>The shipped first level, goals and all: the tutorial must neither win nor lose it.</summary>
    static WinOrLoseConditionBase FirstLevel
    {
        get
        {
            // A separate world is composed just to read the definition. Each read of the property
            // builds and initializes another one, so goals that one test changes do not reach the
            // next.
            var d = GameApp.Compose(new Engine.Scene.World()).Levels.Definition(LevelList.PathOf(1))!;
            d.Initialize();
            return d;
        }
    }

    /// <summary>
    /// A missing "firstPlay" is what makes the installation new. Tests that build the level without
    /// deleting the key start on the level's own board. The script is put on the context in the
    /// same callback, so it is there before the level opens.
    /// </summary>
    static BoardWorld NewInstallation() => BoardWorld.Level(FirstLevel, before: w =>
    {
        w.Store.DeleteKey("firstPlay");
        GameContext.Of(w).Tutorial = new TutorialScript();
    });

    [Fact(DisplayName = "a new installation's first level plays the whole tutorial by its taps, then reloads into the level's own board")]
    public void WholeTutorialByTaps()
    {
        var w = NewInstallation();
        var board = w.Board;
        Assert.True(w.Data.isTutorial);
        // The key is written when the tutorial starts, not when it ends, so breaking off midway
        // does not bring it back.
        Assert.Equal(1, w.World.Store.GetInt("firstPlay", 0));
        Assert.Equal(TouchGame.TutorialBoard + "_", board.BoardText().ToString());
        Assert.Equal((1, 2), (board.cJewNo, board.cPreviewNo));
        Assert.True(board.spHelp!.ActiveSelf);
        Assert.True(board.attentionPoint!.Owner.ActiveSelf);
        Assert.StartsWith("Добро пожаловать в обучение!", board.tutorContext!.Text);

        // Step 1 takes (1, 5) only: another cell shows no ghost and keeps the step.
        w.TapCell(3, 3);
        w.TapCell(0, 0);
        // Neither tap hit the cell asked for, so the step, the hand and the board are all
        // unchanged.
        Assert.Equal(1, board.tutorStep);
        Assert.Null(board.cJew);
        Assert.Equal(TouchGame.TutorialBoard + "_", board.BoardText().ToString());

        // The 1 placed on (1, 5) joins the pieces on (0, 5) and (0, 4). The merged 2 stands on the
        // tapped cell and the other two cells are emptied. mapData is indexed by column, then row.
        Play(w, 1, 5, 1);
        Assert.Equal(2, board.mapData[1][5]);
        Assert.Equal(0, board.mapData[0][4]);
        Assert.Equal(0, board.mapData[0][5]);
        AssertMarkerOn(w, 2, 5);

        // Step 3 asks for (2, 5), so the cell that was right a moment ago now gives no ghost.
        w.TapCell(1, 5);
        Assert.Equal(3, board.tutorStep);
        Assert.Null(board.cJew);
        // The 2 just built on (1, 5) is used again here: with the piece on (2, 4) and the one
        // placed on (2, 5) it makes a 3.
        Play(w, 2, 5, 3);
        Assert.Equal(3, board.mapData[2][5]);
        Assert.Equal(0, board.mapData[1][5]);
        Assert.Equal(0, board.mapData[2][4]);
        Assert.Equal(ItemCodes.Animal2, board.cJewNo);
        AssertMarkerOn(w, 5, 0);

        // The animal is put on (5, 0) and walks to (5, 1) during the wait at the end of Play,
        // which leaves (5, 0) free for the next one.
        Play(w, 5, 0, 5);
        Assert.Equal(0, board.mapData[5][0]);
        // A walked animal stands in the grid as the first kind, whatever it was dealt as.
        Assert.Equal(ItemCodes.Animal, board.mapData[5][1]);
        Assert.StartsWith("Ёжик будет передвигаться", board.tutorContext.Text);

        // The second animal fills the cell the first one left. Neither can move any more, so both
        // become tombs; two tombs are too few to merge, and both stay.
        Play(w, 5, 0, 7);
        Assert.Equal(ItemCodes.Tomb, board.mapData[5][0]);
        Assert.Equal(ItemCodes.Tomb, board.mapData[5][1]);
        Assert.False(board.attentionPoint.Owner.ActiveSelf);
        // The fixed board plays no level: building a 3 and trapping two animals neither won nor lost level 1.
        Assert.False(w.Data.isWin || w.Data.isFail);
        Assert.True(w.Host.ScreenOf(board.finger!.Position).X > 540);

        // Steps 9 and 10 take any tap and place nothing; the tenth reloads the level.
        var before = board.BoardText().ToString();
        w.TapCell(0, 0);
        Assert.Equal(10, board.tutorStep);
        Assert.Equal(before, board.BoardText().ToString());
        Assert.Null(board.cJew);
        Assert.StartsWith("Собирать новые объекты", board.tutorContext.Text);
        w.TapCell(3, 2);
        w.Host.Step(2);
        Assert.False(w.Data.isTutorial);
        Assert.Equal("Chapter_1", w.World.ActiveSceneName);
        // w.Board is read again because the reload built a new board; the local variable still
        // holds the tutorial's.
        var level = w.Board;
        Assert.NotSame(board, level);
        Assert.NotEqual(TouchGame.TutorialBoard + "_", level.BoardText().ToString());
        Assert.False(level.spHelp!.ActiveSelf);
        Assert.False(level.finger!.ActiveSelf);
        Assert.Equal(1, w.World.Store.GetInt("firstPlay", 0));
        // The tutorial must not leave a star result for level 1.
        Assert.Equal(0, w.World.Store.GetInt("Level1Stars", 0));
    }

    /// <summary>The two taps of steps <paramref name="step"/> and the next on (x, y): a ghost, then the placement, then the animals' steps.</summary>
    static void Play(BoardWorld w, int x, int y, int step)
    {
        w.TapCell(x, y);
        // Each accepted tap is one step: a call with step 3 expects 4 after the ghost and 5 after
        // the placement.
        Assert.Equal(step + 1, w.Board.tutorStep);
        Assert.NotNull(w.Board.cJew);
        w.TapCell(x, y);
        Assert.Equal(step + 2, w.Board.tutorStep);
        // Merges and walks happen over time, so callers can read mapData right after this returns.
        w.Host.StepSeconds(1.2);
    }

    static void AssertMarkerOn(BoardWorld w, int x, int y)
    {
        // The marker is a panel element and the finger an object in the world, so both are
        // compared in screen pixels. The marker must be centred on the cell to within 1 pixel,
        // while the finger may lie up to 60 away.
        var cell = w.ScreenOfCell(x, y);
        Assert.True(Vector2.Distance(cell, w.Board.attentionPoint!.ScreenRect.Center) < 1, $"marker not on ({x}, {y})");
        Assert.True(Vector2.Distance(cell, w.Host.ScreenOf(w.Board.finger!.Position)) < 60, $"finger not at ({x}, {y})");
    }

    [Fact(DisplayName = "a restart in the middle of the tutorial keeps \"firstPlay\" at 1 and opens the level's own board")]
    public void RestartMidway()
    {
        var w = NewInstallation();
        // Two taps finish the first placement, which leaves the tutorial at step 3.
        w.TapCell(1, 5);
        w.TapCell(1, 5);
        var store = w.World.Store;
        // The restart is played as a second world that receives a copy of the first one's store
        // and nothing held in memory. What it knows of the broken-off tutorial is therefore what
        // was saved.
        var again = BoardWorld.Level(FirstLevel, before: x =>
        {
            x.Store.ReplaceAll(store.Values.ToList());
            GameContext.Of(x).Tutorial = new TutorialScript();
        });
        Assert.False(again.Data.isTutorial);
        Assert.Equal(1, again.World.Store.GetInt("firstPlay", 0));
        Assert.NotEqual(TouchGame.TutorialBoard + "_", again.Board.BoardText().ToString());
    }

    [Fact(DisplayName = "a tutorial left from its pause panel is over: the next level plays its own board, and the menu can start the tutorial again")]
    public void LeftForTheMap()
    {
        var w = NewInstallation();
        w.TapCell(1, 5);
        w.Host.TapObject(MainScript.PauseButton);
        w.Host.TapObject(MainScript.MapButton);
        // The way to the map fades out first; the two further steps let the new scene open.
        w.Host.Step(MainScript.FadeSteps + 2);
        Assert.Equal(MainScript.LevelMapScene, w.World.ActiveSceneName);
        // If the flag outlived the board, the level loaded next would open as the tutorial again.
        Assert.False(w.Data.isTutorial);
        w.World.LoadScene(SceneCatalog.Chapter_1);
        w.Host.Step(2);
        Assert.NotEqual(TouchGame.TutorialBoard + "_", w.Board.BoardText().ToString());
        w.World.LoadScene(SceneCatalog.MainMenu);
        w.Host.Step(2);
        // "firstPlay" is already 1 by now, so a start from the menu must not depend on that key.
        TutorialScript.StartFromMenu(w.Context);
        w.Host.Step(2);
        Assert.Equal(TouchGame.TutorialBoard + "_", w.Board.BoardText().ToString());
    }

    [Fact(DisplayName = "in a tutorial started from the pause panel, the pause panel offers a way out and not the tutorial again; the way out plays the level")]
    public void SkipFromThePausePanel()
    {
        // The key is not deleted here, so the level opens on its own board and the tutorial has to
        // be started with the help button.
        var w = BoardWorld.Level(FirstLevel, before: x => GameContext.Of(x).Tutorial = new TutorialScript());
        w.Host.TapObject(MainScript.PauseButton);
        w.Host.TapObject(MainScript.HelpButton);
        w.Host.Step();
        Assert.True(w.Data.isTutorial);
        w.Host.TapObject(MainScript.PauseButton);
        Assert.Null(w.World.Find(MainScript.HelpButton));
        // During the tutorial the restart button stays under its usual name but carries the label
        // for skipping, and a tap on it ends the tutorial instead of repeating it.
        var restart = w.World.Find(MainScript.RestartButton)!;
        Assert.Equal("Пропустить обучение", restart.Find("Label")!.GetComponent<Engine.Ui.UiText>()!.Text);
        w.Host.TapObject(MainScript.RestartButton);
        w.Host.Step(2);
        Assert.False(w.Data.isTutorial);
        Assert.Equal(SceneCatalog.Chapter_1, w.World.ActiveSceneName);
        Assert.NotEqual(TouchGame.TutorialBoard + "_", w.Board.BoardText().ToString());
        Assert.False(w.Board.spHelp!.ActiveSelf);
        // Back on the level, the panel must offer help again.
        w.Host.TapObject(MainScript.PauseButton);
        Assert.NotNull(w.World.Find(MainScript.HelpButton));
    }

    [Fact(DisplayName = "the Russian steps call the animal and the tombs as the goal box does, and the last two say that any cell goes on")]
    public void NamesAndCues()
    {
        // All steps are joined so that one search covers them. The search minds case, hence the
        // first word in both spellings.
        var all = string.Join(" ", Enumerable.Range(1, TutorialTexts.Steps).Select(s => TutorialTexts.For(s, TutorialTexts.Russian)));
        foreach (var word in new[] { "крот", "Крот", "голем" }) Assert.DoesNotContain(word, all);
        // The name is lowered because it stands inside a sentence in the step's text.
        Assert.Contains(PieceNames.Of(ItemCodes.Animal2, Kustik.Game.Text.LevelTexts.Ru).ToLowerInvariant(), TutorialTexts.For(5, TutorialTexts.Russian));
        Assert.Contains("надгробия", TutorialTexts.For(9, TutorialTexts.Russian));
        foreach (var step in new[] { 9, 10 }) Assert.Contains("Коснитесь любой клетки", TutorialTexts.For(step, TutorialTexts.Russian));
    }

    [Fact(DisplayName = "the tutorial's merges pay no coins, so replaying it mints none")]
    public void TutorialPaysNothing()
    {
        var w = BoardWorld.Level(FirstLevel, before: x =>
        {
            x.Store.DeleteKey("firstPlay");
            x.Store.SetInt("earnedCoins", 7);
            GameContext.Of(x).Tutorial = new TutorialScript();
        });
        Play(w, 1, 5, 1);
        Play(w, 2, 5, 3);
        // The 3 proves that both merges took place, so the unchanged 7 coins are not the result of
        // taps that did nothing.
        Assert.Equal(3, w.Board.mapData[2][5]);
        Assert.Equal(7, w.World.Store.GetInt("earnedCoins"));
    }

    [Fact(DisplayName = "a level counts the limited tools it buys from 0 and leaves the endless game's counts as they were")]
    public void LevelPurchasesApart()
    {
        var w = BoardWorld.Level(FirstLevel, before: x =>
        {
            x.Store.SetInt("FireBought", 2);
            x.Store.SetInt("BombBought", 3);
        });
        // The level uses the same two keys as the endless game but finds them at 0; the 2 and the
        // 3 are set aside while it runs.
        Assert.Equal((0, 0), (w.World.Store.GetInt("FireBought"), w.World.Store.GetInt("BombBought")));
        // This 4 belongs to the level. Opening the endless game puts its own 2 back, and the two
        // must not be added up.
        w.World.Store.SetInt("FireBought", 4);
        w.World.LoadScene(SceneCatalog.EndlessLevel);
        w.Host.Step(2);
        Assert.Equal((2, 3), (w.World.Store.GetInt("FireBought"), w.World.Store.GetInt("BombBought")));
    }

    [Fact(DisplayName = "the endless game never starts the tutorial; the first level opened after it does")]
    public void EndlessFirst()
    {
        var w = new BoardWorld(before: x =>
        {
            x.Store.DeleteKey("firstPlay");
            GameContext.Of(x).Tutorial = new TutorialScript();
        });
        Assert.False(w.Data.isTutorial);
        // The endless game must leave the key unset, or the first level opened later would skip
        // the tutorial.
        Assert.Equal(0, w.World.Store.GetInt("firstPlay", 0));
        Assert.False(w.Board.spHelp!.ActiveSelf);
        // The chapter scene plays the level held in CurrentLevel, so that has to be filled before
        // the scene is loaded.
        w.Context.CurrentLevel.CopyFrom(FirstLevel);
        w.World.LoadScene("Chapter_1");
        w.Host.Step(2);
        Assert.True(w.Data.isTutorial);
        Assert.Equal(TouchGame.TutorialBoard + "_", w.Board.BoardText().ToString());
    }

    [Fact(DisplayName = "the pause panel's help plays the tutorial on the level's board and returns to that level when it ends")]
    public void HelpFromThePausePanel()
    {
        var w = BoardWorld.Level(FirstLevel, before: x => GameContext.Of(x).Tutorial = new TutorialScript());
        Assert.False(w.Data.isTutorial);
        w.Host.TapObject(MainScript.PauseButton);
        w.Host.TapObject(MainScript.HelpButton);
        w.Host.Step();
        Assert.True(w.Data.isTutorial);
        Assert.Equal(TouchGame.TutorialBoard + "_", w.Board.BoardText().ToString());
        // The name of the scene to return to is kept here until the last tap, which is what
        // FinishAndReturn then checks.
        Assert.Equal(SceneCatalog.Chapter_1, w.Data.loadToTutorLevelName);
        // The tutorial was started from a pause, so time has to run at normal speed again or its
        // merges and walks would stand still.
        Assert.Equal(1, w.World.Clock.TimeScale);
        FinishAndReturn(w, SceneCatalog.Chapter_1);
        Assert.NotEqual(TouchGame.TutorialBoard + "_", w.Board.BoardText().ToString());
    }

    [Theory(DisplayName = "the menu's tutorial button plays it on the first level's board and comes back to the menu; pressed again meanwhile, nothing")]
    [InlineData(false)]
    [InlineData(true)]
    public void FromTheMenu(bool newInstallation)
    {
        var w = new BoardWorld(SceneCatalog.MainMenu, before: x =>
        {
            // On a new installation the first level's own first-play rule must not take over the way back.
            if (newInstallation) x.Store.DeleteKey("firstPlay");
            GameContext.Of(x).Tutorial = new TutorialScript();
        });
        TutorialScript.StartFromMenu(w.Context);
        w.Host.Step(2);
        Assert.Equal(SceneCatalog.Chapter_1, w.World.ActiveSceneName);
        Assert.Equal(1, w.Context.CurrentLevel.level);
        Assert.Equal(TouchGame.TutorialBoard + "_", w.Board.BoardText().ToString());
        var board = w.Board;
        // A second start while the tutorial runs must not load the scene again; Assert.Same would
        // fail on a rebuilt board even if it looked alike.
        TutorialScript.StartFromMenu(w.Context);
        w.Host.Step(2);
        Assert.Same(board, w.Board);
        Assert.Equal(1, w.World.Store.GetInt("firstPlay", 0));
        // The way back leads to the menu with or without "firstPlay", although the board played on
        // belongs to the first level.
        FinishAndReturn(w, SceneCatalog.MainMenu);
    }

    /// <summary>Skips to the last step, taps anywhere and checks where the tutorial went.</summary>
    static void FinishAndReturn(BoardWorld w, string scene)
    {
        // Writing the step directly skips the placements. The last step takes any cell, so (3, 3)
        // serves as well as another.
        w.Board.tutorStep = TutorialTexts.Steps;
        w.TapCell(3, 3);
        w.Host.Step(2);
        Assert.False(w.Data.isTutorial);
        Assert.Equal(scene, w.World.ActiveSceneName);
    }

    /// <summary>
    /// The texts are compared to the letter, with their spaces and line breaks. Steps 0 and 11 lie
    /// just outside the range 1 to 10, and "de" is a language without texts; all three must give
    /// null, not an exception or a fallback.
    /// </summary>
    public static TheoryData<int, string, string?> Texts() => new()
    {
        { 1, TutorialTexts.Russian, "Добро пожаловать в обучение! \n В рамочке сверху \n показан текущий объект.\n На данный момент выбран кустик.\n Коснитесь экрана\n в предлагаемом месте.\n(другие клеточки недоступны)\n" },
        { 9, TutorialTexts.English, "Animals turned into tombs.\n They die because they\n have no way to move. \nSmall tombs can be combined\n into a big one." },
        { 5, TutorialTexts.Chinese, "Now you are holding an animal.\n Touch the screen as follows." },
        { 5, "de", null },
        { 0, TutorialTexts.Russian, null },
        { 11, TutorialTexts.English, null },
    };

    [Theory(DisplayName = "step texts by language: Russian, English, English for the Chinese setting, nothing for another step or language")]
    [MemberData(nameof(Texts))]
    public void StepTexts(int step, string lang, string? expected) => Assert.Equal(expected, TutorialTexts.For(step, lang));

    [Fact(DisplayName = "every step's text fits its panel: the panel grows for a long text and never crosses the board's edge")]
    public void TextsFitThePanel()
    {
        var w = NewInstallation();
        var board = w.Board;
        var measure = w.World.Ui.TextMeasure;
        foreach (var lang in new[] { TutorialTexts.Russian, TutorialTexts.English })
        {
            board.lang = lang;
            for (var step = 1; step <= TutorialTexts.Steps; step++)
            {
                board.tutorStep = step;
                // Changing lang or tutorStep alone does not refresh the panel; this call writes
                // the text and sizes the panel for it, so it must come after both.
                board.setTutorText();
                var text = board.tutorContext!;
                // The height is measured with the text's own width, size and weight, as line
                // wrapping depends on them. The 0.01 below allows for rounding.
                var need = measure.Height(text.Text, text.FontSize, text.Size.X, text.Bold);
                Assert.True(need <= text.Size.Y + 0.01f, $"step {step} ({lang}) needs {need:F0} px, has {text.Size.Y:F0}");
                var panel = text.ParentElement!.ScreenRect;
                // The panel must begin at 200 or lower on the screen and end by 960: one 300 high
                // may have its Y between 200 and 660.
                Assert.InRange(panel.Y, 200, 960 - panel.Height);
            }
        }
        // The eight-line first step does not fit the least height: the panel grew around its centre.
        board.lang = TutorialTexts.Russian;
        board.tutorStep = 1;
        board.setTutorText();
        Assert.True(board.tutorContext!.ParentElement!.Size.Y > board.tutorContext.Owner.Parent!.GetComponent<TutorialPanel>()!.minHeight);
    }
}
