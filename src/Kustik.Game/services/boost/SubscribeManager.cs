using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Services.Ads;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Boost;

/// <summary>The premium boost on a board: the badge and the countdown while it runs, the offers while it does not.</summary>
public sealed class SubscribeManager : GameComponent
{
    public TouchGame? touchGame;
    public SubscribeTimer? subscribeTimer;
    public TimerUI? TimerUI;
    public BuyMenu? buyMenu;
    /// <summary>The board's boost offer, "btnBoost".</summary>
    public SceneObject? subscribeButton;
    /// <summary>The second offer, shown and hidden with the first.</summary>
    public SceneObject? addButton;

    /// <summary>The board's manager, while a board is up.</summary>
    public static SubscribeManager? instance(GameContext game) => game.World.FindComponent<SubscribeManager>();

    protected override void OnStart()
    {
        // A new board starts without a boost, whatever the store says, unless one was watched off the board.
        RemoveSubscribe();
        if (Context.PendingBoost.Take() is { } end && end > Context.LocalClock.Now) subscribeTimer?.StartUntil(end, true);
    }

    public void AddSubscribe()
    {
        if (touchGame != null) touchGame.isSubscribbed = true;
        HideSubscribeButton(false);
    }

    public void RemoveSubscribe()
    {
        if (touchGame != null) touchGame.isSubscribbed = false;
        HideSubscribeButton(true);
    }

    /// <summary>True shows the offers (and the premium window's offer row), false hides them.</summary>
    public void HideSubscribeButton(bool hide)
    {
        subscribeButton?.SetActive(hide);
        addButton?.SetActive(hide);
        if (buyMenu == null) return;
        buyMenu.showSubscribeButton = hide;
        buyMenu.AddSubscribeButton(hide);
    }

    /// <summary>An offer: the boost video; watched to the end it grants the boost.</summary>
    public void OfferBoost() => VideoAds.instance(World).DisplayRewardedAD(true);
}
