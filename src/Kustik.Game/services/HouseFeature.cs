namespace Kustik.Game.Services;

/// <summary>The game's own features a house card speaks for.</summary>
public enum HouseFeature
{
    Endless,
    Shop,
    Boost,
}
