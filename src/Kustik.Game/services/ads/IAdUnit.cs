namespace Kustik.Game.Services.Ads;

/// <summary>One ad of the full-screen network: an interstitial, its rewarded video or a banner, with what it reports.</summary>
public interface IAdUnit
{
    event Action? Loaded;
    /// <summary>The network's message says why nothing came.</summary>
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeavingApplication;
    /// <summary>A rewarded video was watched to its end.</summary>
    event Action? EarnedReward;

    bool IsLoaded { get; }
    void Load();
    void Show();
    void Hide();
}
