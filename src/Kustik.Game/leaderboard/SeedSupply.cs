using System.Text.Json;
using Kustik.Engine.Core;
using Kustik.Game.Proof;

namespace Kustik.Game.Leaderboard;

/// <summary>
/// Keeps one seed signed by the server ready for the next endless session, so that a board opens at once and
/// still plays on the server's draws. It is asked for on every opening while none is ready, and again as soon as
/// a board takes it. It lives in memory only: a seed is good for one session.
/// </summary>
sealed class SeedSupply(Log log, Func<bool> connected, Func<bool> ask)
{
    ServerSeed? _ready;
    bool _asked;

    /// <summary>The connection is open: a seed is asked for unless one is ready or on its way.</summary>
    public void Opened()
    {
        _asked = false;
        Ask();
    }

    /// <summary>The connection is gone: an answer on its way will not come.</summary>
    public void Lost() => _asked = false;

    /// <summary>Hands the ready seed to a board and asks for the next; none while offline or before the answer.</summary>
    public ServerSeed? Take()
    {
        var seed = _ready;
        _ready = null;
        Ask();
        return seed;
    }

    /// <summary>The server's answer, as the acknowledgement's JSON text: {"nonce", "sig"}, or {"error"} where it signs none.</summary>
    public void Answered(string raw)
    {
        _asked = false;
        try
        {
            using var doc = JsonDocument.Parse(raw);
            var answer = doc.RootElement;
            if (answer.ValueKind == JsonValueKind.Array && answer.GetArrayLength() > 0) answer = answer[0];
            if (answer.ValueKind == JsonValueKind.Object && Text(answer, "nonce") is { } nonce && Text(answer, "sig") is { } sig
                && new ServerSeed(nonce, sig) is { IsWellFormed: true } seed)
            {
                _ready = seed;
                return;
            }
            log.Info("leaderboard: the server signs no seeds (" + (answer.ValueKind == JsonValueKind.Object ? Text(answer, "error") : null) + "): sessions play on seeds of their own");
        }
        catch (JsonException)
        {
            log.Warn("leaderboard: a seed answer that does not parse, ignored");
        }
    }

    void Ask()
    {
        if (_ready != null || _asked || !connected()) return;
        _asked = ask();
    }

    static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
}
