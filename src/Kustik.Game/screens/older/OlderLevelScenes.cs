using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Levels;
using Kustik.Game.Screens.Board;

namespace Kustik.Game.Screens.Older;

/// <summary>
/// Scenes named "level" + number, as the older level scheme and the opponent screen load them: each opens that
/// level's board as the level map would, under its own name, so a restart replays the same level.
/// </summary>
public static class OlderLevelScenes
{
    public const string Prefix = "level";

    public static string Name(int level) => Prefix + level.ToString(CultureInfo.InvariantCulture);

    public static void Register(GameContext game, bool testMode)
    {
        for (var n = 1; n <= LevelManager.ImportedLevels; n++)
        {
            var level = n;
            game.World.Scenes.Register(Name(level), _ => Build(game, level, testMode));
        }
    }

    /// <summary>Whether <paramref name="scene"/> is one of these scenes.</summary>
    public static bool Is(string scene) =>
        scene.StartsWith(Prefix, StringComparison.Ordinal) && int.TryParse(scene.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _);

    static void Build(GameContext game, int level, bool testMode)
    {
        var world = game.World;
        var definition = game.Levels.Definition(LevelList.PathOf(level));
        if (definition == null) game.Log.Error($"level {level} has no definition: its board plays the last level prepared");
        else LevelStart.Prepare(game, definition);
        BoardScene.Build(game, endlessLevel: false, testMode);
    }
}
