namespace Kustik.Game.Progress;

/// <summary>The ad wrapper that shows a full-screen ad between games, when one has loaded.</summary>
public interface IInterstitialAds
{
    void ShowInterstitialAd();
}
