using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Kustik.Engine.Core;

namespace Kustik.Game.Replay;

/// <summary>JSON that comes out byte for byte the same on every machine: fixed layout, Cyrillic as is.</summary>
public static class StableJson
{
    public static readonly JsonWriterOptions Indented = new()
    {
        Indented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonWriterOptions Compact = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Writes one value compactly inside an indented document, so that long lists stay readable;
    /// an item of a list (<paramref name="ownLine"/>) starts a line of its own.
    /// </summary>
    public static void WriteOneLine<T>(Utf8JsonWriter w, T state, Action<Utf8JsonWriter, T> write, bool ownLine = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        if (ownLine)
        {
            buffer.Write("\n"u8);
            buffer.Write(System.Text.Encoding.ASCII.GetBytes(new string(' ', w.CurrentDepth * 2)));
        }
        using (var line = new Utf8JsonWriter(buffer, Compact)) write(line, state);
        w.WriteRawValue(buffer.WrittenSpan, skipInputValidation: true);
    }

    /// <summary>The document <paramref name="write"/> produces, as UTF-8 bytes ending in a newline.</summary>
    public static byte[] Document(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, Indented)) write(w);
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Writes a regular file (or a new one) through a temporary file renamed into place, so that a reader never
    /// sees half a file; a link is followed and stays a link. A device or a pipe (/dev/stdout) is written straight.
    /// </summary>
    public static void WriteFile(string path, byte[] bytes)
    {
        if (FileKind.IsSpecial(path))
        {
            using var straight = new FileStream(path, FileMode.Open, FileAccess.Write);
            straight.Write(bytes);
            return;
        }
        var full = Path.GetFullPath(path);
        if (new FileInfo(full).LinkTarget != null) full = File.ResolveLinkTarget(full, returnFinalTarget: true)!.FullName;
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, full, overwrite: true);
    }
}
