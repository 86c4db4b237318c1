namespace Kustik.Game.Services.Ads;

/// <summary>What a house ad shows: a card the player closes, a video the player may skip after a while, a strip at the foot.</summary>
public enum HouseAdKind
{
    Interstitial,
    Rewarded,
    Banner,
}
