using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Board.Hand;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Board;
using Kustik.Game.Screens.Help;
using Kustik.Game.Screens.Map;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Older;
using Kustik.Game.Services.Ads;
using Kustik.Game.Services.Boost;
using Kustik.Game.Services.Rate;
using Kustik.Game.Services.Sharing;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.App.Tour;

/// <summary>Every screen and panel of the game, each in a state a player meets it in, for the screenshots and the layout check.</summary>
public static class ScreenTour
{
    public static readonly IReadOnlyList<ScreenStop> Stops =
    [
        new("splash", SceneCatalog.Splash),
        new("main-menu", SceneCatalog.MainMenu, Playing),
        new("main-menu-sound", SceneCatalog.MainMenu, Playing, w => Click(w, "btnSound")),
        new("main-menu-quit", SceneCatalog.MainMenu, Playing, w => Click(w, "btnQuit")),
        new("main-menu-refill", SceneCatalog.MainMenu, Playing, w => Click(w, "livesAddButton")),
        new("main-menu-records", SceneCatalog.MainMenu, Playing, w => Click(w, "btnGC")),
        new("main-menu-name", SceneCatalog.MainMenu, null, w => w.Find("Canvas")?.Find(MainMenuScene.NamePanelName)?.SetActive(true)),
        new("level-map-first-run", SceneCatalog.LevelChoose),
        new("level-map", SceneCatalog.LevelChoose, Playing),
        new("level-map-info", SceneCatalog.LevelChoose, Playing, w => Click(w, SetLevelBtnIndex.ButtonName(7))),
        new("level-map-info-timed", SceneCatalog.LevelChoose, g => Progressed(g, 36, 0.5f), w => Click(w, SetLevelBtnIndex.ButtonName(35))),
        new("level-map-info-spare", SceneCatalog.LevelChoose, g => Progressed(g, 36, 0.5f), w => Click(w, SetLevelBtnIndex.ButtonName(30))),
        new("level-map-endless", SceneCatalog.LevelChoose, Playing, w => Click(w, LevelChooseScene.EndlessButtonName)),
        new("level-map-leaders", SceneCatalog.LevelChoose, Playing, w =>
        {
            Click(w, LevelChooseScene.EndlessButtonName);
            Click(w, "btnLeaders");
        }),
        new("level-map-menu", SceneCatalog.LevelChoose, Playing, w => Click(w, "btnMenu")),
        new("level-map-autumn", SceneCatalog.LevelChoose, g => Progressed(g, 26, 0.45f)),
        new("level-map-winter", SceneCatalog.LevelChoose, g => Progressed(g, 60, 1f)),
        // Where a second meadow once stood on the first one's sky.
        new("level-map-meadow-sky", SceneCatalog.LevelChoose, g => Progressed(g, 15, 0), w => Centre(w, 14, 15)),
        // Where one chapter's hills stand on the last one's sky, under the new chapter's ribbon.
        new("level-map-chapter-2", SceneCatalog.LevelChoose, g => Progressed(g, 22, 0), w => Centre(w, 20, 21)),
        new("store", SceneCatalog.Store, Playing),
        new("store-full-lives", SceneCatalog.Store),
        new("store-premium", SceneCatalog.Store, Playing, w => Click(w, BoostView.OfferButton)),
        new("settings", SceneCatalog.Setting, g => g.Prefs.Set(SavedKeys.sound, 0)),
        .. Enumerable.Range(1, 7).Select(page => new ScreenStop("how-to-play-" + page, SceneCatalog.GameTip, null, w => Turn(w, page - 1))),
        new("how-to-play-7-pad", SceneCatalog.GameTip, null, w =>
        {
            w.Input.PadConnected = true;
            Turn(w, 6);
        }),
        new("endless-board", SceneCatalog.EndlessLevel, Playing),
        new("level-board", SceneCatalog.Chapter_1, g => Level(g, 7)),
        new("level-board-pause", SceneCatalog.Chapter_1, g => Level(g, 7), w => Click(w, MainScript.PauseButton)),
        new("level-board-rules", SceneCatalog.Chapter_2, g => Level(g, 30)),
        new("endless-board-pause", SceneCatalog.EndlessLevel, Playing, w => Click(w, MainScript.PauseButton)),
        new("endless-board-buy", SceneCatalog.EndlessLevel, Playing, w => w.FindComponent<TouchGame>()?.touchItems(ToolKind.Bomb.Name)),
        new("endless-board-chooser", SceneCatalog.EndlessLevel, Playing, w => w.FindComponent<TouchGame>()?.panelChooseItem?.SetActive(true)),
        new("level-board-won", SceneCatalog.Chapter_1, g => Level(g, 7), w => WinOrLoseConditionLevel.instance(w).EndGame(true)),
        new("level-board-lost", SceneCatalog.Chapter_2, g => Level(g, 23), w => w.FindComponent<TouchGame>()?.gameOver()),
        new("level-board-lost-time", SceneCatalog.Chapter_1, g => Level(g, 5), w => w.FindComponent<GameTimer>()?.OutOfTime()),
        new("level-board-lost-trapped", SceneCatalog.Chapter_2, g => Level(g, 22), w => WinOrLoseConditionLevel.instance(w).DynamicKilled()),
        new("endless-board-full", SceneCatalog.EndlessLevel, Playing, w => w.FindComponent<TouchGame>()?.gameOver()),
        new("endless-new-best", SceneCatalog.EndlessLevel, Playing, w =>
        {
            GameData.getInstance(w).cScore = 2480;
            w.FindComponent<TouchGame>()?.gameOver();
        }, Hold: 1.5),
        new("opponent", SceneCatalog.LevelMenu, Playing),
        .. BoardMoments.Stops,
        new("ad-interstitial", SceneCatalog.LevelChoose, Playing, w => AdCard(w, HouseAdKind.Interstitial, HouseFeature.Endless)),
        new("ad-interstitial-shop", SceneCatalog.LevelChoose, Playing, w => AdCard(w, HouseAdKind.Interstitial, HouseFeature.Shop)),
        new("ad-interstitial-boost", SceneCatalog.LevelChoose, Playing, w => AdCard(w, HouseAdKind.Interstitial, HouseFeature.Boost)),
        new("ad-video", SceneCatalog.EndlessLevel, Playing, w => AdCard(w, HouseAdKind.Rewarded, HouseFeature.Boost)),
        new("premium-window", SceneCatalog.EndlessLevel, Playing, w => BuyMenu.instance(GameContext.Of(w))?.ShowWindow(2)),
        new("endless-board-boost", SceneCatalog.EndlessLevel, Playing, Boost),
        new("premium-window-boosted", SceneCatalog.EndlessLevel, Playing, w =>
        {
            Boost(w);
            BuyMenu.instance(GameContext.Of(w))?.ShowWindow(2);
        }),
        new("rate-prompt", SceneCatalog.Chapter_1, g => Level(g, 7), w => Rate(w, 0)),
        new("rate-prompt-thanks", SceneCatalog.Chapter_1, g => Level(g, 7), w => Rate(w, 5)),
        new("share-card", SceneCatalog.EndlessLevel, Playing, w => w.FindComponent<Share>()?.Prepare()),
        // Last: the tutorial's flag belongs to the running game, and the stops before would play the tutorial.
        new("tutorial-from-pause", SceneCatalog.Chapter_1, Tutorial),
        new("tutorial-pause", SceneCatalog.Chapter_1, Tutorial, w => Click(w, MainScript.PauseButton)),
    ];

    /// <summary>The tour with the interface speaking <paramref name="language"/>, and with <paramref name="setting"/> on.</summary>
    public static IReadOnlyList<ScreenStop> In(Language language, TourSetting setting = TourSetting.None) =>
    [
        .. Stops.Select(s => s with
        {
            Prepare = game =>
            {
                game.Language = language;
                // Set every time: each stop starts from an empty store.
                game.ReducedMotion = setting == TourSetting.ReducedMotion;
                game.ShowTiers = setting == TourSetting.ShowTiers;
                game.LargeText = setting == TourSetting.LargeText;
                s.Prepare?.Invoke(game);
            },
        }),
    ];

    /// <summary>Level 7's board in the tutorial, as its pause panel's "Обучение" starts it.</summary>
    static void Tutorial(GameContext game)
    {
        Level(game, 7);
        game.Tutorial ??= new TutorialScript();
        game.GameData.isTutorial = true;
        game.GameData.loadToTutorLevelName = SceneCatalog.Chapter_1;
    }

    /// <summary>The info panel of every level 1 … <paramref name="count"/>, each level open, for the layout and contrast checks.</summary>
    public static IEnumerable<ScreenStop> InfoPanels(int count) => Enumerable.Range(1, count).Select(n =>
        new ScreenStop("level-info-" + n, SceneCatalog.LevelChoose, g => Progressed(g, count + 1, 0), w => Click(w, SetLevelBtnIndex.ButtonName(n)), Hold: 0.5));

    /// <summary>A house ad as the ad layer shows it, gone with the scene so the next stop starts clean.</summary>
    static void AdCard(World world, HouseAdKind kind, HouseFeature feature) =>
        HouseAdCard.Open(world, kind, feature, static _ => { }, null).Owner.SurvivesSceneLoad = false;

    static void Boost(World world) => SubscribeManager.instance(GameContext.Of(world))?.subscribeTimer?.StartTimer(15, 0, true);

    /// <summary>The won level's panel with the rate prompt over it, rated <paramref name="stars"/> when above 0.</summary>
    static void Rate(World world, int stars)
    {
        WinOrLoseConditionLevel.instance(world).EndGame(true);
        world.FindComponent<TouchGame>()?.ShowRateUsPanel();
        if (stars > 0) world.FindComponent<RateUs>()?.Rate(stars);
    }

    /// <summary>A player some way into the game: six levels won, coins to spend, two lives spent.</summary>
    internal static void Playing(GameContext game) => Progressed(game, 7, 0);

    /// <summary>Levels before <paramref name="next"/> won with one to three stars, the map scrolled to <paramref name="scroll"/> (0 the bottom).</summary>
    static void Progressed(GameContext game, int next, float scroll)
    {
        var p = game.Prefs;
        for (var n = 1; n < next; n++) p.Set(SavedKeys.LevelStars(n), 1 + n % 3);
        p.Set(SavedKeys.earnedCoins, 1250);
        p.Set(SavedKeys.boughtCoins, 600);
        p.Set(SavedKeys.lives, 3);
        p.Set(SavedKeys.BestScore, 1520);
        p.Set(SavedKeys.ScrollbarLastValue, scroll);
        p.Set(SavedKeys.firstPlay, 1);
        game.GameData.isTutorial = false;
    }

    internal static void Level(GameContext game, int n)
    {
        Playing(game);
        if (game.Levels.Definition(LevelList.PathOf(n)) is { } definition) LevelStart.Prepare(game, definition);
    }

    /// <summary>Scrolls the map so the middle between two levels' buttons stands in the middle of the view.</summary>
    static void Centre(World world, int a, int b)
    {
        var view = world.Find(LevelChooseScene.MapName)?.GetComponent<UiScrollView>();
        var first = world.Find(SetLevelBtnIndex.ButtonName(a))?.GetComponent<UiElement>();
        var second = world.Find(SetLevelBtnIndex.ButtonName(b))?.GetComponent<UiElement>();
        if (view == null || first == null || second == null) return;
        var middle = (first.ScreenRect.Y + second.ScreenRect.Bottom) / 2;
        view.ScrollBy(middle - (view.ScreenRect.Y + view.Size.Y / 2));
    }

    static void Click(World world, string name) => world.Find(name)?.GetComponent<UiButton>()?.Click();

    static void Turn(World world, int times)
    {
        for (var i = 0; i < times; i++) world.FindComponent<GameTipPages>()?.Turn(1);
    }
}
