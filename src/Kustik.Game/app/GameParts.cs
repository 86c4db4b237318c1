using Kustik.Engine.Core;
using Kustik.Game.Board.Hand;
using Kustik.Game.Progress;
using Kustik.Game.Screens;
using Kustik.Game.Services;
using Kustik.Game.Shared;

namespace Kustik.Game.App;

/// <summary>What a host or a test puts in place of the game's own parts when the game is composed.</summary>
public sealed record GameParts
{
    /// <summary>Where the data assets are read from; the shipped data folder when none is given.</summary>
    public DataAssets? Assets { get; init; }

    public ServiceSettings Settings { get; init; } = new();

    /// <summary>The platform's game services; the desktop's own when none are given.</summary>
    public IGameServices? Services { get; init; }

    /// <summary>Makes the address opener from the game's log; when none is given the game opens nothing, and says so in its log.</summary>
    public Func<Log, LinkOpener>? Links { get; init; }

    public IBoardTutorial? Tutorial { get; init; }

    /// <summary>What shows the interstitials paced on the way back to the map; the ad wrapper when none is given.</summary>
    public IInterstitialAds? Interstitials { get; init; }
}
