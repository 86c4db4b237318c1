using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Ads;

/// <summary>Doubles a shown coin reward: the shown amount goes once more into the spendable wallet, and the label shows twice as much.</summary>
public sealed class RedoubleCoin : GameComponent
{
    public ICoinFigure? touchGame;

    public void RedoubleCoins(UiText label)
    {
        if (!int.TryParse(label.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown))
        {
            Log.Warn($"redouble: the reward label shows \"{label.Text}\", not a number");
            return;
        }
        Wallets.AddEarned(Prefs, shown);
        label.Text = (2L * shown).ToString(CultureInfo.InvariantCulture);
        Log.Info("redouble: " + label.Text);
        touchGame?.RefreshCoin();
    }
}
