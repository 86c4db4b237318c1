using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Ads;

/// <summary>
/// The wrapper of the full-screen ad network: an interstitial requested at start and again after every close, a
/// rewarded video loaded once, and a banner on request. Every failure is logged and goes no further.
/// </summary>
public sealed class AdsManager : GameComponent, IInterstitialAds
{
    public string GameID = "";
    public string InterstitialAdID = "";
    public string rewarded_Ad_ID = "";
    public string bannerAdId = "";
    public string testInterstitialAdID = "";
    public string testrewarded_Ad_ID = "";

    public IAdUnit? interstitial;
    public IAdUnit? rewardedAd;
    public IAdUnit? bannerAd;

    public readonly UiEvent onReward = new();
    public readonly UiEvent onAdLoaded = new();
    public readonly UiEvent onAdOpening = new();

    /// <summary>At most one reward per loaded video: set once granted, cleared when a new video has loaded.</summary>
    public bool _rewarded = true;

    IAdNetwork? _network;

    /// <summary>The game's wrapper.</summary>
    public static AdsManager instance(GameContext game) => game.Ads;

    /// <summary>The wrapper on an object of its own that lives across scene loads, set from the settings.</summary>
    internal static AdsManager Install(GameContext game)
    {
        var o = game.World.Create(nameof(AdsManager));
        o.SurvivesSceneLoad = true;
        var s = game.Settings;
        var ads = new AdsManager
        {
            GameID = s.GameID,
            InterstitialAdID = s.InterstitialAdID,
            rewarded_Ad_ID = s.rewarded_Ad_ID,
            bannerAdId = s.bannerAdId,
            testInterstitialAdID = s.testInterstitialAdID,
            testrewarded_Ad_ID = s.testrewarded_Ad_ID,
        };
        o.Attach(ads);
        return ads;
    }

    IAdNetwork Network => _network ??= Context.HouseAds;

    protected override void OnStart()
    {
        // The provider is made after the wrapper, so the wrapper takes its units as the game starts.
        rewardedAd = Network.RewardedVideo(rewarded_Ad_ID);
        Network.Initialize(GameID);
        RequestInterstital();
        LoadRewardVideo();
    }

    public void RequestInterstital()
    {
        interstitial = Network.Interstitial(InterstitialAdID);
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Opening += HandleOnAdOpened;
        interstitial.Closed += HandleOnAdClosed;
        interstitial.LeavingApplication += HandleOnAdLeavingApplication;
        interstitial.Load();
    }

    public void ShowInterstitialAd()
    {
        if (interstitial is { IsLoaded: true }) interstitial.Show();
    }

    public void LoadRewardVideo()
    {
        if (rewardedAd == null) return;
        rewardedAd.Load();
        rewardedAd.Loaded += HandleRewardedAdLoaded;
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.Opening += HandleRewardedAdOpening;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.EarnedReward += HandleUserEarnedReward;
        rewardedAd.LeavingApplication += HandleOnRewardAdleavingApp;
    }

    public void ShowVideoAd()
    {
        if (rewardedAd is { IsLoaded: true }) rewardedAd.Show();
        else Log.Info("Rewarded Video ad not loaded");
    }

    public void reqBannerAd()
    {
        bannerAd = Network.Banner(bannerAdId);
        bannerAd.Loaded += HandleOnAdLoaded;
        bannerAd.FailedToLoad += HandleOnAdFailedToLoad;
        bannerAd.Load();
    }

    public void hideBanner() => bannerAd?.Hide();

    public void HandleOnAdLoaded() => Log.Info("Ad Loaded");

    public void HandleOnAdFailedToLoad(string message) => Log.Info("couldnt load ad " + message);

    public void HandleOnAdOpened() => Log.Info("HandleAdOpened event received");

    public void HandleOnAdClosed()
    {
        Log.Info("Ad Closed");
        RequestInterstital();
    }

    public void HandleOnAdLeavingApplication() => Log.Info("HandleAdLeavingApplication event received");

    public void HandleRewardedAdLoaded()
    {
        Log.Info("Video Loaded");
        onAdLoaded.Invoke(Log);
        _rewarded = false;
    }

    public void HandleRewardedAdFailedToLoad(string message) => Log.Info("Video not loaded");

    public void HandleRewardedAdOpening()
    {
        Log.Info("Video Loading");
        onAdOpening.Invoke(Log);
    }

    public void HandleRewardedAdClosed() => Log.Info("Video Loading failed");

    public void HandleUserEarnedReward()
    {
        Log.Info("Rewarded!");
        if (_rewarded) return;
        onReward.Invoke(Log);
        _rewarded = true;
    }

    public void HandleOnRewardAdleavingApp() => Log.Info("when user clicks the video and open a new window");
}
