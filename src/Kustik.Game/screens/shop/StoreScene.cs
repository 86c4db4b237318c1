using System.Globalization;
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Hand;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Shop;

/// <summary>The shop: the lives refill, and the four tools with their prices and what they do (they are bought on the board).</summary>
public static class StoreScene
{
    public const string Name = SceneCatalog.Store;
    const float RowHeight = 96;
    const float RowGap = 8;

    public static void Build(GameContext game)
    {
        var world = game.World;
        var t = game.Texts;
        var canvas = MenuParts.SideScreen(world, t.Shop.Title);
        Services.Boost.ShopOffer.Build(world, canvas);
        var header = HeaderBar.Counters(canvas, () => { });
        header.livesAddButton?.SetActive(false);
        // The refill is on this screen itself; the header's "+" has nothing more to offer here.
        header.livesAddButton = null;

        var card = MenuParts.Stretched(HudParts.Image(canvas, "BuyHeartsPanel", new Vector2(40, 186), RefillPanel.CardSize, Pictures.Panel));
        RefillPanel.Content(card.Owner, header);

        HudParts.Text(canvas, "ToolsTitle", new Vector2(40, 440), new Vector2(460, 36), t.Shop.Tools, 30, Palette.SoilDark, bold: true).Shadow = Palette.Cream;
        for (var i = 0; i < ToolKind.All.Count; i++) ToolRow(canvas, ToolKind.All[i], t, 480 + i * (RowHeight + RowGap));
        // The note keeps the screen's bottom margin.
        var hint = HudParts.Image(canvas, "ToolsHintBack", new Vector2(40, MenuParts.Screen.Y - MenuParts.Margin - 32), new Vector2(460, 32), "", Palette.Panel.WithAlpha(0.85f), corner: 20);
        HudParts.Text(hint.Owner, "ToolsHint", new Vector2(12, 0), new Vector2(436, 32), t.Shop.ToolsHint, 18, Palette.InkSoft);
    }

    static void ToolRow(SceneObject canvas, ToolKind tool, UiTexts t, float y)
    {
        // A flat row, not a framed card: it tells what a tool does and costs, and is not pressed (the hint says where to buy).
        var row = HudParts.Image(canvas, "Tool " + tool.Name, new Vector2(40, y), new Vector2(460, RowHeight), "", Palette.Panel.WithAlpha(0.92f), corner: 20);
        var o = row.Owner;
        HudParts.Image(o, "Icon", new Vector2(14, 12), new Vector2(72, 72), Pictures.Piece(tool.Code, 2));
        HudParts.Text(o, "Title", new Vector2(96, 10), new Vector2(240, 34), tool.Text(t).Name, 24, Palette.Ink, bold: true, align: Kustik.Engine.Ui.TextAlign.Left);
        var does = HudParts.Text(o, "Does", new Vector2(96, 44), new Vector2(240, 44), tool.Text(t).Does, 18, Palette.InkSoft, align: Kustik.Engine.Ui.TextAlign.Left);
        does.VerticalAlign = 0;
        var price = HudParts.Image(o, "Price", new Vector2(344, 24), new Vector2(100, 48), "", Kustik.Engine.Core.Rgba.Clear);
        HudParts.Image(price.Owner, "Coin", new Vector2(6, 6), new Vector2(36, 36), Pictures.Coin);
        HudParts.Text(price.Owner, "Amount", new Vector2(44, 0), new Vector2(52, 48), tool.BoardPrice.ToString(CultureInfo.InvariantCulture), 26, Palette.SoilDark, bold: true, align: Kustik.Engine.Ui.TextAlign.Left);
    }
}
