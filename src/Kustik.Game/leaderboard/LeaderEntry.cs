using System.Text.Json;
using Kustik.Engine.Core;

namespace Kustik.Game.Leaderboard;

/// <summary>
/// One row of the leader table as the server sends it: {"name": text, "record": whole number}. The name is kept
/// as it may be drawn: well-formed, no control or bidi character, at most <see cref="LeaderTableFeed.MaxShownName"/>
/// characters.
/// </summary>
public readonly record struct LeaderEntry(string Name, long Record)
{
    /// <summary>The entry in <paramref name="json"/>, or none when it is not an object with a text "name" and a whole "record".</summary>
    public static LeaderEntry? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            return From(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static LeaderEntry? From(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        if (!e.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String) return null;
        if (!e.TryGetProperty("record", out var record) || record.ValueKind != JsonValueKind.Number || !record.TryGetInt64(out var r)) return null;
        return new LeaderEntry(SafeText.ForDisplay(JsonStrings.Read(name), LeaderTableFeed.MaxShownName), r);
    }

    /// <summary>
    /// Whether row <paramref name="index"/> of a "leaders" table is proven: its index is in the table's optional
    /// "proven" list. A table without one, or with one of another shape, proves nothing.
    /// </summary>
    public static bool IsProven(JsonElement table, int index)
    {
        if (!table.TryGetProperty("proven", out var proven) || proven.ValueKind != JsonValueKind.Array) return false;
        foreach (var i in proven.EnumerateArray())
            if (i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var n) && n == index) return true;
        return false;
    }

    /// <summary>Whether this row is the player called <paramref name="player"/>; the server compares names trimmed and case-blind.</summary>
    public bool IsPlayer(string player) =>
        player.Length > 0 && string.Equals(Name.Trim(), player.Trim(), StringComparison.OrdinalIgnoreCase);
}
