using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;
using Kustik.Engine.Time;
using Kustik.Game.App;
using Kustik.Game.Audio;
using Kustik.Game.Board;
using Kustik.Game.Board.Hand;
using Kustik.Game.Leaderboard;
using Kustik.Game.Levels;
using Kustik.Game.Progress;
using Kustik.Game.Screens;
using Kustik.Game.Services;
using Kustik.Game.Services.Ads;
using Kustik.Game.Services.Boost;
using Kustik.Game.Services.Sharing;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game;

/// <summary>
/// One running game: everything its scenes share, kept as long as the game runs. The host makes it with the
/// world; every scene and component reaches it from its world. Two games in one process share nothing.
/// </summary>
public sealed class GameContext
{
    /// <summary>The parts that need nothing of the game; the composition root (<c>GameApp.Compose</c>) adds the rest.</summary>
    internal GameContext(World world, DataAssets assets, ServiceSettings settings, IGameServices services, LinkOpener links)
    {
        if (world.Context != null) throw new InvalidOperationException("the world already runs a game");
        World = world;
        Assets = assets;
        Levels = new LevelList(Assets, world.Log);
        Prefs = new Prefs(world.Store, world.Log);
        GameData = new GameData(this);
        Settings = settings;
        Services = services;
        Links = links;
        // Each screen is built for the text size saved, whatever changed the store since the last one.
        world.SceneBuilding += _ => world.Ui.TextScale = LargeText ? LargeTextScale : 1;
        world.Context = this;
    }

    /// <summary>The context of the game running in <paramref name="world"/>.</summary>
    /// <exception cref="InvalidOperationException">The world runs no game: it was not made by the composition root.</exception>
    public static GameContext Of(World world) => world.Context as GameContext ?? throw new InvalidOperationException("the world runs no game");

    public World World { get; }
    public PrefStore Store => World.Store;
    public FrameClock Clock => World.Clock;
    public ILocalClock LocalClock => World.LocalClock;
    public RandomSource Random => World.Random;
    public Log Log => World.Log;

    /// <summary>The store read and written key by key from the catalogue of saved keys.</summary>
    public Prefs Prefs { get; }

    public DataAssets Assets { get; }

    /// <summary>The language the interface speaks, as the settings saved it.</summary>
    public Language Language
    {
        get => Languages.FromCode(Prefs.Get(SavedKeys.language));
        set => Prefs.Set(SavedKeys.language, value.Code());
    }

    /// <summary>The player asked for less motion: effects show a still frame and fade sooner.</summary>
    public bool ReducedMotion
    {
        get => Prefs.Get(SavedKeys.reducedMotion) == 1;
        set => Prefs.Set(SavedKeys.reducedMotion, value ? 1 : 0);
    }

    /// <summary>The player asked to see each plant's tier as a number on it, for when colour and shape are not enough.</summary>
    public bool ShowTiers
    {
        get => Prefs.Get(SavedKeys.showTiers) == 1;
        set => Prefs.Set(SavedKeys.showTiers, value ? 1 : 0);
    }

    /// <summary>How much larger large text is than normal text.</summary>
    public const float LargeTextScale = 1.25f;

    /// <summary>The player asked for large text: every text is drawn larger, as far as its box lets it grow.</summary>
    public bool LargeText
    {
        get => Prefs.Get(SavedKeys.largeText) == 1;
        set
        {
            Prefs.Set(SavedKeys.largeText, value ? 1 : 0);
            World.Ui.TextScale = value ? LargeTextScale : 1;
        }
    }

    /// <summary>The texts of the interface in its language.</summary>
    public UiTexts Texts => UiTexts.For(Language);

    /// <summary>The level list and its imported definitions, read on first use.</summary>
    public LevelList Levels { get; }

    /// <summary>The record the level map fills with the chosen level and the board scene reads.</summary>
    public WinOrLoseConditionBase CurrentLevel { get; } = new();

    /// <summary>The game's statistics and flags.</summary>
    public GameData GameData { get; }

    /// <summary>What the ads, sharing and the rate prompt are set up with; a host may set it again before the first scene loads.</summary>
    public ServiceSettings Settings { get; set; }

    /// <summary>The platform's game services: the sign-in and its leaderboard screen.</summary>
    public IGameServices Services { get; }

    /// <summary>Opens web addresses with the system's handler.</summary>
    public LinkOpener Links { get; }

    // The parts below are made by the composition root, in this order, before the first scene is built.

    /// <summary>The audio manager.</summary>
    public GameManager Audio { get; internal set; } = null!;

    /// <summary>Plays every sound and music track the game asks for: the audio manager, unless a test listens in.</summary>
    public ISoundOutput Sound { get; set; } = null!;

    /// <summary>The wrapper of the full-screen ad network.</summary>
    public AdsManager Ads { get; internal set; } = null!;

    /// <summary>What shows the interstitials paced on the way back to the map: the ad wrapper, unless a test counts them.</summary>
    public IInterstitialAds Interstitials { get; internal set; } = null!;

    /// <summary>The desktop's ad provider, behind both ad wrappers.</summary>
    public HouseAds HouseAds { get; internal set; } = null!;

    /// <summary>The wrapper of the video network.</summary>
    public VideoAds Video { get; internal set; } = null!;

    /// <summary>The leaderboard client.</summary>
    public NetworkClient Leaderboard { get; internal set; } = null!;

    /// <summary>Hands share pictures to the system.</summary>
    public ShareSheet Shares { get; internal set; } = null!;

    /// <summary>A boost watched off the board, waiting for the next board.</summary>
    public PendingBoost PendingBoost { get; } = new();

    /// <summary>The first-launch name panel has been shown in this run: a player who put it off is not asked again.</summary>
    public bool NameAsked { get; set; }

    /// <summary>The object that plays the music and lives across scene loads, once the audio manager has made it.</summary>
    public SceneObject? Music { get; set; }

    /// <summary>The tutorial script, when one is installed.</summary>
    public IBoardTutorial? Tutorial { get; set; }

    /// <summary>Runs when a placement fills the board without a merge.</summary>
    public Action<TouchGame> GameOver { get; set; } = static board => board.gameOver();

    /// <summary>
    /// True while the leaderboard client handles what the network brought: what happens then depends on the
    /// network's timing, not on the game's inputs, so state dumps leave its log lines out.
    /// </summary>
    public bool HandlingNetwork { get; set; }

    /// <summary>Hears a new best endless score when a game ends; the leaderboard client sends it.</summary>
    public Action<int>? NewBestScore { get; set; }

    /// <summary>Hands an endless session the seed the leaderboard server signed, or none while offline.</summary>
    public Func<Proof.ServerSeed?>? TakeServerSeed { get; set; }
}
