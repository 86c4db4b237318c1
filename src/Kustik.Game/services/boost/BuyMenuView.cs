/*
 * Assembles the premium window's element tree and wires it to a BuyMenu, which later fills in the
 * texts, sizes the window and shows or hides it. Build runs once per screen that offers the boost,
 * and its callers keep the returned menu to call ShowWindow(2) on it. The offer button leads on to
 * VideoAds, which grants the boost when the video finishes.
 */
using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Services.Ads;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Services.Boost;

/// <summary>Builds the premium window, hidden, on a canvas of its own over the screen's panels.</summary>
public static class BuyMenuView
{
    public const string OfferButton = "btnWatchBoost";
    public const string CloseName = "btnBuyMenuClose";
    const int SortOrder = 150;
    /// <summary>
    /// Must match the background size in BuyMenu.AddSubscribeButton(true): 236 × 362.5 times 1.6
    /// gives 377.6 × 580, and the children below are placed against it.
    /// </summary>
    static readonly Vector2 BackSize = new Vector2(236, 362.5f) * BuyMenu.Scale;

    public static BuyMenu Build(World world)
    {
        var canvas = world.Create("BuyMenuCanvas");
        canvas.AddComponent<UiCanvas>().SortOrder = SortOrder;
        var shade = HudParts.Image(canvas, BuyMenu.ObjectName, Vector2.Zero, new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight), color: Palette.Shade);
        shade.TakesPointer = true;
        var root = shade.Owner;
        var window = world.Create("Window", root).AddComponent<UiElement>();
        var back = MenuParts.Stretched(HudParts.Image(window.Owner, "Background", Vector2.Zero, BackSize, Pictures.Panel));
        back.TakesPointer = true;
        var b = back.Owner;
        var ribbon = HudParts.Image(b, "Ribbon", new Vector2(40, -26), new Vector2(BackSize.X - 80, 72), color: Palette.Sun, corner: 24);
        var title = MenuParts.OnBand(HudParts.Text(ribbon.Owner, "Title", Vector2.Zero, ribbon.Size, "", 30, Palette.ButtonText, bold: true), Palette.Sun);
        var halo = HudParts.Image(b, "PremiumImage", new Vector2(BackSize.X / 2 - 64, 56), new Vector2(128, 128), color: Palette.Sun with { A = 0.35f }, corner: 64);
        HudParts.Image(halo.Owner, "Star", new Vector2(20, 18), new Vector2(88, 88), Pictures.Star);
        var description = HudParts.Text(b, "Description", new Vector2(24, 196), new Vector2(BackSize.X - 48, 180), "", 22, Palette.Ink);
        description.VerticalAlign = 0;
        // Made before the buttons because their callbacks capture it; it joins the scene only once
        // its fields are set.
        var menu = new BuyMenu();
        var offer = HudParts.Button(b, OfferButton, new Vector2((BackSize.X - 300) / 2, 384), new Vector2(300, 72), GameContext.Of(world).Texts.Services.WatchVideo, Pictures.ButtonGreen, () =>
        {
            menu.Close();
            VideoAds.instance(world).DisplayRewardedAD(true);
        });
        var close = HudParts.PlainButton(window.Owner, CloseName, Vector2.Zero, new Vector2(200, 64), GameContext.Of(world).Texts.Services.Close, menu.Close);
        close.RespondsToEscape = true;
        root.AddComponent<ShadeCloser>().close = menu.Close;
        menu.tittleText = title;
        menu.descriptionText = description;
        // ShowWindow(2) activates the picture whose index equals the window kind, so the halo has
        // to sit at index 2.
        menu.images = [null, null, halo.Owner];
        menu.addButton = offer.Owner;
        menu.closeButton = close;
        menu.background = back;
        menu.window = window;
        root.Attach(menu);
        // Needs the fields above: it gives the window its size and centres it, then places the
        // background and close button, both created at zero.
        menu.AddSubscribeButton(true);
        root.SetActive(false);
        return menu;
    }
}
