using Kustik.Engine.Scene;
using Kustik.Game.Progress;

namespace Kustik.Game.Screens.Map;

/// <summary>The map theme that a scene change carries into the game: the stored "mapType", 1 when none is stored.</summary>
static class MapTheme
{
    public static void CopyToGame(World world)
    {
        var game = GameContext.Of(world);
        game.GameData.mapType = game.Prefs.Get(SavedKeys.mapTypeForScenes);
    }
}
