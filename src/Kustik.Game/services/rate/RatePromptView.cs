/*
 * Builds the rate prompt's objects once and wires them to a RateUs component, which then runs the
 * prompt by switching parts on and off. The stars and the corner's "later" come first. A tap on a
 * star goes to RateUs.Rate, which hides both and shows the thanks and the close button; the store
 * invitation joins them only after four or five stars, and only when the link has an address.
 */
using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Services.Rate;

/// <summary>Builds the rate prompt, hidden, over the board's end panels: five stars, the store invitation, the thanks.</summary>
public static class RatePromptView
{
    public const string ObjectName = "RateUsPanel";
    public const string StoreButton = "btnRateStore";
    public const string CloseName = "btnRateClose";
    public const string LaterButton = "btnRateLater";
    const float Width = 460;

    public static string StarButton(int n) => "rate" + n;

    public static RateUs Build(World world, TouchGame? board)
    {
        var t = GameContext.Of(world).Texts.Services;
        var canvas = world.Create("RateCanvas");
        canvas.AddComponent<UiCanvas>().SortOrder = 50;
        var (root, panel) = MenuParts.Modal(canvas, ObjectName, new Vector2(Width, 0), t.RateTitle, Palette.Sun);
        var rate = new RateUs { touchGame = board };
        HudParts.Text(panel, "Question", new Vector2(20, 64), new Vector2(Width - 40, 44), t.RateQuestion, 28, Palette.Ink, bold: true);
        var row = world.Create("RateButtons", panel).AddComponent<UiElement>();
        // Five 64-wide stars at steps of 80 span 4 * 80 + 64 = 384, which leaves (460 - 384) / 2 =
        // 38 on each side.
        row.Offset = new Vector2((Width - 384) / 2, 0);
        row.Size = new Vector2(384, 64);
        for (var n = 1; n <= 5; n++)
        {
            // A copy for each pass: the lambda would otherwise capture the loop's own n, and every
            // star would rate 6 once the loop has ended.
            var stars = n;
            MenuParts.IconButton(row.Owner, StarButton(n), new Vector2((n - 1) * 80, 0), 64, Pictures.ButtonCream, Pictures.Star, () => rate.Rate(stars));
        }
        var thanks = HudParts.Text(panel, "Appreciation", new Vector2(20, 0), new Vector2(Width - 40, 44), t.RateThanks, 30, Palette.Leaf, bold: true);
        thanks.Owner.SetActive(false);

        var invite = world.Create("RateInStore", panel).AddComponent<UiElement>();
        invite.Offset = new Vector2(20, 0);
        invite.Size = new Vector2(Width - 40, 140);
        var inviteText = HudParts.Text(invite.Owner, "Text", Vector2.Zero, new Vector2(invite.Size.X, 64), t.RateInvitation, 24, Palette.InkSoft);
        var link = new OpenURL { url = GameContext.Of(world).Settings.StorePage };
        HudParts.Button(invite.Owner, StoreButton, new Vector2((invite.Size.X - 220) / 2, 76), new Vector2(220, 64), t.Rate, Pictures.ButtonGreen, rate.RateInGooglePlay)
            .Owner.Attach(link);
        invite.Owner.SetActive(false);

        var close = HudParts.PlainButton(panel, CloseName, new Vector2((Width - 200) / 2, 0), new Vector2(200, 64), t.Close, rate.ClosePanel);
        close.RespondsToEscape = true;
        close.Owner.SetActive(false);
        var later = MenuParts.CloseButton(panel, LaterButton, rate.ClosePanel);
        // The box holds what the prompt says now: the stars, then the thanks with the store's invitation and the way out.
        ContentFit.Down(panel.GetComponent<UiElement>()!, 108, 32, row, thanks, invite, close);

        // RateUs reaches these through null checks, so a reference left out here raises no error:
        // without rateButtons, say, the stars would stay up after a rating.
        rate.rateButtons = row.Owner;
        rate.appreciation = thanks.Owner;
        rate.rateInGooglePLay = invite.Owner;
        rate.closeButton = close.Owner;
        rate.laterButton = later.Owner;
        rate.storeLink = link;
        rate.invitation = inviteText;
        root.Attach(rate);
        // The prompt can do without a board: RateUs then pays the coins through Wallets and has no
        // taps to block.
        if (board != null) board.rateUs = root;
        return rate;
    }
}
