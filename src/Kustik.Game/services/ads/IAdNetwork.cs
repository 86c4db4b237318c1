namespace Kustik.Game.Services.Ads;

/// <summary>The network of interstitials, its one rewarded video and banners.</summary>
public interface IAdNetwork
{
    void Initialize(string applicationId);

    /// <summary>A new interstitial for the ad unit; it loads when asked.</summary>
    IAdUnit Interstitial(string unitId);

    /// <summary>The network's single rewarded-video object, loaded for an ad unit when asked.</summary>
    IAdUnit RewardedVideo(string unitId);

    IAdUnit Banner(string unitId);
}
