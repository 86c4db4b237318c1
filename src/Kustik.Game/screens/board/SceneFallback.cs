using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.App;

namespace Kustik.Game.Screens.Board;

/// <summary>Where a way out of a screen leads when its scene is not part of this build: the first scene, so no button is a dead end.</summary>
public static class SceneFallback
{
    public static string Resolve(World world, string scene)
    {
        if (world.Scenes.Contains(scene)) return scene;
        var first = SceneCatalog.FirstScene(GameContext.Of(world), new GameOptions());
        world.Log.Warn($"no scene {scene}: going to {first}");
        return first;
    }
}
