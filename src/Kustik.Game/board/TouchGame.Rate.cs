using Kustik.Engine.Scene;
using Kustik.Game.Progress;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    /// <summary>The rate prompt's object.</summary>
    public SceneObject? rateUs;

    /// <summary>Shows the rate prompt unless it has been shown (and is not due again).</summary>
    public void ShowRateUsPanel()
    {
        if (Prefs.Get(SavedKeys.RateUsPanelShowed) != "false") return;
        rateUs?.SetActive(true);
        Prefs.Set(SavedKeys.RateUsPanelShowed, "true");
    }
}
