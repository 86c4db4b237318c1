using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Screens;
using Kustik.Game.Screens.Board;
using Kustik.Game.Screens.Help;
using Kustik.Game.Screens.Map;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Older;
using Kustik.Game.Screens.Settings;
using Kustik.Game.Screens.Shop;
using Kustik.Game.Shared;

namespace Kustik.Game.App;

/// <summary>Every scene and template of the game, registered with a world, and the names scenes are loaded by.</summary>
public static class SceneCatalog
{
    public const string MainMenu = "MainMenu";
    public const string LevelChoose = "LevelChoose";
    public const string LevelMenu = "LevelMenu";
    public const string EndlessLevel = "EndlessLevel";
    public const string Chapter_1 = "Chapter_1";
    public const string Chapter_2 = "Chapter_2";
    public const string Chapter_3 = "Chapter_3";
    public const string Splash = "Splash";
    public const string Store = "store";
    public const string Setting = "Setting";
    public const string GameTip = "GameTip";
    public const string LevelHudPreview = "LevelHudPreview";
    public const string ArtGallery = "ArtGallery";
    public const string UiGallery = "UiGallery";
    /// <summary>The notice a window shows, in a world of its own, when another running game holds the data folder.</summary>
    public const string FolderInUse = "FolderInUse";
    /// <summary>A button for every scene.</summary>
    public const string Browser = "Scenes";

    /// <summary>The scenes that hold a board: the endless game and the level chapters.</summary>
    public static readonly IReadOnlyList<string> Boards = [EndlessLevel, Chapter_1, Chapter_2, Chapter_3];

    public static void RegisterAll(World world, GameOptions? options = null)
    {
        BoardTemplates.Register(world);
        BoardScene.Register(world, options?.TestMode ?? false);
        OlderLevelScenes.Register(world, options?.TestMode ?? false);
        world.Scenes.Register(LevelMenu, LevelMenuScene.Build);
        var links = new Links
        {
            StorePage = options?.StorePage ?? new Links().StorePage,
            MoreGames = options?.MoreGames ?? new Links().MoreGames,
        };
        world.Scenes.Register(Splash, SplashScene.Build);
        world.Scenes.Register(MainMenu, w => MainMenuScene.Build(w, links));
        world.Scenes.Register(LevelChoose, LevelChooseScene.Build);
        world.Scenes.Register(Store, StoreScene.Build);
        world.Scenes.Register(Setting, SettingScene.Build);
        world.Scenes.Register(GameTip, GameTipScene.Build);
        world.Scenes.Register(LevelHudPreview, Levels.Hud.LevelHudPreview.Build);
        world.Scenes.Register(ArtGallery, ArtGalleryScene.Build);
        world.Scenes.Register(UiGallery, UiGalleryScene.Build);
        world.Scenes.Register(Browser, SceneBrowserScene.Build);
    }

    /// <summary>
    /// The run opens on the splash, which shows only its own pictures and plays no sound: a host can leave the
    /// sound and the other pictures until its first frame is drawn. Not known of a replay before its file is read.
    /// </summary>
    public static bool OpensOnSplash(GameOptions options) =>
        options.Replay == null && (options.Scene ?? (options.Level == null ? Splash : null)) == Splash;

    /// <summary>The pictures the run's first frame will show, for a host to paint while it opens its window.</summary>
    public static IReadOnlyList<string> FirstPictures(GameOptions options) => OpensOnSplash(options) ? SplashScene.ShownPictures : [];

    /// <summary>
    /// Refuses a level number past the level list before anything else starts, so that a run without a display
    /// still says what was wrong with its command line. Reads only the list, not the levels.
    /// </summary>
    /// <exception cref="CommandLineException">The level list has no level of the number asked for.</exception>
    public static void CheckLevel(GameOptions options, Log log)
    {
        if (options.Level is { } n) CheckLevel(n, LevelList.ListedCount(new DataAssets(DataAssets.DefaultRoot, log)));
    }

    static void CheckLevel(int n, int count)
    {
        if (n > count) throw new CommandLineException($"--level takes a level number from 1 to {count}, not \"{n}\"");
    }

    /// <summary>The scene a run opens with. A level asked for is prepared as the level map would open it.</summary>
    /// <exception cref="CommandLineException">The level list has no level of the number asked for.</exception>
    public static string FirstScene(GameContext game, GameOptions options)
    {
        if (options.Scene != null) return options.Scene;
        if (options.Level is not { } n) return Splash;
        CheckLevel(n, game.Levels.Count);
        var definition = game.Levels.Definition(LevelList.PathOf(n));
        if (definition == null)
        {
            game.Log.Error($"level {n} has no definition: opening {MainMenu}");
            return MainMenu;
        }
        return LevelStart.Prepare(game, definition);
    }
}
