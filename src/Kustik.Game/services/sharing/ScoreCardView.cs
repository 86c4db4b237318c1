/*
 * Builds the hidden card that Share fills, shows for a capture and hides again. Build lays the
 * card on a background, then hands Share the panel to switch and the two texts that change, score
 * and date; the other texts are set here once.
 */
using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Services.Sharing;

/// <summary>The score card a share takes as its picture: the game's name, a flowering bush, the score and the date, over the meadow.</summary>
public static class ScoreCardView
{
    public const string ObjectName = "Panel_share";

    public static Share Build(World world, UiText? homeScore)
    {
        var root = world.Create("ShareCardCanvas");
        // Above ShareNotice's 250, so a notice still up from an earlier share does not lie over
        // the card in the picture.
        root.AddComponent<UiCanvas>().SortOrder = 260;
        var back = MenuParts.Background(root, 1);
        back.Owner.Name = ObjectName;
        back.TakesPointer = true;
        var p = back.Owner;
        var card = MenuParts.Stretched(HudParts.Image(p, "Card", new Vector2(60, 200), new Vector2(420, 560), Pictures.Panel));
        var c = card.Owner;
        var t = GameContext.Of(c.World).Texts.Services;
        var ribbon = HudParts.Image(c, "Ribbon", new Vector2(40, -30), new Vector2(340, 80), color: Palette.Leaf, corner: 26);
        MenuParts.Shadowed(HudParts.Text(ribbon.Owner, "Title", Vector2.Zero, ribbon.Size, t.CardTitle, 44, Palette.ButtonText, bold: true));
        // A corner of 100 on a 200 square makes a circle, and 110 + 200 + 110 centres it on the
        // 420-wide card.
        var halo = HudParts.Image(c, "Halo", new Vector2(110, 70), new Vector2(200, 200), color: Palette.Sun with { A = 0.35f }, corner: 100);
        HudParts.Image(halo.Owner, "Bush", new Vector2(20, 20), new Vector2(160, 160), Pictures.Piece(10, 1));
        HudParts.Text(c, "ScoreTitle", new Vector2(20, 290), new Vector2(380, 40), t.MyScore, 28, Palette.InkSoft, bold: true);
        var score = HudParts.Text(c, "txtPanelScore", new Vector2(20, 334), new Vector2(380, 90), "0", 72, Palette.Leaf, bold: true);
        var date = HudParts.Text(c, "txtDate", new Vector2(20, 430), new Vector2(380, 36), "", 24, Palette.InkSoft);
        HudParts.Text(c, "Invite", new Vector2(20, 480), new Vector2(380, 56), t.CanYouBeatIt, 26, Palette.SoilDark, bold: true);
        p.SetActive(false);
        // Share goes on the root, outside the panel it switches off. With a null homeScore the
        // card's score keeps its "0".
        var share = new Share { Panel_share = p, txtPanelScore = score, txtDate = date, txtHomeScore = homeScore };
        root.Attach(share);
        return share;
    }
}
