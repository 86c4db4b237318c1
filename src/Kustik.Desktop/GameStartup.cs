using Kustik.Desktop.Audio;
using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Game.App;

namespace Kustik.Desktop;

/// <summary>
/// The game's own start, made on another core while the window opens: the sound device and the session (the data
/// folder, the store, the first scene's request). Nothing of it needs the window.
/// </summary>
public sealed class GameStartup
{
    GameStartup(RaylibAudioDevice audio, GameSession? session, DataFolderException? refusal)
    {
        Audio = audio;
        Session = session;
        Refusal = refusal;
    }

    public RaylibAudioDevice Audio { get; }

    /// <summary>The game; none when another running game holds the data folder (<see cref="Refusal"/>).</summary>
    public GameSession? Session { get; }

    public DataFolderException? Refusal { get; }

    public static Task<GameStartup> Begin(GameOptions options, Log log, PlatformContent content) => Task.Run(() => Start(options, log, content));

    static GameStartup Start(GameOptions options, Log log, PlatformContent content)
    {
        var audio = new RaylibAudioDevice(log, content.Sounds);
        // A first scene that starts its music at once has its clips made while the window opens; a quiet one
        // leaves them until its first frame is drawn.
        if (content.SoundAtOnce) audio.MakeClips();
        try
        {
            GameSession? session = null;
            DataFolderException? refusal = null;
            try
            {
                session = GameSession.Start(options, Environment.TickCount64, record: true, audio: audio, localClock: new SystemLocalClock(), log: log);
            }
            catch (DataFolderException e) when (e.InUse)
            {
                refusal = e;
            }
            audio.Report();
            return new GameStartup(audio, session, refusal);
        }
        catch
        {
            audio.Dispose();
            throw;
        }
    }

    /// <summary>Ends a game that never got its window: the folder's lock and the log are let go, nothing is recorded.</summary>
    public void Abandon()
    {
        Session?.App.Shutdown();
        Audio.Dispose();
    }
}
