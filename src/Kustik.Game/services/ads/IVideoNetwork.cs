namespace Kustik.Game.Services.Ads;

/// <summary>The network of named video placements: "video" and "rewardedVideo".</summary>
public interface IVideoNetwork
{
    void Initialize(string gameId, bool testMode);
    void AddListener(IVideoListener listener);
    void RemoveListener(IVideoListener listener);
    void Show(string placement);
}
