using Kustik.Game.Proof;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    GameRecorder? _recorder;

    /// <summary>The endless game's log, kept while this board plays one.</summary>
    public GameRecorder? GameLog => _recorder;

    /// <summary>
    /// An endless board opens a session of its game's log. Its draws come from the server's signed seed when the
    /// leaderboard client holds one, else from a seed of the game's own, and from nothing else.
    /// </summary>
    void OpenGameLog(bool newGame)
    {
        var session = Context.TakeServerSeed?.Invoke() is { } server
            ? LogSession.Of(server)
            : new LogSession(((long)World.Random.NextUInt() << 32) | World.Random.NextUInt(), null);
        _recorder = GameRecorder.Open(Prefs, newGame, session, Log);
    }

    void LogMove(int move) => _recorder?.Add(move);

    /// <summary>An animal stepped away from <paramref name="cell"/>.</summary>
    public void LogStep(int cell) => LogMove(LogMoves.Step + cell);
}
