using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Services.Boost;

/// <summary>The shop's boost offer beside its title: it opens the premium window, whose video grants the boost for the next board.</summary>
public static class ShopOffer
{
    public static void Build(World world, SceneObject canvas)
    {
        var menu = BuyMenuView.Build(world);
        MenuParts.IconButton(canvas, BoostView.OfferButton, new Vector2(MenuParts.Screen.X - MenuParts.Margin - 80, 112), 64, Pictures.ButtonGreen, Pictures.Star,
            () => menu.ShowWindow(2));
    }
}
