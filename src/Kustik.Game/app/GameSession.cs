using Kustik.Engine.Audio;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Replay;

namespace Kustik.Game.App;

/// <summary>
/// A run as a host drives it: the game, plus what replays and dumps add: a recording of a windowed session,
/// or the playback of a file, and the state dump at exit.
/// </summary>
public sealed class GameSession
{
    public const int DefaultHeadlessFrames = 120;

    readonly LogTail _log;
    readonly ReplayFolder? _folder;

    GameSession(GameApp app, ReplayPlayer? player, ReplayRecorder? recorder, ReplayFolder? folder, LogTail log)
    {
        App = app;
        Player = player;
        Recorder = recorder;
        _folder = folder;
        _log = log;
        if (recorder != null) app.World.SceneLoaded += OnSceneLoaded;
    }

    public GameApp App { get; }
    public World World => App.World;
    public ReplayPlayer? Player { get; }
    public ReplayRecorder? Recorder { get; }
    /// <summary>This session's recording, when it records.</summary>
    public string? RecordingPath => _folder?.FilePath;

    /// <summary>The host's inputs are ignored: the replay supplies them, and the focus.</summary>
    public bool Replaying => Player != null;

    /// <summary>Starts the game; a windowed session (<paramref name="record"/>) records itself unless it plays a replay.</summary>
    /// <exception cref="ReplayException">The replay file cannot be played.</exception>
    /// <param name="log">The run's log, when the host has made it already.</param>
    public static GameSession Start(GameOptions options, long defaultSeed, bool record, IAudioDevice? audio = null, ILocalClock? localClock = null, Log? log = null)
    {
        log ??= new Log();
        if (options.Replay == null)
        {
            var app = GameApp.Start(options, defaultSeed, audio, localClock, log: log);
            ReplayRecorder? recorder = null;
            ReplayFolder? folder = null;
            if (record)
            {
                recorder = new ReplayRecorder(app.World, options.Arguments);
                folder = new ReplayFolder(app.DataDir, app.World.LocalClock.Now, log);
            }
            return new GameSession(app, null, recorder, folder, new LogTail(app.World));
        }
        var file = ReplayReader.Load(options.Replay, defaultSeed, log);
        var run = WithRecordedFlags(options, file, log);
        // The recorded times drive the local clock too, so a replay never reads the machine's clock.
        var replayApp = GameApp.Start(run, defaultSeed, audio, localClock: null, replayStore: file.Store, localStart: file.Clock, log: log);
        log.Info($"replay: {options.Replay}, {file.Events.Count} events");
        return new GameSession(replayApp, new ReplayPlayer(replayApp.World, file, options.Frames), null, null, new LogTail(replayApp.World));
    }

    /// <summary>The time to step the next frame with: the replay's, or the host's own.</summary>
    public float NextFrameTime(float hostTime) => Player?.NextFrameTime ?? hostTime;

    /// <summary>The run is over: the game quit, the replay ran out, or the frame limit is reached.</summary>
    public bool Ended(int? frameLimit)
    {
        if (World.QuitRequested) return true;
        if (Player != null) return Player.Finished;
        return frameLimit is { } n && World.Clock.FrameCount >= n;
    }

    /// <summary>Writes the recording and the dump and closes the game; the exit code (1 when the dump could not be written).</summary>
    public int Finish()
    {
        var code = 0;
        KeepRecording();
        if (App.Options.Dump is { } dump)
        {
            try
            {
                StableJson.WriteFile(dump, StateDump.Write(World, _log.Lines()));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                App.Log.Error($"dump: cannot write {dump}: {e.Message}");
                code = 1;
            }
        }
        Recorder?.Dispose();
        Player?.Dispose();
        _log.Dispose();
        App.Shutdown();
        return code;
    }

    /// <summary>Writes the recording so far, when the run cannot finish normally.</summary>
    public void KeepRecording()
    {
        if (Recorder != null) _folder!.WriteNow(Recorder.Snapshot());
    }

    void OnSceneLoaded(string scene) => _folder!.WriteLater(Recorder!.Snapshot());

    static GameOptions WithRecordedFlags(GameOptions options, ReplayFile file, Log log)
    {
        GameOptions recorded;
        try
        {
            recorded = CommandLine.Parse(file.Flags);
        }
        catch (CommandLineException e)
        {
            throw new ReplayException($"the replay {options.Replay} is refused: its \"flags\": {e.Message}");
        }
        if (options.Scene != null || options.Level != null || options.Seed != null || options.TestMode)
            log.Warn("replay: the scene, level, seed and test mode come from the replay; the command line's are ignored");
        return options with { Scene = recorded.Scene, Level = recorded.Level, Seed = file.Seed, TestMode = recorded.TestMode };
    }
}
