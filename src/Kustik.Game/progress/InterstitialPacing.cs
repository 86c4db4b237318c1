using Kustik.Engine.Core;

namespace Kustik.Game.Progress;

/// <summary>
/// How often a return to the level map shows an interstitial: never after levels 1 and 2, every third return
/// after levels 3 to 6, every second after 7 to 13, every return from 14 on. One counter serves both paced bands.
/// </summary>
public static class InterstitialPacing
{
    /// <summary>Paces the return from level <paramref name="level"/>; whether an interstitial was due. Never throws.</summary>
    public static bool OnReturnToMap(Prefs store, int level, IInterstitialAds? ads, Log log)
    {
        try
        {
            var due = Due(store, level);
            if (due)
            {
                if (ads == null) log.Info("interstitial due after level " + level + ": no ad wrapper present");
                else ads.ShowInterstitialAd();
            }
            return due;
        }
        catch (Exception e)
        {
            // The player always reaches the map, whatever the ad layer does.
            log.Error("interstitial: " + e.Message);
            return false;
        }
    }

    /// <summary>Advances the counter for one return; true when this return shows an interstitial.</summary>
    static bool Due(Prefs store, int level)
    {
        if (level >= 14) return true;
        var every = level switch
        {
            >= 7 => 2,
            >= 3 => 3,
            _ => 0,
        };
        if (every == 0) return false;
        var count = store.Get(SavedKeys.ShowAdd);
        if (count >= every - 1)
        {
            store.Set(SavedKeys.ShowAdd, 0);
            return true;
        }
        store.Set(SavedKeys.ShowAdd, count + 1);
        return false;
    }
}
