using System.Buffers.Text;
using System.Globalization;
using System.Runtime.InteropServices;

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

    /// <summary>The length of <see cref="ToText"/> at most (an offline seed counted at its longest), without making it.</summary>
    public int Length => TextLength(exact: false);

    public int MoveCount
    {
        get
        {
            var n = 0;
            foreach (var s in Sessions) n += s.Moves.Count;
            return n;
        }
    }

    /// <summary>The log as text.</summary>
    public string ToText() => string.Create(TextLength(exact: true), this, static (text, log) => log.WriteText(text));

    /// <summary>The characters of <see cref="ToText"/>, which <paramref name="text"/> must have room for.</summary>
    public int TextLengthExact => TextLength(exact: true);

    /// <summary>Writes the log's text into <paramref name="text"/> (at least <see cref="TextLengthExact"/> long); the characters written.</summary>
    public int WriteText(Span<char> text)
    {
        Version.CopyTo(text);
        var at = Version.Length;
        foreach (var s in Sessions)
        {
            text[at++] = '|';
            if (s.Server is { } server)
            {
                text[at++] = 's';
                server.Nonce.CopyTo(text[at..]);
                at += server.Nonce.Length;
                text[at++] = '.';
                server.Signature.CopyTo(text[at..]);
                at += server.Signature.Length;
            }
            else
            {
                text[at++] = 'o';
                s.Seed.TryFormat(text[at..], out var written, provider: CultureInfo.InvariantCulture);
                at += written;
            }
            text[at++] = ':';
            at += Base64Url.EncodeToChars(CollectionsMarshal.AsSpan(s.Moves), text[at..]);
        }
        return at;
    }

    int TextLength(bool exact)
    {
        var n = Version.Length;
        foreach (var s in Sessions)
            n += 2 + (s.Server is { } server ? 1 + server.Nonce.Length + 1 + server.Signature.Length : 1 + (exact ? Digits(s.Seed) : 20)) + Base64Url.GetEncodedLength(s.Moves.Count);
        return n;
    }

    /// <summary>The characters of <paramref name="n"/> in invariant digits, its sign included.</summary>
    static int Digits(long n)
    {
        Span<char> digits = stackalloc char[20];
        n.TryFormat(digits, out var written, provider: CultureInfo.InvariantCulture);
        return written;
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
