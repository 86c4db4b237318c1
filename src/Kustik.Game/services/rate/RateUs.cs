using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Rate;

/// <summary>
/// The rate prompt: four or five stars invite the player to the store page (with 1,000 coins once it has opened,
/// once per installation); one to three ask again fourteen days later, once.
/// </summary>
public sealed class RateUs : GameComponent
{
    public const int StoreReward = 1000;
    public const int RepeatDays = 14;

    public TouchGame? touchGame;
    public SceneObject? rateButtons;
    public SceneObject? rateInGooglePLay;
    public SceneObject? appreciation;
    public SceneObject? closeButton;
    public OpenURL? storeLink;
    /// <summary>The invitation's text, which says so when the store page did not open.</summary>
    public UiText? invitation;


    /// <summary>The corner's "later", the one way out before a rating; the thanks has its own.</summary>
    public SceneObject? laterButton;

    bool _shownOnce;

    protected override void OnEnabled()
    {
        // Once per prompt object: the board ignores taps while it is up.
        if (_shownOnce) return;
        _shownOnce = true;
        if (touchGame != null) touchGame.clickBlocked = true;
    }

    public void Rate(int estimation)
    {
        if (estimation is 4 or 5) ShowGooglePlayRate();
        else if (Prefs.Get(SavedKeys.TimeNextShow) != "showed")
        {
            Prefs.Set(SavedKeys.TimeNextShow, StoredDate.Write(Context.LocalClock.Now.AddDays(RepeatDays)));
        }
        ShowAppreciation();
    }

    /// <summary>The store's invitation, when the game has a store page to send the player to.</summary>
    public void ShowGooglePlayRate()
    {
        if (storeLink is { url.Length: > 0 }) rateInGooglePLay?.SetActive(true);
    }

    public void ShowAppreciation()
    {
        rateButtons?.SetActive(false);
        laterButton?.SetActive(false);
        closeButton?.SetActive(true);
        appreciation?.SetActive(true);
    }

    /// <summary>Opens the store page; its coins are paid once the page has opened, once per installation.</summary>
    public void RateInGooglePlay()
    {
        var opened = storeLink?.Open() == true;
        if (invitation != null) invitation.Text = opened ? Context.Texts.Services.RateInvitation : Context.Texts.Services.RateStoreFailed;
        if (!opened)
        {
            Log.Info("rate: the store page did not open; no coins");
            return;
        }
        if (Prefs.Get(SavedKeys.RateRewardPaid) == 1)
        {
            Log.Info("rate: the store invitation has paid already");
            return;
        }
        Prefs.Set(SavedKeys.RateRewardPaid, 1);
        AddCoins();
    }

    /// <summary>The store invitation's coins into the spendable wallet, shown on the board at once.</summary>
    void AddCoins()
    {
        if (touchGame != null)
        {
            touchGame.earnedCoins += StoreReward;
            touchGame.RefreshCoin();
        }
        else Wallets.AddEarned(Prefs, StoreReward);
        Log.Info("rate: +" + StoreReward + " coins");
    }

    public void ClosePanel()
    {
        Owner.SetActive(false);
        if (touchGame != null) touchGame.clickBlocked = false;
    }
}
