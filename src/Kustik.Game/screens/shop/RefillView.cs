/*
 * Mirrors the refill's state on the widgets that RefillPanel.Content builds and assigns here.
 * Refresh does all the work: it runs on enabling, at the end of that assembly and after each
 * onBuyHearts event, and rereads lives and coins from the saved store, so no count is cached here.
 */
using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Shop;

/// <summary>Shows the refill's state: the lives left, whether the buy button can be pressed, and why not.</summary>
public sealed class RefillView : GameComponent
{
    public BuyHeartsPanel? panel;
    public UiText? livesText;
    public UiText? status;
    public UiButton? buyButton;
    public UiImage? buyFace;
    public UiText? buyLabel;
    public UIHeader? header;

    protected override void OnEnabled() => Refresh();

    public void Refresh()
    {
        // Content adds this component before it assigns the panel, so a refresh on enabling can
        // come too early to show anything.
        if (panel == null) return;
        var store = Prefs;
        var left = Lives.Count(store);
        var t = Context.Texts.Shop;
        if (livesText != null) livesText.Text = UiTexts.Fill(t.Lives, left, Lives.Max);
        var can = panel.CanBuy;
        if (buyButton != null) buyButton.Interactable = can;
        // A refill that cannot sell looks flat and grey, and the line above says why.
        if (buyFace != null)
        {
            buyFace.Picture = can ? Pictures.ButtonGreen : Pictures.ButtonCream;
            buyFace.Color = can ? Rgba.White : new Rgba(0.8f, 0.8f, 0.8f, 1);
        }
        if (buyLabel != null)
        {
            buyLabel.Color = can ? Palette.ButtonText : Palette.InkSoft;
            buyLabel.Shadow = can ? Palette.SoilDark : null;
        }
        if (status != null)
        {
            var coins = Wallets.Earned(store);
            // Full lives are tested first and hide a shortage of coins. With lives missing, 120
            // coins against a cost of 300 give CoinsShort; past both tests CanBuy holds.
            status.Text = left >= Lives.Max ? t.LivesFull
                : coins < panel.cost ? UiTexts.Fill(t.CoinsShort, coins, panel.cost)
                : UiTexts.Fill(t.AllAtOnce, Lives.Max);
            status.Color = can ? Palette.LeafDark : Palette.InkSoft;
        }
        header?.UpdateHeader();
    }
}
