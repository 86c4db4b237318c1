namespace Kustik.Game.Services.Ads;

/// <summary>One ad of the house network: it loads through the network's delay and fill, and reports like a network's ad.</summary>
public sealed class HouseAdUnit(HouseAds network, HouseAdKind kind) : IAdUnit
{
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? LeavingApplication;
    public event Action? EarnedReward;

    public HouseAdKind Kind { get; } = kind;
    public bool IsLoaded { get; private set; }
    public bool IsShowing { get; private set; }

    public void Load() => network.Fill(ok =>
    {
        IsLoaded = ok;
        if (ok) Loaded?.Invoke();
        else FailedToLoad?.Invoke("no fill");
    });

    public void Show()
    {
        if (!IsLoaded || IsShowing) return;
        if (Kind == HouseAdKind.Banner)
        {
            // The house banner keeps the foot of the screen free: the tool row lives there.
            IsShowing = true;
            return;
        }
        // An ad plays once: what the player saw must be loaded again.
        IsLoaded = false;
        IsShowing = true;
        Opening?.Invoke();
        network.ShowCard(Kind, result =>
        {
            IsShowing = false;
            if (result == VideoResult.Finished && Kind == HouseAdKind.Rewarded) EarnedReward?.Invoke();
            Closed?.Invoke();
        }, () => LeavingApplication?.Invoke());
    }

    public void Hide() => IsShowing = false;
}
