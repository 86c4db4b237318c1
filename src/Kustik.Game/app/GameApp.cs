using Kustik.Engine.Audio;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;
using Kustik.Game.Audio;
using Kustik.Game.Board.Hand;
using Kustik.Game.Leaderboard;
using Kustik.Game.Screens;
using Kustik.Game.Services;
using Kustik.Game.Services.Ads;
using Kustik.Game.Services.Sharing;
using Kustik.Game.Shared;

namespace Kustik.Game.App;

/// <summary>One run of the game: its data folder, log, store, world and context, set up from the command line.</summary>
public sealed class GameApp
{
    public const string StoreFileName = "prefs.json";
    public const string LogFileName = "kustik.log";

    readonly DataFolderLock _folderLock;

    GameApp(GameOptions options, string dataDir, GameContext context, DataFolderLock folderLock)
    {
        Options = options;
        DataDir = dataDir;
        Context = context;
        _folderLock = folderLock;
    }

    public GameOptions Options { get; }
    public string DataDir { get; }
    public GameContext Context { get; }
    public World World => Context.World;
    public Log Log => Context.Log;

    /// <summary>Sets everything up and asks for the first scene; it is built at the first step.</summary>
    /// <param name="replayStore">A replay's starting store: the store then lives in memory, and the player's save stays untouched.</param>
    /// <param name="localStart">Where the virtual local clock starts when no <paramref name="localClock"/> is given.</param>
    /// <param name="log">The run's log, when the host has made it already; the game makes its own otherwise.</param>
    /// <exception cref="DataFolderException">The data folder cannot be made or written, or another running game has it.</exception>
    public static GameApp Start(GameOptions options, long defaultSeed, IAudioDevice? audio = null, ILocalClock? localClock = null,
        IEnumerable<KeyValuePair<string, PrefValue>>? replayStore = null, DateTime? localStart = null, Log? log = null)
    {
        log ??= new Log();
        var dataDir = DataFolder.Resolve(options.DataDir);
        DataFolder.Prepare(dataDir);
        // Before the log is opened: a second game must not wipe the running one's log.
        var folderLock = DataFolderLock.Acquire(dataDir, log);
        try
        {
            return Start(options, defaultSeed, dataDir, folderLock, audio, localClock, replayStore, localStart, log);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    static GameApp Start(GameOptions options, long defaultSeed, string dataDir, DataFolderLock folderLock, IAudioDevice? audio, ILocalClock? localClock,
        IEnumerable<KeyValuePair<string, PrefValue>>? replayStore, DateTime? localStart, Log log)
    {
        log.OpenFile(Path.Combine(dataDir, LogFileName));
        World? world = null;
        var clock = localClock ?? new VirtualLocalClock(localStart ?? VirtualLocalClock.DefaultStart, () => world?.Clock.RealTime ?? 0);
        PrefStore store;
        if (replayStore == null) store = new PrefStore(Path.Combine(dataDir, StoreFileName), clock, log);
        else
        {
            store = new PrefStore(log);
            store.ReplaceAll(replayStore);
        }
        world = new World(new WorldOptions { Seed = options.Seed ?? defaultSeed, Store = store, Audio = audio, LocalClock = clock, Log = log });
        log.ClockSeconds = () => world.Clock.RealTime;
        var context = Compose(world, new GameParts
        {
            Settings = new ServiceSettings
            {
                DataFolder = dataDir,
                StorePage = options.StorePage ?? "",
                ScoreCardPage = options.StorePage ?? "",
                // A run without a window shares nothing outside the game: its files are still written.
                SendShares = !options.Headless,
            },
            // Only a window opens web pages: a headless run or replay never starts the system's handler.
            Links = options.Headless ? null : runLog => new Screens.LinkOpener(runLog),
            Tutorial = new TutorialScript(),
        });
        GameScenes.RegisterAll(context, options);
        var first = GameScenes.FirstScene(context, options);
        GameScenes.CheckScene(world, first);
        world.LoadScene(first);
        log.Info($"start: seed {world.Random.Seed}, data {dataDir}");
        var app = new GameApp(options, dataDir, context, folderLock);
        // Only the window goes online by itself; any other run only when asked, so that it plays the same on any machine.
        if (options.Server != null) app.GoOnline();
        return app;
    }

    /// <summary>
    /// The composition root: the game's context and every part its scenes share, each made once, in the order they
    /// always took (the audio manager with its player object, the ad wrapper and its provider, the video wrapper,
    /// the leaderboard client), with <paramref name="parts"/> in place of the game's own.
    /// </summary>
    public static GameContext Compose(World world, GameParts? parts = null)
    {
        parts ??= new GameParts();
        var game = new GameContext(world, parts.Assets ?? new DataAssets(DataAssets.DefaultRoot, world.Log), parts.Settings,
            parts.Services ?? new LocalGameServices(world.Log), parts.Links?.Invoke(world.Log) ?? LinkOpener.Refusing(world.Log))
        {
            Tutorial = parts.Tutorial,
        };
        game.Shares = new ShareSheet(game);
        game.Audio = GameManager.Install(game);
        game.Ads = AdsManager.Install(game);
        game.Interstitials = parts.Interstitials ?? game.Ads;
        game.HouseAds = HouseAds.Create(world);
        game.Video = VideoAds.Create(world);
        game.Leaderboard = NetworkClient.Create(world);
        return game;
    }

    /// <summary>Connects the leaderboard client: to <c>--server</c>, else the stored address, else the local default.</summary>
    public void GoOnline() => Context.Leaderboard.Connect(ServerAddress.Resolve(Options.Server, Context.Prefs, Log));

    public void Shutdown()
    {
        Context.Leaderboard.Close();
        World.Store.FlushIfDirty();
        Log.Info("exit");
        Log.CloseFile();
        _folderLock.Dispose();
    }
}
