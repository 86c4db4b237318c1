using System.Collections;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;
using Kustik.Game.Board;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Services.Rate;

/// <summary>
/// Asks for a rating on the win panel once three levels have stars, when the panel's reward has come in. While the
/// prompt is up the win panel's card steps aside, so that the prompt stands alone over the dim with nothing of the
/// card cut at its edges; the card is back as it was when the prompt closes.
/// </summary>
public sealed class RatePromptTrigger : GameComponent
{
    public const int LevelsWithStars = 3;
    static readonly Wait AfterReward = Wait.Seconds(1.5f);

    public TouchGame? board;
    public SceneObject? winPanel;

    bool _aside;

    public void OnWin() => StartRoutine(Prompt());

    protected override void OnUpdate()
    {
        var aside = board?.rateUs is { ActiveInHierarchy: true } && winPanel is { ActiveSelf: true };
        if (aside == _aside) return;
        _aside = aside;
        winPanel?.Find(PanelMotion.CardName)?.SetActive(!aside);
    }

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
