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
using Kustik.Game.Services;
using Kustik.Game.Shared;

namespace Kustik.Game.App;

/// <summary>Every scene and template of the game, registered with a world, and the scene a run opens with.</summary>
public static class GameScenes
{
    public static void RegisterAll(GameContext game, GameOptions? options = null)
    {
        var world = game.World;
        BoardTemplates.Register(world);
        BoardScene.Register(game, options?.TestMode ?? false);
        OlderLevelScenes.Register(game, options?.TestMode ?? false);
        world.Scenes.Register(SceneCatalog.LevelMenu, _ => LevelMenuScene.Build(game));
        var links = new Links
        {
            StorePage = options?.StorePage ?? "",
            MoreGames = options?.MoreGames ?? "",
        };
        world.Scenes.Register(SceneCatalog.Splash, _ => SplashScene.Build(game));
        world.Scenes.Register(SceneCatalog.MainMenu, _ => MainMenuScene.Build(game, links));
        LevelChooseScene.Register(game);
        world.Scenes.Register(SceneCatalog.Store, _ => StoreScene.Build(game));
        world.Scenes.Register(SceneCatalog.Setting, _ => SettingScene.Build(game));
        world.Scenes.Register(SceneCatalog.GameTip, _ => GameTipScene.Build(game));
        world.Scenes.Register(SceneCatalog.LevelHudPreview, _ => Levels.Hud.LevelHudPreview.Build(game));
        world.Scenes.Register(SceneCatalog.ArtGallery, _ => ArtGalleryScene.Build(game));
        world.Scenes.Register(SceneCatalog.UiGallery, _ => UiGalleryScene.Build(game));
        world.Scenes.Register(SceneCatalog.Browser, _ => SceneBrowserScene.Build(game));
    }

    /// <summary>
    /// The run opens on the splash, which shows only its own pictures and plays no sound: a host can leave the
    /// sound and the other pictures until its first frame is drawn. Not known of a replay before its file is read.
    /// </summary>
    public static bool OpensOnSplash(GameOptions options) =>
        options.Replay == null && (options.Scene ?? (options.Level == null ? SceneCatalog.Splash : null)) == SceneCatalog.Splash;

    /// <summary>The pictures the run's first frame will show, for a host to paint while it opens its window.</summary>
    public static IReadOnlyList<string> FirstPictures(GameOptions options) => OpensOnSplash(options) ? SplashScene.ShownPictures : [];

    /// <summary>
    /// Refuses a level number past the level list, or a scene the game has not, before anything else starts, so
    /// that a run without a display still says what was wrong with its command line. Reads only the level list,
    /// not the levels, and the scenes' names from a world that builds none of them.
    /// </summary>
    /// <exception cref="CommandLineException">No level or scene of the one asked for.</exception>
    public static void CheckFlags(GameOptions options, Log log)
    {
        if (options.Level is { } n) CheckLevel(n, LevelList.ListedCount(new DataAssets(DataAssets.DefaultRoot, log)));
        if (options.Scene is { } scene)
        {
            var names = new World(new WorldOptions { Log = log });
            // Only the names are read: no scene of this world is ever built, so its game is given none of its parts.
            var game = new GameContext(names, new DataAssets(DataAssets.DefaultRoot, log), new ServiceSettings(), new LocalGameServices(log), LinkOpener.Refusing(log));
            RegisterAll(game, options);
            CheckScene(names, scene);
        }
    }

    /// <exception cref="CommandLineException">The world has no scene of that name.</exception>
    public static void CheckScene(World world, string scene)
    {
        if (!world.Scenes.Contains(scene)) throw new CommandLineException($"unknown scene {scene}; scenes: {string.Join(", ", world.Scenes.Names)}");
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
        if (options.Level is not { } n) return SceneCatalog.Splash;
        CheckLevel(n, game.Levels.Count);
        var definition = game.Levels.Definition(LevelList.PathOf(n));
        if (definition == null)
        {
            game.Log.Error($"level {n} has no definition: opening {SceneCatalog.MainMenu}");
            return SceneCatalog.MainMenu;
        }
        return LevelStart.Prepare(game, definition);
    }
}
