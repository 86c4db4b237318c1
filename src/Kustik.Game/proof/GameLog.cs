using System.Buffers.Text;
using System.Globalization;
using System.Text;

namespace Kustik.Game.Proof;

/// <summary>One session of an endless game: from the board opening to the scene closing, with the seed of its draws.</summary>
public sealed class LogSession(long seed, ServerSeed? server)
{
    public long Seed { get; } = seed;
    /// <summary>The server's signed seed; none for a session played offline on a seed of the game's own.</summary>
    public ServerSeed? Server { get; } = server;
    public List<byte> Moves { get; } = new(256);

    public bool Online => Server != null;

    public static LogSession Of(ServerSeed server) => new(server.Seed, server);
}

/// <summary>
/// The log of one endless game: what decides its score, session by session, so that a replay on the board model
/// reaches the same board and score. As text: "K1", then per session "|", "s" nonce "." signature (online) or
/// "o" seed (offline), ":" and the moves in unpadded base64url.
/// </summary>
public sealed class GameLog
{
    public const string Version = "K1";
    /// <summary>The most text a log may take: some 40,000 moves, far beyond a long game.</summary>
    public const int MaxChars = 60_000;

    public List<LogSession> Sessions { get; } = new();

    /// <summary>The length of <see cref="ToText"/>, without making it.</summary>
    public int Length
    {
        get
        {
            var n = Version.Length;
            foreach (var s in Sessions)
                n += 3 + (s.Server is { } server ? server.Nonce.Length + 1 + server.Signature.Length : 20) + (s.Moves.Count * 4 + 2) / 3;
            return n;
        }
    }

    public int MoveCount => Sessions.Sum(s => s.Moves.Count);

    public string ToText()
    {
        var text = new StringBuilder(Length).Append(Version);
        foreach (var s in Sessions)
        {
            text.Append('|');
            if (s.Server is { } server) text.Append('s').Append(server.Nonce).Append('.').Append(server.Signature);
            else text.Append('o').Append(s.Seed.ToString(CultureInfo.InvariantCulture));
            text.Append(':').Append(Base64Url.EncodeToString(s.Moves.ToArray()));
        }
        return text.ToString();
    }

    /// <summary>The log in <paramref name="text"/>, or none with the reason it is not one.</summary>
    public static GameLog? Parse(string? text, out string error)
    {
        error = "";
        if (string.IsNullOrEmpty(text)) return Fail("empty", out error);
        if (text.Length > MaxChars) return Fail($"longer than {MaxChars} characters", out error);
        var parts = text.Split('|');
        if (parts[0] != Version) return Fail("not a version " + Version + " log", out error);
        if (parts.Length < 2) return Fail("no session", out error);
        var log = new GameLog();
        for (var i = 1; i < parts.Length; i++)
        {
            var session = ParseSession(parts[i]);
            if (session == null) return Fail($"session {i} is malformed", out error);
            log.Sessions.Add(session);
        }
        return log;
    }

    static LogSession? ParseSession(string part)
    {
        var colon = part.IndexOf(':');
        if (colon < 1) return null;
        var head = part.AsSpan(1, colon - 1);
        LogSession session;
        if (part[0] == 's')
        {
            var dot = head.IndexOf('.');
            if (dot < 0) return null;
            var server = new ServerSeed(head[..dot].ToString(), head[(dot + 1)..].ToString());
            if (!server.IsWellFormed) return null;
            session = LogSession.Of(server);
        }
        else if (part[0] == 'o' && long.TryParse(head, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
        {
            session = new LogSession(seed, null);
        }
        else
        {
            return null;
        }
        var moves = part.AsSpan(colon + 1);
        if (!Base64Url.IsValid(moves)) return null;
        var bytes = Base64Url.DecodeFromChars(moves);
        foreach (var b in bytes)
        {
            if (b > LogMoves.Last) return null;
            session.Moves.Add(b);
        }
        return session;
    }

    static GameLog? Fail(string why, out string error)
    {
        error = why;
        return null;
    }
}
