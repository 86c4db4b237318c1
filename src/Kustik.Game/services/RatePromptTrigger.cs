using System.Collections;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;
using Kustik.Game.Board;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Services;

/// <summary>Asks for a rating on the win panel once three levels have stars, when the panel's reward has come in.</summary>
public sealed class RatePromptTrigger : GameComponent
{
    public const int LevelsWithStars = 3;
    static readonly Wait AfterReward = Wait.Seconds(1.5f);

    public TouchGame? board;
    public SceneObject? winPanel;

    public void OnWin() => StartRoutine(Prompt());

    IEnumerator Prompt()
    {
        yield return Wait.Until(() => winPanel is { ActiveSelf: true });
        yield return AfterReward;
        if (StarredLevels(Context) >= LevelsWithStars) board?.ShowRateUsPanel();
    }

    public static int StarredLevels(GameContext game)
    {
        var count = 0;
        for (var n = 1; n <= game.Levels.Count; n++)
            if (game.Prefs.Get(SavedKeys.LevelStars(n)) > 0) count++;
        return count;
    }
}
