namespace Kustik.Game.Progress;

/// <summary>
/// The spendable wallet: every price is paid from it and every reward paid into it. The bonus wallet of older
/// saves keeps what it holds and counts only in the opponent screen's total.
/// </summary>
public static class Wallets
{
    public static int Earned(Prefs prefs) => prefs.Get(SavedKeys.earnedCoins);

    public static void SetEarned(Prefs prefs, int coins) => prefs.Set(SavedKeys.earnedCoins, coins);

    public static void AddEarned(Prefs prefs, int coins) => SetEarned(prefs, Earned(prefs) + coins);
}
