using Kustik.Game.Progress;
using Kustik.Game.Text;

namespace Kustik.Game.Levels;

/// <summary>What opening a level does before its scene loads: the description, the map theme and the current-level record.</summary>
public static class LevelStart
{
    /// <summary>Prepares <paramref name="definition"/> as the level to play and returns the scene to load.</summary>
    public static string Prepare(GameContext game, WinOrLoseConditionBase definition)
    {
        definition.Initialize(game.Texts);
        var theme = MapTheme(definition.chapter);
        if (theme != 0) game.Prefs.Set(SavedKeys.mapType, theme);
        game.CurrentLevel.CopyFrom(definition);
        return definition.levelToLoad;
    }

    /// <summary>The map theme of a chapter (1 → 2, 2 → 1, 3 → 3), 0 for any other chapter.</summary>
    public static int MapTheme(int chapter) => chapter switch
    {
        1 => 2,
        2 => 1,
        3 => 3,
        _ => 0,
    };
}
