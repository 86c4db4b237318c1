using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens.Shop;

/// <summary>The lives refill: a full stock of lives for <see cref="cost"/> coins from the spendable wallet.</summary>
public sealed class BuyHeartsPanel : GameComponent
{
    /// <summary>The price of a full refill.</summary>
    public const int RefillCost = 300;

    public int cost = RefillCost;
    public UiEvent onBuyHearts = new();

    /// <summary>Whether a refill would go through now: coins enough and lives short of full.</summary>
    public bool CanBuy => Wallets.Earned(Prefs) >= cost && Lives.Count(Prefs) < Lives.Max;

    /// <summary>Refills the lives for <see cref="cost"/> coins; refuses silently when coins are short or lives full.</summary>
    public void BuyHearts()
    {
        var store = Prefs;
        var coins = Wallets.Earned(store);
        if (coins < cost) return;
        if (Lives.Count(store) >= Lives.Max) return;
        Wallets.SetEarned(store, coins - cost);
        Lives.Fill(store);
        onBuyHearts.Invoke();
    }

    /// <summary>Grants (or, when negative, takes) lives without taking coins.</summary>
    public void AddLife(int count)
    {
        Lives.Add(Prefs, count);
        onBuyHearts.Invoke();
    }
}
