using Kustik.Engine.Core;
using Kustik.Game.Progress;

namespace Kustik.Game.Proof;

/// <summary>
/// Keeps the endless game's log as it is played: the session opened by this board, after the sessions of the
/// same game saved before it. Play never reads it. A game begun before logs were kept, or one whose log outgrew
/// its cap, goes on without one, and its record goes to the server without proof.
/// </summary>
public sealed class GameRecorder
{
    readonly Log _log;
    GameLog? _game;
    readonly LogSession _session;
    // The log's text, written again only when a move was added: a save after every move makes no string.
    char[] _text = [];
    int _textLength;
    int _textMoves = -1;

    GameRecorder(GameLog? game, LogSession session, Log log)
    {
        _game = game;
        _session = session;
        _log = log;
        Random = new RandomSource(session.Seed);
        _game?.Sessions.Add(session);
    }

    /// <summary>The source of this session's draws, seeded from its seed alone.</summary>
    public RandomSource Random { get; }

    public LogSession Session => _session;

    public bool Recording => _game != null;

    /// <summary>
    /// Opens a session: a new game's log when <paramref name="newGame"/>, else the saved game's log continued.
    /// </summary>
    public static GameRecorder Open(Prefs prefs, bool newGame, LogSession session, Log log)
    {
        GameLog? game = null;
        if (newGame)
        {
            game = new GameLog();
        }
        else if (prefs.Has(SavedKeys.gameLog))
        {
            game = GameLog.Parse(prefs.Get(SavedKeys.gameLog), out var error);
            if (game == null) log.Warn("game log: the saved log is not one (" + error + "): this game's record goes without proof");
        }
        var recorder = new GameRecorder(game, session, log);
        log.Info("game log: " + (session.Online ? "session on the server's seed" : "offline session on a seed of its own")
            + (recorder.Recording ? "" : ", not recorded"));
        return recorder;
    }

    public void Add(int move)
    {
        if (_game == null) return;
        _session.Moves.Add((byte)move);
        if (_game.Length <= GameLog.MaxChars) return;
        _game = null;
        _log.Warn($"game log: longer than {GameLog.MaxChars} characters, dropped: this game's record goes without proof");
    }

    /// <summary>Saves the log with the game; a game without one saves none.</summary>
    public void Save(Prefs prefs)
    {
        if (_game != null) prefs.Set(SavedKeys.gameLog, Text(_game));
        else prefs.Delete(SavedKeys.gameLog);
    }

    /// <summary>The game has ended: its log waits for the record it proves, and the next game starts a log of its own.</summary>
    public void Finish(Prefs prefs)
    {
        if (_game != null) prefs.Set(SavedKeys.lastGameLog, Text(_game));
        else prefs.Delete(SavedKeys.lastGameLog);
        prefs.Delete(SavedKeys.gameLog);
        _game = null;
    }

    /// <summary>The game's log as text; only this session's moves grow it, so their count says when it changed.</summary>
    ReadOnlySpan<char> Text(GameLog game)
    {
        if (_textMoves != _session.Moves.Count)
        {
            var length = game.TextLengthExact;
            if (length > _text.Length) _text = new char[Math.Max(length, _text.Length * 2)];
            _textLength = game.WriteText(_text);
            _textMoves = _session.Moves.Count;
        }
        return _text.AsSpan(0, _textLength);
    }
}
