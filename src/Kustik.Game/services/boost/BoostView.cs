using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Services.Boost;

/// <summary>
/// The boost on a board: the offer "btnBoost" in the gap of the hand row, where the badge and the countdown take
/// its place while the boost runs; the second offer at the foot of the pause panel's card; the premium window.
/// </summary>
public static class BoostView
{
    public const string OfferButton = "btnBoost";
    public const string PauseOfferButton = "btnPremium";
    public const string BadgeName = "subscribedImg";
    /// <summary>The free spot between the current piece's preview and the reserve slots.</summary>
    static readonly Vector2 Spot = new(236, 208);
    const float SpotWidth = 84;

    public static SubscribeManager Build(World world, TouchGame board, SceneObject? pausePanel)
    {
        // Under the board's own canvas, so that its end panels cover the offer.
        var canvas = world.Create("BoostCanvas");
        canvas.AddComponent<UiCanvas>().SortOrder = -1;
        var manager = new SubscribeManager { touchGame = board, buyMenu = BuyMenuView.Build(world) };
        var offer = MenuParts.IconButton(canvas, OfferButton, Spot + new Vector2(10, 0), 64, Pictures.ButtonGreen, Pictures.Star, manager.OfferBoost);
        MenuParts.Caption(offer.Owner, "Caption", new Vector2(-10, 66), SpotWidth, GameContext.Of(offer.World).Texts.Services.Premium).FontSize = 18;
        manager.subscribeButton = offer.Owner;

        var badge = HudParts.Image(canvas, BadgeName, Spot + new Vector2(14, 0), new Vector2(56, 56), color: Palette.Sun, corner: 28);
        HudParts.Image(badge.Owner, "Star", new Vector2(8, 7), new Vector2(40, 40), Pictures.Star);
        badge.Owner.SetActive(false);
        board.subscribedImg = badge.Owner;

        var clock = canvas.World.Create("BoostTime", canvas).AddComponent<UiElement>();
        clock.Offset = Spot + new Vector2(0, 60);
        clock.Size = new Vector2(SpotWidth, 30);
        var c = clock.Owner;
        // Dark, as the captions are: it stands on the sky.
        var minutes = HudParts.Text(c, "Minutes", new Vector2(4, 0), new Vector2(34, 30), "", 22, Palette.SoilDark, bold: true, align: TextAlign.Right);
        var colon = HudParts.Text(c, "Colon", new Vector2(38, 0), new Vector2(8, 30), ":", 22, Palette.SoilDark, bold: true);
        var seconds = HudParts.Text(c, "Seconds", new Vector2(46, 0), new Vector2(34, 30), "", 22, Palette.SoilDark, bold: true, align: TextAlign.Left);
        var timer = new TimerUI { minutes = minutes, colon = colon, seconds = seconds, subscribeButton = offer.Owner };
        c.Attach(timer);
        manager.TimerUI = timer;

        if (pausePanel?.Find(PanelMotion.CardName) != null)
        {
            var more = CardFooter.Add(pausePanel, 72, new CardFooter.Item(PauseOfferButton, GameContext.Of(pausePanel.World).Texts.Services.PremiumFor15, 320, true, () => manager.buyMenu?.ShowWindow(2)))[0];
            more.Find("Label")!.GetComponent<UiText>()!.FontSize = 26;
            manager.addButton = more;
        }

        var o = world.Create(nameof(SubscribeManager));
        manager.subscribeTimer = o.AddComponent<SubscribeTimer>();
        o.Attach(manager);
        return manager;
    }
}
