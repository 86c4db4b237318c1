namespace Kustik.Game.Progress;

/// <summary>The two coin wallets: the spendable one every price is paid from, and the bonus one that only grows.</summary>
public static class Wallets
{
    public static int Earned(Prefs prefs) => prefs.Get(SavedKeys.earnedCoins);

    public static void SetEarned(Prefs prefs, int coins) => prefs.Set(SavedKeys.earnedCoins, coins);

    public static int Bought(Prefs prefs) => prefs.Get(SavedKeys.boughtCoins);

    public static void AddBought(Prefs prefs, int coins) => prefs.Set(SavedKeys.boughtCoins, Bought(prefs) + coins);
}
