using Kustik.Engine.Scene;

namespace Kustik.Game.Shared;

/// <summary>Where a way out of a screen leads when its scene is not part of this build: the first scene, so no button is a dead end.</summary>
public static class SceneFallback
{
    public static string Resolve(World world, string scene)
    {
        if (world.Scenes.Contains(scene)) return scene;
        world.Log.Warn($"no scene {scene}: going to {SceneCatalog.Splash}");
        return SceneCatalog.Splash;
    }
}
