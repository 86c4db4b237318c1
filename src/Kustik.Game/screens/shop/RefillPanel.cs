using System.Globalization;
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Shop;

/// <summary>The lives refill, as a card in the shop and as a panel that the header's "+" opens.</summary>
static class RefillPanel
{
    public const string PanelName = "RefillPanel";
    public const string BuyButtonName = "btnBuyHearts";
    public static readonly Vector2 CardSize = new(460, 250);

    /// <summary>The refill's content on <paramref name="card"/> (a <see cref="CardSize"/> area); returns its view.</summary>
    public static RefillView Content(SceneObject card, UIHeader? header)
    {
        var panel = card.AddComponent<BuyHeartsPanel>();
        var t = GameContext.Of(card.World).Texts.Shop;
        HudParts.Image(card, "Heart", new Vector2(24, 30), new Vector2(110, 110), Pictures.Heart);
        var lives = HudParts.Text(card, "LivesLeft", new Vector2(150, 26), new Vector2(290, 44), "", 32, Palette.Ink, bold: true, align: TextAlign.Left);
        HudParts.Text(card, "What", new Vector2(150, 72), new Vector2(290, 34), UiTexts.Fill(t.FullRefill, Progress.Lives.Max), 24, Palette.InkSoft, align: TextAlign.Left);
        HudParts.Image(card, "PriceCoin", new Vector2(150, 112), new Vector2(36, 36), Pictures.Coin);
        HudParts.Text(card, "Price", new Vector2(192, 110), new Vector2(120, 40), panel.cost.ToString(CultureInfo.InvariantCulture), 30, Palette.SoilDark, bold: true, align: TextAlign.Left);
        var status = HudParts.Text(card, "Status", new Vector2(24, 150), new Vector2(412, 30), "", 21, Palette.InkSoft);
        var view = card.AddComponent<RefillView>();
        var buy = HudParts.Button(card, BuyButtonName, new Vector2(120, 184), new Vector2(220, 64), t.Refill, Pictures.ButtonGreen, () =>
        {
            MenuParts.Click(card);
            panel.BuyHearts();
        });
        // On this low button a word with tall letters would reach the face's light band at the usual size.
        var label = buy.Owner.Find("Label")!.GetComponent<UiText>()!;
        (label.FontSize, label.Offset) = (26, new Vector2(0, 4));
        panel.onBuyHearts.AddListener(view.Refresh);
        view.panel = panel;
        view.livesText = lives;
        view.status = status;
        view.buyButton = buy;
        view.buyFace = buy.Owner.Find("Face")!.GetComponent<UiImage>();
        view.buyLabel = buy.Owner.Find("Label")!.GetComponent<UiText>();
        view.header = header;
        view.Refresh();
        return view;
    }

    /// <summary>The refill as a modal panel over a menu screen; show its root to open it.</summary>
    public static SceneObject Modal(SceneObject canvas, UIHeader header)
    {
        var (root, panel) = MenuParts.Modal(canvas, PanelName, new Vector2(CardSize.X, CardSize.Y + 90), GameContext.Of(canvas.World).Texts.Shop.LivesTitle, Palette.Berry);
        var card = HudParts.Image(panel, "BuyHeartsPanel", new Vector2(0, 60), CardSize, "", Kustik.Engine.Core.Rgba.Clear);
        Content(card.Owner, header);
        MenuParts.CloseButton(panel, "btnRefillClose", () => root.SetActive(false));
        return root;
    }
}
