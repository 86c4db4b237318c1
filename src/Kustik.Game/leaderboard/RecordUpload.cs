using System.Globalization;
using System.Text.Json;
using Kustik.Engine.Core;
using Kustik.Game.Progress;

namespace Kustik.Game.Leaderboard;

/// <summary>
/// The kept record ("pendingRecord") on its way to the server. It goes with an acknowledgement and stays kept
/// until the server answers that it stored it. A name the server does not know is registered again and the record
/// sent again; a record the server can never take is dropped with a log line; anything else is tried again after a
/// growing wait, or at once on a new connection.
/// </summary>
sealed class RecordUpload(Prefs prefs, Log log, Func<string> confirmedName, Func<string, object, int, bool> emit, Action register)
{
    /// <summary>Seconds after which an unanswered record counts as lost on the way.</summary>
    const double AnswerWait = 10;

    readonly ReconnectBackoff _retry = new();
    int? _inFlight;
    double _sentAt;
    double _retryAt;
    bool _registeredAgain;

    /// <summary>Sends the kept record when one is due: a confirmed name, no send of it under way, no wait running.</summary>
    public bool Send(double now, bool connected)
    {
        if (!prefs.Has(SavedKeys.pendingRecord)) return true;
        var name = confirmedName();
        if (name.Length == 0 || !connected) return false;
        if (_inFlight != null && now - _sentAt < AnswerWait) return true;
        if (_inFlight != null)
        {
            _inFlight = null;
            Wait(now, "no answer from the server");
        }
        if (now < _retryAt) return true;
        var record = prefs.Get(SavedKeys.pendingRecord);
        var payload = new Dictionary<string, string> { ["name"] = name, ["record"] = record.ToString(CultureInfo.InvariantCulture) };
        if (prefs.Has(SavedKeys.pendingRecordLog)) payload["log"] = prefs.Get(SavedKeys.pendingRecordLog);
        if (!emit("updateRecord", payload, record)) return false;
        _inFlight = record;
        _sentAt = now;
        return true;
    }

    /// <summary>A new connection: whatever was on its way is sent again at once.</summary>
    public void Reset()
    {
        _inFlight = null;
        _retryAt = 0;
    }

    public void NotSent(int record)
    {
        if (_inFlight == record) _inFlight = null;
    }

    /// <summary>The server's answer to the record <paramref name="sent"/>, as the acknowledgement's JSON text.</summary>
    public void Answered(int sent, string raw, double now)
    {
        if (_inFlight != sent) return;
        _inFlight = null;
        var (status, code, reason, proven) = Read(raw);
        if (status == "stored")
        {
            if (prefs.Has(SavedKeys.pendingRecord) && prefs.Get(SavedKeys.pendingRecord) <= sent) Forget();
            log.Info($"leaderboard: record {sent} stored" + (proven ? ", proven" : ""));
            _retry.Reset();
            _registeredAgain = false;
            return;
        }
        switch (code)
        {
            case "not-registered" when !_registeredAgain:
                // The one "register" of this name was lost on the way: once at once, then after waits.
                log.Info($"leaderboard: record {sent} refused, name not registered: registering it again");
                _registeredAgain = true;
                register();
                break;
            case "invalid" or "forged":
                if (prefs.Has(SavedKeys.pendingRecord) && prefs.Get(SavedKeys.pendingRecord) == sent) Forget();
                log.Warn($"leaderboard: record {sent} dropped, the server refuses it ({code}: {reason})");
                break;
            default:
                if (code == "not-registered") register();
                Wait(now, $"record {sent} not stored ({code}: {reason})");
                break;
        }
    }

    void Forget()
    {
        prefs.Delete(SavedKeys.pendingRecord);
        prefs.Delete(SavedKeys.pendingRecordLog);
    }

    void Wait(double now, string why)
    {
        var delay = _retry.NextDelay();
        _retryAt = now + delay;
        log.Info($"leaderboard: {why}, next try in {delay.ToString("0.0", CultureInfo.InvariantCulture)} s");
    }

    /// <summary>Status, code, reason and proof of an acknowledgement; an answer of another shape reads as a passing failure.</summary>
    static (string Status, string Code, string Reason, bool Proven) Read(string raw)
    {
        try
        {
            using var doc = JsonDocument.Parse(raw);
            var answer = doc.RootElement;
            if (answer.ValueKind == JsonValueKind.Array && answer.GetArrayLength() > 0) answer = answer[0];
            if (answer.ValueKind != JsonValueKind.Object) return ("refused", "unavailable", "an answer that is not an object", false);
            var proven = answer.TryGetProperty("proven", out var p) && p.ValueKind == JsonValueKind.True;
            return (Member(answer, "status"), Member(answer, "code") is { Length: > 0 } code ? code : "unavailable", Member(answer, "reason"), proven);
        }
        catch (JsonException)
        {
            return ("refused", "unavailable", "an answer that does not parse", false);
        }
    }

    static string Member(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : "";
}
