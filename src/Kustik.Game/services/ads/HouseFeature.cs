namespace Kustik.Game.Services.Ads;

/// <summary>The game's own features a house card speaks for.</summary>
public enum HouseFeature
{
    Endless,
    Shop,
    Boost,
}
