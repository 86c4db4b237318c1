using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Services.Boost;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Ads;

/// <summary>
/// The wrapper of the video network: a plain "video" and a "rewardedVideo" placement. A rewarded video started as
/// the boost video and watched to the end grants the boost; skipped or failed, it grants nothing.
/// </summary>
public sealed class VideoAds : Singleton<VideoAds>, IVideoListener
{
    public const string VideoPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";
    /// <summary>What a boost video grants.</summary>
    public const int BoostMinutes = 15;

    public string googlePlayStoreID = "";
    /// <summary>Whether the video being shown is the boost video.</summary>
    public bool subscribe = true;
    public bool _getSubscribe;
    public bool _rewarded;
    public readonly UiEvent onAdsDidFinish = new();

    /// <summary>How the last handled video ended, for the listeners of <see cref="onAdsDidFinish"/>.</summary>
    public VideoResult lastResult = VideoResult.Failed;

    IVideoNetwork? _network;

    IVideoNetwork Network => _network ??= Context.HouseAds;

    /// <summary>The game's video wrapper.</summary>
    public static new VideoAds instance(World world) => GameContext.Of(world).Video;

    protected override void OnCreated()
    {
        base.OnCreated();
        googlePlayStoreID = Context.Settings.googlePlayStoreID;
    }

    protected override void OnStart()
    {
        Network.AddListener(this);
        Network.Initialize(googlePlayStoreID, false);
    }

    protected override void OnDestroyed() => _network?.RemoveListener(this);

    public void DisplayInstertitialAD() => Network.Show(VideoPlacement);

    public void DisplayRewardedAD(bool subscribeAD)
    {
        subscribe = subscribeAD;
        // Set before the network is asked: a network may answer at once.
        if (subscribe) _getSubscribe = true;
        Network.Show(RewardedPlacement);
    }

    public void OnReady(string placement) => _rewarded = false;

    public void OnError(string message) => Log.Error("video ads: " + message);

    public void OnStart(string placement) { }

    public void OnFinish(string placement, VideoResult result)
    {
        if (_rewarded) return;
        _rewarded = true;
        lastResult = result;
        if (result == VideoResult.Skipped) Log.Warn("Skipped");
        if (!subscribe) Log.Info("InstertitialAD!");
        else if (result == VideoResult.Finished && _getSubscribe)
        {
            Log.Info("Add revard to player");
            SubscribeTimer.Grant(Context, BoostMinutes);
            _getSubscribe = false;
        }
        onAdsDidFinish.Invoke(Log);
    }
}
