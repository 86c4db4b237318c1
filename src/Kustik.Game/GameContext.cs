using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;
using Kustik.Engine.Time;
using Kustik.Game.Board;
using Kustik.Game.Board.Hand;
using Kustik.Game.Levels;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game;

/// <summary>
/// One running game: everything its scenes share, kept as long as the game runs. The host makes it with the
/// world; every scene and component reaches it from its world. Two games in one process share nothing.
/// </summary>
public sealed class GameContext
{
    readonly Dictionary<Type, object> _parts = new();
    GameData? _gameData;

    /// <param name="assets">Where the data assets are read from; the shipped data folder when none is given.</param>
    public GameContext(World world, DataAssets? assets = null)
    {
        if (world.Context != null) throw new InvalidOperationException("the world already runs a game");
        World = world;
        Assets = assets ?? new DataAssets(DataAssets.DefaultRoot, world.Log);
        Levels = new LevelList(Assets, world.Log);
        Prefs = new Prefs(world.Store, world.Log);
        Sound = new PlainSoundOutput(world);
        world.Context = this;
    }

    /// <summary>The context of the game running in <paramref name="world"/>, made with the defaults on first use.</summary>
    public static GameContext Of(World world) => world.Context as GameContext ?? new GameContext(world);

    public World World { get; }
    public PrefStore Store => World.Store;
    public FrameClock Clock => World.Clock;
    public ILocalClock LocalClock => World.LocalClock;
    public RandomSource Random => World.Random;
    public Log Log => World.Log;

    /// <summary>The store read and written key by key from the catalogue of saved keys.</summary>
    public Prefs Prefs { get; }

    public DataAssets Assets { get; }

    /// <summary>The level list and its imported definitions, read on first use.</summary>
    public LevelList Levels { get; }

    /// <summary>The record the level map fills with the chosen level and the board scene reads.</summary>
    public WinOrLoseConditionBase CurrentLevel { get; } = new();

    /// <summary>The game's statistics and flags, made on first use.</summary>
    public GameData GameData => _gameData ??= new GameData(this);

    /// <summary>Plays every sound and music track the game asks for; the audio manager replaces the plain output.</summary>
    public ISoundOutput Sound { get; set; }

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

    /// <summary>
    /// The one <typeparamref name="T"/> of this game, made by <paramref name="make"/> on first use: the audio
    /// manager, the leaderboard client, the ad layer, the boost, the share and rate services, the address opener.
    /// </summary>
    public T One<T>(Func<GameContext, T> make) where T : class
    {
        if (_parts.TryGetValue(typeof(T), out var part)) return (T)part;
        var made = make(this);
        _parts[typeof(T)] = made;
        return made;
    }

    /// <summary>Puts <paramref name="part"/> in the slot of <typeparamref name="T"/> (a host or a test plugs in its own).</summary>
    public void Provide<T>(T part) where T : class => _parts[typeof(T)] = part;

    /// <summary>The part in the slot of <typeparamref name="T"/>, or none.</summary>
    public T? Find<T>() where T : class => _parts.TryGetValue(typeof(T), out var part) ? (T)part : null;
}
