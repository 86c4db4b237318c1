/*
 * Builds the widgets of a house ad under the root that HouseAdCard.Open creates, before the card
 * is attached to it. Both kinds get the backdrop and the feature's card; a rewarded video then
 * gets a countdown and a skip button where the other kind gets a close button. The buttons call
 * back into the card, which afterwards finds the countdown widgets by their object paths and
 * drives them.
 */
using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Services.Ads;

/// <summary>Lays out a house ad: the ad mark, the feature's card with its picture and pitch, and the close or video controls.</summary>
static class HouseAdCardView
{
    const float CardWidth = 460;
    const float CardHeight = 520;

    /// <summary>
    /// A feature without a case of its own gets the Boost copy and the star.
    /// </summary>
    static (AdCopy Copy, string Picture) Copy(HouseFeature feature, ServicesTexts t) => feature switch
    {
        HouseFeature.Endless => (t.AdEndless, Pictures.Piece(10, 1)),
        HouseFeature.Shop => (t.AdShop, Pictures.Piece(101, 2)),
        _ => (t.AdBoost, Pictures.Star),
    };

    public static void Build(SceneObject root, HouseAdKind kind, HouseFeature feature, HouseAdCard card)
    {
        var t = GameContext.Of(root.World).Texts.Services;
        var back = HudParts.Image(root, "Back", Vector2.Zero, new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight), color: Palette.MeadowDark);
        back.TakesPointer = true;
        var b = back.Owner;
        var tag = HudParts.Image(b, "AdTag", new Vector2(24, 32), new Vector2(128, 40), color: Palette.Cream, corner: 20);
        HudParts.Text(tag.Owner, "Text", Vector2.Zero, tag.Size, t.Ad, 20, Palette.InkSoft, bold: true);
        // A rewarded video has no close button; its way out before the end is the skip button
        // below.
        if (kind != HouseAdKind.Rewarded)
        {
            MenuParts.IconButton(b, HouseAdCard.CloseButton, new Vector2(Camera2D.ScreenWidth - 24 - 64, 20), 64, Pictures.ButtonRed, Pictures.IconClose, card.Close)
                .RespondsToEscape = true;
        }

        var ((title, pitch, note), picture) = Copy(feature, t);
        // The video's card sits higher to make room for the countdown: 120 + 520 ends at 640,
        // above the progress bar at 690.
        var top = kind == HouseAdKind.Rewarded ? 120f : 150f;
        var panel = HudParts.Image(b, "Card", new Vector2((Camera2D.ScreenWidth - CardWidth) / 2, top), new Vector2(CardWidth, CardHeight), Pictures.Panel);
        panel.PreserveAspect = false;
        var p = panel.Owner;
        // At -26 with a height of 72, the ribbon stands 26 above the card's top edge and overlaps
        // it by 46.
        var ribbon = HudParts.Image(p, "Ribbon", new Vector2(40, -26), new Vector2(CardWidth - 80, 72), color: Palette.Leaf, corner: 24);
        MenuParts.Shadowed(HudParts.Text(ribbon.Owner, "Title", Vector2.Zero, ribbon.Size, title, 32, Palette.ButtonText, bold: true));
        // A corner of half the 200 side makes the square a disc; the 140 picture inside is centred
        // by its offset of 30.
        var halo = HudParts.Image(p, "Halo", new Vector2(CardWidth / 2 - 100, 70), new Vector2(200, 200), color: Palette.Sun with { A = 0.35f }, corner: 100);
        HudParts.Image(halo.Owner, "Picture", new Vector2(30, 30), new Vector2(140, 140), picture);
        HudParts.Text(p, "Pitch", new Vector2(32, 290), new Vector2(CardWidth - 64, 130), pitch, 26, Palette.Ink);
        var noteBack = HudParts.Image(p, "NoteBack", new Vector2(32, 436), new Vector2(CardWidth - 64, 52), color: Palette.Sun with { A = 0.5f }, corner: 18);
        HudParts.Text(noteBack.Owner, "Note", Vector2.Zero, noteBack.Size, note, 20, Palette.SoilDark, bold: true);

        if (kind != HouseAdKind.Rewarded) return;
        // HouseAdCard.Bind looks up "ProgressBack/Progress", "TimeLeft", "SkipWait" and the skip
        // button under "Back". Renaming or moving one makes its lookup give null, and that widget
        // silently stops updating.
        var bar = HudParts.Image(b, "ProgressBack", new Vector2(40, 690), new Vector2(Camera2D.ScreenWidth - 80, 20), color: Palette.SoilDark with { A = 0.4f }, corner: 10);
        var fill = HudParts.Image(bar.Owner, "Progress", Vector2.Zero, bar.Size, color: Palette.Sun, corner: 10);
        // HouseAdCard.ShowTime sets this to elapsed time over video length, so 6 of 15 seconds
        // fill 0.4.
        fill.FillAmount = 0;
        MenuParts.Shadowed(HudParts.Text(b, "TimeLeft", new Vector2(40, 722), new Vector2(Camera2D.ScreenWidth - 80, 40), "", 26, Palette.ButtonText, bold: true));
        MenuParts.Shadowed(HudParts.Text(b, "SkipWait", new Vector2(40, 800), new Vector2(Camera2D.ScreenWidth - 80, 40), "", 24, Palette.ButtonText));
        // Shares its place with the "SkipWait" text: the card hides the button at first and swaps
        // the two at five seconds.
        var skip = HudParts.PlainButton(b, HouseAdCard.SkipButton, new Vector2((Camera2D.ScreenWidth - 240) / 2, 790), new Vector2(240, 72), t.Skip, card.Skip);
        skip.RespondsToEscape = true;
    }
}
