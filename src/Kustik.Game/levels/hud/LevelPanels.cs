/*
 * Builds the two overlays that end a level, as scene objects under a canvas, and hands back the
 * pieces whose content depends on the result. Win and Lose both start from Frame, which makes the
 * shade, panel and titled ribbon and leaves the root inactive, then add their own texts and
 * buttons. Result texts start empty, so the holder of the returned record fills them and activates
 * its Panel to show the overlay. Button presses go straight to the callbacks in the given actions.
 */
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Screens.Board;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Levels.Hud;

/// <summary>The end-of-level panels: the win panel with its stars, score, speed bonus and coins, and the loss panel.</summary>
public static class LevelPanels
{
    public const string WinPanelName = "PlayerWinPanel";
    public const string LosePanelName = "LevelLosePanel";
    /// <summary>
    /// Both panels use the two button names, so a lookup by name must start from one panel's root.
    /// </summary>
    public const string RetryButtonName = "btnRetry";
    public const string MapButtonName = "btnTitle";

    /// <summary>
    /// Panel is the full-screen root with the shade, not the framed image inside it, so toggling it
    /// covers everything.
    /// </summary>
    public sealed record WinParts(SceneObject Panel, ShowStars Stars, UiText Score, UiText Bonus, UiText StarRule, UiText Coins);
    public sealed record LoseParts(SceneObject Panel, UiText Score, UiText Reason, UiText Tip, UiText Lives);

    static readonly Vector2 PanelSize = new(460, 500);

    public static WinParts Win(SceneObject canvas, LevelHud.Actions actions)
    {
        var t = GameContext.Of(canvas.World).Texts;
        var (root, panel) = Frame(canvas, WinPanelName, t.Level.Won, Palette.Leaf);
        var p = panel.Owner;
        // The stars sit apart from the panel's root: the tracker fills them at once, the panel comes when the board is still.
        var row = canvas.World.Create("Stars", p).AddComponent<UiElement>();
        // Centres the row in the panel: (460 - 330) / 2 = 65.
        row.Offset = new Vector2(65, 44);
        row.Size = new Vector2(330, 130);
        var stars = HudParts.StarRow(row.Owner, new Vector2(0, 28), 96, 118, lift: 26);
        var score = HudParts.Text(p, "ScoreText", new Vector2(20, 184), new Vector2(420, 44), "", 34, Palette.Ink, bold: true);
        var bonus = HudParts.Text(p, "ScoreForTime", new Vector2(20, 228), new Vector2(420, 34), "", 26, Palette.Leaf);
        var rule = HudParts.Text(p, "StarRule", new Vector2(20, 262), new Vector2(420, 44), "", 20, Palette.InkSoft);
        // The corner is half the height of 58, which rounds the ends fully; the icon and amount
        // below lie within this plate.
        HudParts.Image(p, "CoinBack", new Vector2(130, 312), new Vector2(200, 58), "", Palette.Cream, corner: 29);
        HudParts.Image(p, "CoinIcon", new Vector2(140, 318), new Vector2(46, 46), Pictures.Coin);
        var coins = HudParts.Text(p, "BonusCoins", new Vector2(192, 316), new Vector2(126, 50), "", 34, Palette.SoilDark, bold: true, align: TextAlign.Left);
        // A won level goes on: the map opens the next one.
        HudParts.Button(p, MapButtonName, RightButtonAt, ButtonSize, t.Level.Next, Pictures.Button, actions.toMap).RespondsToEscape = true;
        HudParts.PlainButton(p, RetryButtonName, LeftButtonAt, ButtonSize, t.Board.Again, actions.retry);
        // The reveal gets the same star array and coin text that the returned record leads to,
        // both set before it is attached.
        root.Attach(new RewardReveal { stars = stars.stars, coins = coins });
        return new WinParts(root, stars, score, bonus, rule, coins);
    }

    /// <summary>
    /// Only a null title falls back to the usual loss text; an empty one is kept.
    /// </summary>
    public static LoseParts Lose(SceneObject canvas, LevelHud.Actions actions, string? title = null)
    {
        var t = GameContext.Of(canvas.World).Texts;
        var (root, panel) = Frame(canvas, LosePanelName, title ?? t.Level.Lost, Palette.Berry);
        var p = panel.Owner;
        var reason = HudParts.Text(p, "LoseReason", new Vector2(20, 56), new Vector2(420, 40), "", 30, Palette.Ink, bold: true);
        HudParts.Image(p, "Heart", new Vector2(90, 104), new Vector2(72, 72), Pictures.Heart);
        HudParts.Text(p, "LifeLost", new Vector2(176, 104), new Vector2(250, 34), t.Board.LifeLost, 24, Palette.InkSoft, align: TextAlign.Left);
        var lives = HudParts.Text(p, "LivesLeft", new Vector2(176, 140), new Vector2(250, 34), "", 24, Palette.InkSoft, align: TextAlign.Left);
        var score = HudParts.Text(p, "LevelLoseText", new Vector2(20, 200), new Vector2(420, 48), "", 34, Palette.Ink, bold: true);
        var tip = HudParts.Text(p, "Hint", new Vector2(30, 262), new Vector2(400, 64), "", 22, Palette.InkSoft);
        // Retry takes the right-hand place here, which the win panel gives to the map button;
        // Escape goes to the map on both.
        HudParts.Button(p, RetryButtonName, RightButtonAt, ButtonSize, t.Board.Again, Pictures.Button, actions.retry);
        HudParts.PlainButton(p, MapButtonName, LeftButtonAt, ButtonSize, t.Board.ToMap, actions.toMap).RespondsToEscape = true;
        return new LoseParts(root, score, reason, tip, lives);
    }

    static (SceneObject Root, UiImage Panel) Frame(SceneObject canvas, string name, string title, Kustik.Engine.Core.Rgba ribbon)
    {
        var shade = HudParts.Image(canvas, name, Vector2.Zero, new Vector2(540, 960), "", Palette.Shade);
        // The shade spans the whole 540 by 960 layout, so presses beside the buttons stop here
        // instead of reaching what lies beneath.
        shade.TakesPointer = true;
        var root = shade.Owner;
        var panel = HudParts.Image(root, "Panel", new Vector2(40, (960 - PanelSize.Y) / 2), PanelSize, Pictures.Panel);
        panel.PreserveAspect = false;
        // Centred, as 50 + 360 + 50 = 460, and raised 24 above the panel's top edge.
        var band = HudParts.Image(panel.Owner, "Ribbon", new Vector2(50, -24), new Vector2(360, 72), "", ribbon, corner: 24);
        var caption = HudParts.Text(band.Owner, "Title", Vector2.Zero, band.Size, title, 34, Palette.ButtonText, bold: true);
        caption.Shadow = Palette.SoilDark;
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>
    /// Two buttons fill the panel's width evenly: 30 + 190 + 20 + 190 + 30 = 460. Changing this
    /// size or PanelSize means recomputing both positions.
    /// </summary>
    static readonly Vector2 ButtonSize = new(190, 80);
    static readonly Vector2 LeftButtonAt = new(30, 390);
    static readonly Vector2 RightButtonAt = new(240, 390);
}
