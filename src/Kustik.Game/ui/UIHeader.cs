using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Ui;

/// <summary>The menu screens' header: the spendable coins, the lives, and the way to more lives while they are short.</summary>
public sealed class UIHeader : GameComponent
{
    public UiText? coins;
    public UiText? lives;
    public SceneObject? livesAddButton;

    protected override void OnStart() => UpdateHeader();

    public void UpdateHeader()
    {
        var store = Prefs;
        if (coins != null) coins.Text = Context.Texts.Number(Wallets.Earned(store));
        var left = Lives.Count(store);
        if (lives != null) lives.Text = left.ToString(CultureInfo.InvariantCulture);
        // Offered while a refill can sell, which is below a full stock.
        livesAddButton?.SetActive(left < Lives.Max);
    }
}
