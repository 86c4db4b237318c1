/*
 * Turns the JSON of a replay into a checked ReplayFile, the form that ReplayPlayer plays from.
 * Load reads the bytes under a size cap and hands them to Parse, which builds the JSON document,
 * and Read then takes the top-level properties one by one, with a small reader for each kind of
 * value. The version is checked before the other properties. The first value refused ends the
 * whole read with a ReplayException, and the outer steps add the event's index and the file's path
 * to its message, so no half-read replay comes out.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Kustik.Engine.Core;
using Kustik.Engine.Input;
using Kustik.Engine.Store;

namespace Kustik.Game.Replay;

/// <summary>Reads a replay file, recorded or hand-written; anything it cannot make sense of is a <see cref="ReplayException"/>.</summary>
public static class ReplayReader
{
    /// <summary>
    /// Cells a side, so a tapped cell's x and y run from 0 to 5.
    /// </summary>
    public const int BoardSize = 6;

    /// <summary>
    /// Comments and trailing commas are for files written by hand; the parser's default options
    /// refuse both.
    /// </summary>
    static readonly JsonDocumentOptions Lenient = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    /// <summary>
    /// The property names that mark an event's action. Event's switch sends whatever it has no arm
    /// for to Tap, so a name added here needs an arm there too.
    /// </summary>
    static readonly string[] Actions = ["press", "down", "up", "move", "wheel", "text", "key", "pad", "focus", "tap"];

    /// <summary>
    /// The default seed counts only when the file has no "seed" of its own.
    /// </summary>
    public static ReplayFile Load(string path, long defaultSeed, Log log)
    {
        byte[] bytes;
        try
        {
            // A refusal for size is already a ReplayException that names the path, so it passes
            // the catch below unchanged.
            bytes = ReadCapped(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"cannot read the replay {path}: {e.Message}");
        }
        try
        {
            return Parse(bytes, defaultSeed, log);
        }
        catch (ReplayException e)
        {
            // Parse knows no path, so its message is wrapped here to say which file was refused.
            throw new ReplayException($"the replay {path} is refused: {e.Message}");
        }
    }

    /// <summary>The whole file, refused past the cap; a device such as /dev/zero has no length to check, so the read itself stops.</summary>
    static byte[] ReadCapped(string path)
    {
        using var fs = new FileStream(path, FileMode.Open, FileAccess.Read);
        var refusal = new ReplayException($"the replay {path} is refused: it is larger than {ReplayFile.MaxFileBytes / (1024 * 1024)} MB");
        // A file of known length is refused before a byte of it is read.
        if (fs.CanSeek && fs.Length > ReplayFile.MaxFileBytes) throw refusal;
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int n;
        while ((n = fs.Read(chunk)) > 0)
        {
            // Checked before the chunk is stored, so the buffer never grows past the cap; a file
            // of exactly the cap is accepted.
            if (buffer.Length + n > ReplayFile.MaxFileBytes) throw refusal;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    /// <param name="log">Where the store's refused values are reported; a log of its own when none is given.</param>
    public static ReplayFile Parse(ReadOnlyMemory<byte> json, long defaultSeed, Log? log = null)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Lenient);
        }
        catch (JsonException e)
        {
            throw new ReplayException("not JSON: " + e.Message);
        }
        // The elements read from the document are invalid once it is disposed, so the reading has
        // to finish inside this block.
        using (doc)
        {
            // Half a surrogate pair, escaped on its own, is valid JSON but no text the game can type or look up.
            if (JsonStrings.FirstMalformed(doc.RootElement) is { } where) throw new ReplayException($"{where} is not well-formed text (a lone surrogate such as \\ud800)");
            return Read(doc.RootElement, defaultSeed, log ?? new Log());
        }
    }

    /// <summary>
    /// An absent property takes its default, but one that is present must have the right kind:
    /// "seed": null is refused, not replaced by the default seed. Unknown properties are ignored.
    /// </summary>
    static ReplayFile Read(JsonElement root, long defaultSeed, Log log)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new ReplayException("the file must hold one JSON object");
        if (!root.TryGetProperty("version", out var version)) throw new ReplayException("no \"version\"");
        if (!IsInt(version, out var v) || v != ReplayFile.FormatVersion)
            throw new ReplayException($"\"version\" is {version.GetRawText()}; this game reads version {ReplayFile.FormatVersion}");
        return new ReplayFile
        {
            Seed = root.TryGetProperty("seed", out var seed) ? Long(seed, "\"seed\"") : defaultSeed,
            Clock = root.TryGetProperty("clock", out var clock) ? Clock(clock) : null,
            Flags = root.TryGetProperty("flags", out var flags) ? Flags(flags) : [],
            Store = root.TryGetProperty("store", out var store) ? Store(store, log) : [],
            Frames = root.TryGetProperty("frames", out var frames) ? Frames(frames) : null,
            Events = root.TryGetProperty("events", out var events) ? Events(events) : [],
        };
    }

    static bool IsInt(JsonElement e, out int n)
    {
        // The kind is tested first because TryGetInt32 throws on an element that is not a number.
        // A fraction such as 2.5, or a number past the int range such as 3000000000, gives false.
        n = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out n);
    }

    static long Long(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var n) ? n : throw new ReplayException($"{what} must be a whole number, not {e.GetRawText()}");

    static DateTime Clock(JsonElement e)
    {
        // The text must match the writer's format exactly, whatever the machine's culture, and its
        // digits are kept as local time with no shift between zones.
        if (e.ValueKind == JsonValueKind.String
            && DateTime.TryParseExact(e.GetString(), ReplayWriter.ClockFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var t))
            return DateTime.SpecifyKind(t, DateTimeKind.Local);
        throw new ReplayException($"\"clock\" must be a local time like \"2026-01-01T12:00:00.000\", not {e.GetRawText()}");
    }

    static List<string> Flags(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new ReplayException("\"flags\" must be a list of strings");
        var list = new List<string>();
        foreach (var f in e.EnumerateArray())
            list.Add(f.ValueKind == JsonValueKind.String ? f.GetString()! : throw new ReplayException($"\"flags\" holds {f.GetRawText()}, not a string"));
        return list;
    }

    static List<KeyValuePair<string, PrefValue>> Store(JsonElement e, Log log)
    {
        try
        {
            // A FormatException from the store reader becomes a ReplayException, the one type
            // callers need to catch for a bad replay.
            return PrefJson.ReadValues(e, log);
        }
        catch (FormatException x)
        {
            throw new ReplayException("\"store\": " + x.Message + " (each key maps to {\"int\": 5}, {\"float\": 0.5} or {\"string\": \"…\"})");
        }
    }

    static List<float> Frames(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new ReplayException("\"frames\" must be a list of frame times in seconds");
        // Frames count from 0, so the last allowed frame, 2,160,000, needs 2,160,001 times. The
        // check comes before the list is sized from the file's own count.
        if (e.GetArrayLength() > ReplayFile.MaxFrame + 1) throw new ReplayException($"\"frames\" lists more than {ReplayFile.MaxFrame + 1} frames (ten hours)");
        var list = new List<float>(e.GetArrayLength());
        foreach (var f in e.EnumerateArray())
        {
            // A number too large for a float, such as 1e39, can be read as infinity, hence the
            // finite test. Zero is allowed.
            if (f.ValueKind != JsonValueKind.Number || !f.TryGetSingle(out var dt) || !float.IsFinite(dt) || dt < 0)
                throw new ReplayException($"\"frames\" item {list.Count} is {f.GetRawText()}, not a frame time of 0 seconds or more");
            list.Add(dt);
        }
        return list;
    }

    static List<ReplayEvent> Events(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new ReplayException("\"events\" must be a list");
        var list = new List<ReplayEvent>();
        var i = 0;
        foreach (var item in e.EnumerateArray())
        {
            try
            {
                list.Add(Event(item));
            }
            catch (ReplayException x)
            {
                // The index is the event's place in the file, counted from 0 before sorting; its
                // text is cut at 120 characters to keep the message short.
                var raw = item.GetRawText();
                throw new ReplayException($"event {i} ({(raw.Length <= 120 ? raw : raw[..120] + "…")}): {x.Message}");
            }
            i++;
        }
        // Hand-written files may list a frame's events out of order; the order within a frame stays.
        var ordered = new List<ReplayEvent>(list.Count);
        // OrderBy is stable, which List.Sort is not: frames 5, 3, 5 become 3, 5, 5 with the two
        // fives in file order, so a "down" stays before its "up". ReplayPlayer walks the list with
        // one index and stops at the first later frame, so an unsorted event would be fed late,
        // and LastEventFrame trusts the last item.
        ordered.AddRange(list.OrderBy(x => x.Frame));
        return ordered;
    }

    static ReplayEvent Event(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new ReplayException("an event must be an object");
        if (!e.TryGetProperty("frame", out var f) || !IsInt(f, out var frame) || frame < 0 || frame > ReplayFile.MaxFrame)
            throw new ReplayException($"\"frame\" must be a frame number from 0 to {ReplayFile.MaxFrame} (ten hours)");
        string? action = null;
        // The search goes on after a match so that a second action is caught. The message names
        // the two in the order of Actions, not of the file.
        foreach (var name in Actions)
        {
            if (!e.TryGetProperty(name, out _)) continue;
            if (action != null) throw new ReplayException($"both \"{action}\" and \"{name}\"; one action per event");
            action = name;
        }
        if (action == null) throw new ReplayException("no action; an event has one of " + string.Join(", ", Actions));
        var value = e.GetProperty(action);
        return action switch
        {
            "press" => ReplayEvent.Pointer(frame, ReplayAction.Press, Point(value)),
            "down" => ReplayEvent.Pointer(frame, ReplayAction.Down, Point(value)),
            "up" => ReplayEvent.Pointer(frame, ReplayAction.Up, Point(value)),
            "move" => ReplayEvent.Pointer(frame, ReplayAction.Move, Point(value)),
            "wheel" => new ReplayEvent(frame, ReplayAction.Wheel) { Wheel = Number(value, "\"wheel\"") },
            "text" => new ReplayEvent(frame, ReplayAction.Text) { Text = Text(value) },
            "key" => new ReplayEvent(frame, ReplayAction.Key) { Key = NameOf<Key>(value, "key") },
            "pad" => new ReplayEvent(frame, ReplayAction.Pad) { Pad = NameOf<PadButton>(value, "pad button") },
            "focus" => new ReplayEvent(frame, ReplayAction.Focus) { Focused = value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : throw new ReplayException("\"focus\" must be true or false") },
            _ => Tap(frame, value),
        };
    }

    static string Text(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String) throw new ReplayException("\"text\" must be a string");
        var text = e.GetString()!;
        // Length counts UTF-16 units, so an emoji outside the basic plane takes two of the 1024.
        return text.Length <= ReplayFile.MaxTextLength ? text : throw new ReplayException($"\"text\" is {text.Length} characters; one event types at most {ReplayFile.MaxTextLength}");
    }

    static Vector2 Point(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
            throw new ReplayException("a point is [x, y] in reference-screen pixels (540 × 960)");
        return new Vector2(Number(e[0], "x"), Number(e[1], "y"));
    }

    static float Number(JsonElement e, string what) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var n) && float.IsFinite(n) ? n : throw new ReplayException($"{what} must be a number");

    /// <summary>
    /// Matches the exact name, case included. Enum.TryParse would also accept numbers and
    /// comma-separated lists.
    /// </summary>
    static T NameOf<T>(JsonElement e, string what) where T : struct, Enum
    {
        var name = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
        foreach (var k in Enum.GetValues<T>())
            if (k.ToString() == name) return k;
        throw new ReplayException($"unknown {what} {e.GetRawText()}; {what}s: {string.Join(", ", Enum.GetNames<T>())}");
    }

    static ReplayEvent Tap(int frame, JsonElement e)
    {
        // "cell" is looked for first: a tap with both is a cell tap, and a bad cell is refused
        // even when an "object" stands beside it.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("cell", out var cell))
        {
            if (cell.ValueKind != JsonValueKind.Array || cell.GetArrayLength() != 2
                || !IsInt(cell[0], out var x) || !IsInt(cell[1], out var y)
                || x < 0 || x >= BoardSize || y < 0 || y >= BoardSize)
                throw new ReplayException($"a cell is [x, y] with x and y from 0 to {BoardSize - 1}");
            // The cell travels in Point as column and row, not pixels; ReplayPlayer has TapPoints
            // turn it into a screen point when its frame comes.
            return new ReplayEvent(frame, ReplayAction.TapCell) { Point = new Vector2(x, y) };
        }
        // Only the form of the name is checked here, since the object is looked up in the world
        // when the event is played.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty("object", out var name)
            && name.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(name.GetString()))
            return new ReplayEvent(frame, ReplayAction.TapObject) { Text = name.GetString()! };
        throw new ReplayException("a tap is {\"cell\": [x, y]} or {\"object\": \"name\"}");
    }
}
