/*
 * Turns a recorded session into a JSON document with a fixed property order. Write opens the
 * indented document through StableJson.Document and hands flags, frames and events to
 * StableJson.WriteOneLine, which formats each value with a compact writer of its own. WriteEvent
 * and WritePoint are the callbacks for a single event. The class holds no state, so the bytes
 * depend on the given ReplayFile alone.
 */
using System.Globalization;
using System.Text.Json;
using Kustik.Engine.Store;

namespace Kustik.Game.Replay;

/// <summary>Writes a <see cref="ReplayFile"/>: one line per event, the frame times on one line.</summary>
public static class ReplayWriter
{
    /// <summary>
    /// The quoted T is a literal. Precision stops at milliseconds and no zone or offset is written,
    /// so finer ticks and the DateTime's kind are lost.
    /// </summary>
    public const string ClockFormat = "yyyy-MM-dd'T'HH:mm:ss.fff";

    public static byte[] Write(ReplayFile file) => StableJson.Document(w =>
    {
        w.WriteStartObject();
        w.WriteNumber("version", ReplayFile.FormatVersion);
        w.WriteNumber("seed", file.Seed);
        // Without the invariant culture, the machine's own time separator or calendar could change
        // the text. A null clock leaves the property out.
        if (file.Clock is { } clock) w.WriteString("clock", clock.ToString(ClockFormat, CultureInfo.InvariantCulture));
        w.WritePropertyName("flags");
        StableJson.WriteOneLine(w, file.Flags, static (l, flags) =>
        {
            l.WriteStartArray();
            foreach (var f in flags) l.WriteStringValue(f);
            l.WriteEndArray();
        });
        w.WritePropertyName("store");
        PrefJson.WriteValues(w, file.Store);
        // Null leaves "frames" out altogether, while an empty list still writes an empty array.
        if (file.Frames != null)
        {
            w.WritePropertyName("frames");
            StableJson.WriteOneLine(w, file.Frames, static (l, frames) =>
            {
                l.WriteStartArray();
                foreach (var dt in frames) l.WriteNumberValue(dt);
                l.WriteEndArray();
            });
        }
        w.WriteStartArray("events");
        // Inside the root object and this array the depth is 2, so ownLine starts each event on a
        // new line with 4 spaces.
        foreach (var e in file.Events) StableJson.WriteOneLine(w, e, WriteEvent, ownLine: true);
        w.WriteEndArray();
        w.WriteEndObject();
    });

    /// <summary>
    /// The property after "frame" names the action: a press in frame 12 at (270, 480.5) gives
    /// {"frame":12,"press":[270,480.5]}. A new ReplayAction needs a case here, or its event is
    /// written with a frame and nothing else.
    /// </summary>
    static void WriteEvent(Utf8JsonWriter w, ReplayEvent e)
    {
        w.WriteStartObject();
        w.WriteNumber("frame", e.Frame);
        switch (e.Action)
        {
            case ReplayAction.Press: WritePoint(w, "press", e); break;
            case ReplayAction.Down: WritePoint(w, "down", e); break;
            case ReplayAction.Up: WritePoint(w, "up", e); break;
            case ReplayAction.Move: WritePoint(w, "move", e); break;
            case ReplayAction.Wheel: w.WriteNumber("wheel", e.Wheel); break;
            case ReplayAction.Text: w.WriteString("text", e.Text); break;
            // Keys and pad buttons are stored by enum member name, so renaming a member changes
            // the file's text.
            case ReplayAction.Key: w.WriteString("key", e.Key.ToString()); break;
            case ReplayAction.Pad: w.WriteString("pad", e.Pad.ToString()); break;
            case ReplayAction.Focus: w.WriteBoolean("focus", e.Focused); break;
            // Both taps use "tap"; the inner property, "cell" or "object", tells them apart. A
            // cell travels in Point as floats and is cut to whole numbers, as TapPoints does when
            // it resolves the tap.
            case ReplayAction.TapCell:
                w.WriteStartObject("tap");
                w.WriteStartArray("cell");
                w.WriteNumberValue((int)e.Point.X);
                w.WriteNumberValue((int)e.Point.Y);
                w.WriteEndArray();
                w.WriteEndObject();
                break;
            case ReplayAction.TapObject:
                w.WriteStartObject("tap");
                w.WriteString("object", e.Text);
                w.WriteEndObject();
                break;
        }
        w.WriteEndObject();
    }

    static void WritePoint(Utf8JsonWriter w, string name, ReplayEvent e)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(e.Point.X);
        w.WriteNumberValue(e.Point.Y);
        w.WriteEndArray();
    }
}
