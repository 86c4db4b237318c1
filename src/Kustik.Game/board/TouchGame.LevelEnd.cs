using Kustik.Engine.Core;
using Kustik.Game.App;
using Kustik.Game.Levels;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    public const string LevelMapScene = "LevelChoose";

    /// <summary>Starts the same board scene afresh.</summary>
    public void ReloadLevel() => World.LoadScene(World.ActiveSceneName);

    /// <summary>Back to the level map, which opens this level's panel again; the first scene while the map is missing.</summary>
    public void GoToChooseLevelMenu()
    {
        levelDefinition.continueButtonWasPressed = true;
        if (World.Scenes.Contains(LevelMapScene))
        {
            World.LoadScene(LevelMapScene);
            return;
        }
        var first = SceneCatalog.FirstScene(new GameOptions());
        Log.Warn($"no scene {LevelMapScene}: going to {first}");
        World.LoadScene(first);
    }
}
