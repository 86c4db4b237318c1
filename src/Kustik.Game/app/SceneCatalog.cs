using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Levels;
using Kustik.Game.Screens;

namespace Kustik.Game.App;

/// <summary>Every scene and template of the game, registered with a world.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(World world, GameOptions? options = null)
    {
        BoardTemplates.Register(world);
        BoardSeams.gameOver ??= static board => board.gameOver();
        BoardScene.Register(world, options?.TestMode ?? false);
        OlderLevelScenes.Register(world, options?.TestMode ?? false);
        world.Scenes.Register(TitleScene.Name, TitleScene.Build);
        world.Scenes.Register(Levels.LevelHudPreview.Name, Levels.LevelHudPreview.Build);
        world.Scenes.Register(ArtGalleryScene.Name, ArtGalleryScene.Build);
        world.Scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        world.Scenes.Register(SceneBrowserScene.Name, SceneBrowserScene.Build);
    }

    /// <summary>The scene a run opens with. A level asked for is prepared as the level map would open it.</summary>
    public static string FirstScene(GameOptions options)
    {
        if (options.Scene != null) return options.Scene;
        if (options.Level is not { } n) return TitleScene.Name;
        var definition = LevelList.Definition(LevelList.PathOf(n));
        if (definition == null)
        {
            Log.Error($"level {n} has no definition: opening {TitleScene.Name}");
            return TitleScene.Name;
        }
        return LevelStart.Prepare(definition);
    }
}
