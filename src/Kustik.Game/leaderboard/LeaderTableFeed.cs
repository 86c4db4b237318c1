using System.Globalization;
using System.Text.Json;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Leaderboard;

/// <summary>
/// The leader tables the server sends, kept and written into the shown rows. A server may send anything: a table
/// too large to be one is refused, names are made safe to draw, and every kind of log line comes at most once a
/// second, so a server pushing tables in a loop can neither flood the log nor slow the frames.
/// </summary>
sealed class LeaderTableFeed(Log log, Func<double> now)
{
    /// <summary>Far above the largest table the server sends (100 rows of 16-character names).</summary>
    public const int MaxEventChars = 65536;
    /// <summary>The longest leader name shown; the server's names are at most 16 characters.</summary>
    public const int MaxShownName = 20;
    /// <summary>How much of a table its log line quotes.</summary>
    const int LoggedChars = 2000;

    readonly LogThrottle _lines = new(log);

    /// <summary>The last table that was an object, as its JSON text.</summary>
    public string? Table { get; private set; }

    /// <summary>Grows by one with every table kept.</summary>
    public int Version { get; private set; }

    /// <summary>Whether an event's text is small enough to be read at all; a larger one is logged and dropped.</summary>
    public bool Admits(string eventName, string raw)
    {
        if (raw.Length <= MaxEventChars) return true;
        _lines.Warn("too large " + eventName, now(), string.Create(CultureInfo.InvariantCulture, $"leaderboard: \"{eventName}\" of {raw.Length} characters, over {MaxEventChars}, ignored"));
        return false;
    }

    public void DoesNotParse(string eventName) => _lines.Warn("unparsed " + eventName, now(), $"leaderboard: \"{eventName}\" that does not parse, ignored");

    public void Received(JsonElement payload, List<SceneObject> rows, string player)
    {
        var raw = payload.ValueKind == JsonValueKind.Undefined ? "(none)" : payload.GetRawText();
        _lines.Info("leaders", now(), "leaders: " + (raw.Length <= LoggedChars ? raw : raw[..LoggedChars] + $"… ({raw.Length} characters)"));
        if (payload.ValueKind != JsonValueKind.Object)
        {
            _lines.Warn("not an object", now(), "leaderboard: \"leaders\" is not an object, ignored");
            return;
        }
        Table = raw;
        Version++;
        Fill(payload, rows, player);
    }

    /// <summary>Row by row until an entry is missing or malformed; the rows after it keep their text.</summary>
    public void Fill(JsonElement table, List<SceneObject> rows, string player)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (!table.TryGetProperty("sc" + i.ToString(CultureInfo.InvariantCulture), out var entry))
            {
                if (i < CountEntries(table)) _lines.Warn("no row", now(), $"leaderboard: \"leaders\" has no row {i}, the rest left as they were");
                return;
            }
            if (LeaderEntry.From(entry) is not { } e)
            {
                _lines.Warn("bad row", now(), $"leaderboard: \"leaders\" row {i} is not a name and a record, the rest left as they were");
                return;
            }
            Show(rows[i], e, player);
            rows[i].GetComponent<LeaderRow>()?.Prove(LeaderEntry.IsProven(table, i));
        }
    }

    public static void Show(SceneObject row, LeaderEntry e, string player)
    {
        SetLabel(row, "Name", e.Name);
        SetLabel(row, "HighScore", e.Record.ToString(CultureInfo.InvariantCulture));
        row.GetComponent<LeaderRow>()?.Mark(e.IsPlayer(player));
    }

    static void SetLabel(SceneObject row, string child, string text)
    {
        var label = row.Find(child)?.GetComponent<UiText>();
        if (label != null) label.Text = text;
    }

    static int CountEntries(JsonElement table)
    {
        var n = 0;
        // Members beside the rows (the proven ones) are no rows.
        foreach (var member in table.EnumerateObject())
            if (member.Name.StartsWith("sc", StringComparison.Ordinal)) n++;
        return n;
    }
}
