namespace Kustik.Game.Services;

/// <summary>
/// What the ads, sharing and the rate prompt are set up with: the networks' identifiers (empty for the house
/// ads, which need none), the data folder the share pictures go to, and the store pages the texts name.
/// </summary>
public sealed record ServiceSettings
{
    public string GameID { get; init; } = "";
    public string InterstitialAdID { get; init; } = "";
    public string rewarded_Ad_ID { get; init; } = "";
    public string bannerAdId { get; init; } = "";
    public string testInterstitialAdID { get; init; } = "";
    public string testrewarded_Ad_ID { get; init; } = "";
    public string googlePlayStoreID { get; init; } = "";

    /// <summary>Where share pictures are written; none in a run that keeps no files.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The game's store page: the rate prompt opens it, the share captions name it.</summary>
    public string StorePage { get; init; } = "";

    /// <summary>The store page the score card's text names.</summary>
    public string ScoreCardPage { get; init; } = "";

    /// <summary>Whether a share hands its picture to the system; a run without a window only writes it.</summary>
    public bool SendShares { get; init; }
}
