using Kustik.Engine.Scene;
using Kustik.Game.Board;

namespace Kustik.Game.App;

/// <summary>Every scene and template of the game, registered with a world.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(World world, GameOptions? options = null)
    {
        BoardTemplates.Register(world);
        BoardScene.Register(world, options?.TestMode ?? false);
        world.Scenes.Register(TitleScene.Name, TitleScene.Build);
        world.Scenes.Register(Levels.LevelHudPreview.Name, Levels.LevelHudPreview.Build);
        world.Scenes.Register(ArtGalleryScene.Name, ArtGalleryScene.Build);
        world.Scenes.Register(UiGalleryScene.Name, UiGalleryScene.Build);
    }

    /// <summary>The scene a run opens with.</summary>
    public static string FirstScene(GameOptions options) => options.Scene ?? TitleScene.Name;
}
