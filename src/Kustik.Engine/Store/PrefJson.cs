using System.Text.Json;
using Kustik.Engine.Core;

namespace Kustik.Engine.Store;

/// <summary>The typed form of stored values: {"key": {"int": 5}}, {"float": 0.5} or {"string": "…"}.</summary>
public static class PrefJson
{
    public static void WriteValues(Utf8JsonWriter w, IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        w.WriteStartObject();
        foreach (var (key, v) in values) WriteValue(w, key, v);
        w.WriteEndObject();
    }

    /// <summary>
    /// The same, from keys and values side by side, walked by index so that nothing is allocated; a string not
    /// made yet is written from its text in <paramref name="texts"/>.
    /// </summary>
    internal static void WriteValues(Utf8JsonWriter w, IList<string> keys, IList<PrefValue> values, IReadOnlyDictionary<string, TextSlot> texts)
    {
        w.WriteStartObject();
        for (var i = 0; i < keys.Count; i++)
        {
            var v = values[i];
            if (v.Type == PrefType.String && v.String == null) WriteText(w, keys[i], texts[keys[i]].Span);
            else WriteValue(w, keys[i], v);
        }
        w.WriteEndObject();
    }

    static void WriteText(Utf8JsonWriter w, string key, ReadOnlySpan<char> text)
    {
        w.WritePropertyName(key);
        w.WriteStartObject();
        w.WriteString("string", text);
        w.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter w, string key, PrefValue v)
    {
        w.WritePropertyName(key);
        w.WriteStartObject();
        switch (v.Type)
        {
            case PrefType.Int: w.WriteNumber("int", v.Int); break;
            case PrefType.Float: w.WriteNumber("float", v.Float); break;
            default: w.WriteString("string", v.String); break;
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads the typed form; throws <see cref="FormatException"/> on anything else. A value no store may hold
    /// (a float that is not finite, an overlong string) is left out with a log line, so that its key reads as absent.
    /// </summary>
    public static List<KeyValuePair<string, PrefValue>> ReadValues(JsonElement obj, Log log)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException("stored values must be an object");
        var list = new List<KeyValuePair<string, PrefValue>>();
        foreach (var p in obj.EnumerateObject())
        {
            if (p.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"key {p.Name}: value must be an object");
            PrefValue? value = null;
            foreach (var t in p.Value.EnumerateObject())
            {
                value = t.Name switch
                {
                    "int" when t.Value.ValueKind == JsonValueKind.Number && t.Value.TryGetInt32(out var i) => PrefValue.Of(i),
                    "float" when t.Value.ValueKind == JsonValueKind.Number => PrefValue.Of(t.Value.GetSingle()),
                    "string" when t.Value.ValueKind == JsonValueKind.String => PrefValue.Of(t.Value.GetString()!),
                    _ => throw new FormatException($"key {p.Name}: bad typed value {t.Name}"),
                };
            }
            var v = value ?? throw new FormatException($"key {p.Name}: no value");
            // A string is refused only for its length, and its text may be a secret: only numbers are quoted.
            if (PrefValue.Refusal(v) is { } why) log.Warn($"store: key {p.Name}: {why}{(v.Type == PrefType.String ? "" : $" ({Excerpt(p.Value)})")}; it reads as its default");
            else list.Add(new(p.Name, v));
        }
        return list;
    }

    static string Excerpt(JsonElement e)
    {
        var raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..40] + "…";
    }
}
