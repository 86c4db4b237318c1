using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Ui;

/// <summary>The header band of the menu screens: a back (or quit) button at the left, the coins and the lives at the right.</summary>
static class HeaderBar
{
    public const string BackButtonName = "btnBack";
    public const float Height = 100;
    const float Top = 22;
    const float PillHeight = 56;

    /// <summary>The header's counters; the lives' "+" opens <paramref name="openRefill"/>.</summary>
    public static UIHeader Counters(SceneObject canvas, Action openRefill)
    {
        var coins = Pill(canvas, "Coins", new Vector2(194, Top), 176, Pictures.Coin, 112);
        var lives = Pill(canvas, "Lives", new Vector2(386, Top), 130, Pictures.Heart, 30);
        var add = HudParts.Button(lives.Owner.Parent!, "livesAddButton", new Vector2(84, 8), new Vector2(40, 40), "", Pictures.Plus, openRefill);
        var header = canvas.World.Create("UIHeader", canvas).AddComponent<UIHeader>();
        header.coins = coins;
        header.lives = lives;
        header.livesAddButton = add.Owner;
        header.UpdateHeader();
        return header;
    }

    /// <summary>The round back button at the top left; Escape presses it.</summary>
    public static UiButton Back(SceneObject canvas, Action onClick, string name = BackButtonName, string glyph = Pictures.IconBack, string face = Pictures.ButtonBlue)
    {
        var back = MenuParts.IconButton(canvas, name, new Vector2(MenuParts.Margin, Top - 4), MenuParts.RoundSize, face, glyph, onClick);
        back.RespondsToEscape = true;
        return back;
    }

    /// <summary>A cream pill with an icon and a figure; returns the figure's text.</summary>
    static UiText Pill(SceneObject canvas, string name, Vector2 at, float width, string icon, float textWidth)
    {
        var pill = HudParts.Image(canvas, name, at, new Vector2(width, PillHeight), "", Palette.Panel, corner: PillHeight / 2);
        HudParts.Image(pill.Owner, "Icon", new Vector2(6, 6), new Vector2(PillHeight - 12, PillHeight - 12), icon);
        return HudParts.Text(pill.Owner, "Count", new Vector2(PillHeight - 2, 0), new Vector2(textWidth, PillHeight), "0", 30, Palette.SoilDark, bold: true, align: TextAlign.Left);
    }
}
