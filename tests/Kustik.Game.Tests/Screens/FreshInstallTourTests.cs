/*
 * Takes the game through its menus, map, boards and shop as one continuous run over a shared
 * store, so what a later step expects depends on what earlier ones won, lost or spent.
 * PlayOpenLevel carries most of the tour: it needs a level's info panel to be open, starts the
 * level, passes the tutorial if that comes first, ends the game through a direct EndGame call and
 * returns to the map. Other tests check a lost endless board, the pacing of interstitials and the
 * way back by Escape.
 */
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Help;
using Kustik.Game.Screens.Map;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Settings;
using Kustik.Game.Screens.Shop;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Screens;

/// <summary>A new installation played through its screens by taps and keys alone, as a player would.</summary>
public class FreshInstallTourTests
{
    /// <summary>
    /// Records requests for an interstitial without showing anything; a test compares Shown before
    /// and after a return to see whether one was asked for.
    /// </summary>
    sealed class AdCounter : IInterstitialAds
    {
        public int Shown;
        public void ShowInterstitialAd() => Shown++;
    }

    static bool Locked(MenuRun run, int n) => run.World.Find(SetLevelBtnIndex.ButtonName(n))!.GetComponent<LevelInformation>()!.locked;

    static bool Marker(MenuRun run, int n) => run.World.Find(SetLevelBtnIndex.ButtonName(n))!.Find(LevelButtons.MarkerName)!.ActiveSelf;

    /// <summary>Starts the level whose panel is open, ends it, and goes back to the map through the end panel.</summary>
    static void PlayOpenLevel(MenuRun run, bool win)
    {
        run.Tap(LevelInfoParts.StartPath);
        Assert.True(run.Host.StepUntil(() => run.World.FindComponent<TouchGame>() != null, 10));
        run.Host.StepSeconds(0.6);
        if (run.Game.GameData.isTutorial) PlayTutorial(run);
        // The condition object is looked up only at this point, because the tutorial ends by
        // replacing its board with the level's own.
        WinOrLoseConditionLevel.instance(run.World).EndGame(win);
        var panel = win ? LevelPanels.WinPanelName : LevelPanels.LosePanelName;
        Assert.True(run.Host.StepUntil(() => run.Shown(panel), 300), "no end panel");
        run.Host.StepSeconds(1);
        run.TapAndWait(LevelPanels.MapButtonName, LevelChooseScene.Name);
        run.Host.Step(2);
    }

    /// <summary>The first board of a new installation is the tutorial: its taps, then the level's own board.</summary>
    static void PlayTutorial(MenuRun run)
    {
        (int X, int Y)[] cells = [(1, 5), (1, 5), (2, 5), (2, 5), (5, 0), (5, 0), (5, 0), (5, 0), (3, 3), (3, 3)];
        var tutorial = run.World.FindComponent<TouchGame>()!;
        foreach (var (x, y) in cells)
        {
            // The controller is looked up anew for each tap, so the cell is turned into a world
            // position by the board that is there at that moment.
            var board = run.World.FindComponent<TouchGame>()!;
            run.Host.TapWorld(board.setPos(null, x, y, true));
            run.Host.StepSeconds(0.5);
        }
        // The end of the tutorial is recognised by a controller other than the one kept at the
        // start; waiting for just any TouchGame would succeed at once on the old board.
        Assert.True(run.Host.StepUntil(() => run.World.FindComponent<TouchGame>() is { } b && b != tutorial, 120));
        Assert.False(run.Game.GameData.isTutorial);
        run.Host.StepSeconds(0.6);
    }

    [Fact(DisplayName = "a fresh installation: splash, menu, map; level 1 won and continued; a loss; five wins open the endless game; a refill")]
    public void FreshInstallation()
    {
        // Interstitials are counted, not shown: the way through the screens is the subject here, the pacing below.
        var run = new MenuRun(SceneCatalog.Splash, parts: new GameParts { Tutorial = new Kustik.Game.Board.Hand.TutorialScript(), Interstitials = new AdCounter() });
        Assert.Equal(SplashScene.Name, run.Scene);
        run.WaitFor(MainMenuScene.Name);
        run.Host.Step(5);
        Assert.False(run.Shown(MainMenuScene.NamePanelName));
        // A new installation starts with no coins and 5 lives, and at 5 lives the button for
        // adding more is hidden.
        Assert.Equal(("0", "5"), (run.Text("Coins/Count"), run.Text("Lives/Count")));
        Assert.False(run.Shown("livesAddButton"));

        run.TapAndWait(MainMenuScene.PlayButtonName, LevelChooseScene.Name);
        run.Host.Step(2);
        Assert.False(Locked(run, 1));
        Assert.True(Locked(run, 2));
        Assert.False(EndlessLevelButton.IsOpen(run.Game.Prefs));
        Assert.False(run.Shown(LevelChooseScene.InfoPanelName));

        run.Tap(SetLevelBtnIndex.ButtonName(1));
        Assert.Equal("Уровень 1", run.Text(LevelChooseScene.InfoPanelName + "/Image/LevelName"));
        PlayOpenLevel(run, win: true);
        // EndGame does not fix the number of stars here, so the test asks only for the one star
        // that opens level 2.
        Assert.True(run.World.Store.GetInt("Level1Stars") >= 1);
        Assert.True(run.World.Find(SetLevelBtnIndex.ButtonName(1))!.Find(LevelButtons.StarsName)!.ActiveSelf);
        Assert.False(Locked(run, 2));
        Assert.True(Marker(run, 2));
        Assert.False(Marker(run, 1));
        // Back on the map, the next level's panel is already open without a tap. The next
        // PlayOpenLevel relies on that.
        Assert.Equal("Уровень 2", run.Text(LevelChooseScene.InfoPanelName + "/Image/LevelName"));

        PlayOpenLevel(run, win: false);
        Assert.Equal(4, run.World.Store.GetInt("lives"));
        Assert.Equal("4", run.Text("Lives/Count"));
        Assert.True(run.Shown("livesAddButton"));

        // The loss has not passed level 2, so its panel is open again and the loop starts there.
        // Each win brings up the following level's panel; levels 2 to 5 together with level 1 make
        // the five wins that open the endless game.
        for (var n = 2; n <= 5; n++)
        {
            Assert.Equal("Уровень " + n, run.Text(LevelChooseScene.InfoPanelName + "/Image/LevelName"));
            PlayOpenLevel(run, win: true);
        }
        run.Escape();
        run.Tap(LevelChooseScene.EndlessButtonName);
        Assert.Equal("Рейтинговая игра", run.Text(LevelChooseScene.InfoPanelName + "/Image/LevelName"));
        Assert.True(run.Shown(LevelInfoParts.StartPath));
        run.Escape();

        // The wallet gets exactly the price of a refill, so buying it must leave 0 coins and raise
        // the lives from 4 to 5.
        run.World.Store.SetInt("earnedCoins", BuyHeartsPanel.RefillCost);
        run.Tap("livesAddButton");
        run.Tap(RefillPanel.BuyButtonName);
        Assert.Equal((0, 5), (run.World.Store.GetInt("earnedCoins"), run.World.Store.GetInt("lives")));
        Assert.Equal(("0", "5"), (run.Text("Coins/Count"), run.Text("Lives/Count")));
        Assert.False(run.Shown("livesAddButton"));
        // The panel stays after the purchase, but its button can no longer be pressed.
        Assert.False(run.World.Find(RefillPanel.BuyButtonName)!.GetComponent<UiButton>()!.Interactable);
    }

    [Fact(DisplayName = "a full endless board clears its saved game and keeps the wallets; only the loss's life is spent")]
    public void FullEndlessBoard()
    {
        var run = new MenuRun(SceneCatalog.EndlessLevel, w =>
        {
            w.Store.SetInt("earnedCoins", 120);
            w.Store.SetInt("boughtCoins", 900);
            w.Store.SetInt("lives", 3);
        });
        run.Host.Step(5);
        // The saved game has to exist first, or its absence after the loss would prove nothing.
        Assert.True(run.World.Store.HasKey("jewMap"));
        run.World.FindComponent<TouchGame>()!.gameOver();
        run.Host.StepSeconds(1);
        Assert.False(run.World.Store.HasKey("jewMap"));
        // The two wallets hold different amounts, so mixing them up would show as well as spending
        // from them; only the lives change, from 3 to 2.
        Assert.Equal((120, 900, 2), (run.World.Store.GetInt("earnedCoins"), run.World.Store.GetInt("boughtCoins"), run.World.Store.GetInt("lives")));
    }

    [Fact(DisplayName = "returns to the map from levels 1, 4 (three times), 9 (twice) and 14 show interstitials on the 3rd, the 2nd and every return")]
    public void InterstitialPacing()
    {
        var ads = new AdCounter();
        var run = new MenuRun(SceneCatalog.Splash);
        var shown = "";
        foreach (var level in new[] { 1, 4, 4, 4, 9, 9, 14 })
        {
            run.World.LoadScene(GameScenes.FirstScene(run.Game, new GameOptions { Level = level }));
            run.Host.Step(3);
            var board = run.World.FindComponent<TouchGame>()!;
            // Each level loads a new board, so the counter has to be handed to its controller
            // every time, before the return asks for an ad.
            board.adsManager = ads;
            var before = ads.Shown;
            board.GoToChooseLevelMenu();
            run.WaitFor(LevelChooseScene.Name);
            shown += ads.Shown > before ? '+' : '-';
        }
        // One sign for each return: level 1 gives "-", level 4 "--+", level 9 "-+" and level 14
        // "+". The first ad comes on the third return from level 4, not the third overall, so the
        // return from level 1 does not count towards it.
        Assert.Equal("---+-++", shown);
        Assert.Equal(0, run.World.Store.GetInt("ShowAdd"));
    }

    [Fact(DisplayName = "Escape backs out of every menu screen and panel to the main menu, and there asks to quit")]
    public void EscapeEverywhere()
    {
        var run = new MenuRun(MainMenuScene.Name);
        foreach (var button in new[] { "btnSetting", "btnGameTip", "btnShop" })
        {
            var scene = button switch { "btnSetting" => SettingScene.Name, "btnGameTip" => GameTipScene.Name, _ => StoreScene.Name };
            run.TapAndWait(button, scene);
            run.Escape();
            run.WaitFor(MainMenuScene.Name);
        }
        run.TapAndWait(MainMenuScene.PlayButtonName, LevelChooseScene.Name);
        run.Tap(SetLevelBtnIndex.ButtonName(1));
        run.Escape();
        Assert.False(run.Shown(LevelChooseScene.InfoPanelName));
        run.Tap("btnMenu");
        run.Host.StepSeconds(0.4);
        // The shop is entered from the map this time, so Escape must lead back to the map and not
        // to the main menu, as it did in the loop above.
        run.TapAndWait("btnShop", StoreScene.Name);
        run.Escape();
        run.WaitFor(LevelChooseScene.Name);
        run.Escape();
        run.WaitFor(MainMenuScene.Name);
        run.Tap("btnSound");
        run.Tap("btnQuit");
        Assert.True(run.Shown(MainMenuScene.QuitPanelName));
        // Only the state after both presses is checked: whatever the first Escape does to the
        // panel, the question must be on the screen after the second.
        run.Escape();
        run.Escape();
        Assert.True(run.Shown(MainMenuScene.QuitPanelName));
    }
}
