/*
 * Turns one job line into one JSON answer. Jobs.Answer parses the line, lets Verdict.Of replay the
 * log, and writes the result to the caller's writer. AnswerBuffer owns that writer and its bytes,
 * and its TakeText must follow each answer, because it readies both for the next one.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Kustik.Verify;

/// <summary>Reads one job line and writes its answer; a line that is not a job gets an "invalid" answer, never a crash.</summary>
public static class Jobs
{
    public static void Answer(string line, Utf8JsonWriter json)
    {
        string? id = null;
        Verdict verdict;
        try
        {
            using var doc = JsonDocument.Parse(line);
            var job = doc.RootElement;
            // A missing id, or one that is not a string such as 7, is answered as null.
            id = job.TryGetProperty("id", out var i) && i.ValueKind == JsonValueKind.String ? i.GetString() : null;
            var log = job.TryGetProperty("log", out var l) && l.ValueKind == JsonValueKind.String ? l.GetString() : null;
            // A record of 12.5 or one beyond the long range fails TryGetInt64 and is invalid; a
            // missing log goes on as null for Verdict.Of to judge.
            verdict = job.TryGetProperty("record", out var r) && r.TryGetInt64(out var record)
                ? Verdict.Of(record, log)
                : new Verdict(Verdict.Invalid, "the job has no whole-number record", [], 0, 0);
        }
        catch (JsonException e)
        {
            verdict = new Verdict(Verdict.Invalid, "the job is not JSON: " + e.Message, [], 0, 0);
        }
        Write(json, id, verdict);
    }

    static void Write(Utf8JsonWriter json, string? id, Verdict v)
    {
        json.WriteStartObject();
        if (id != null) json.WriteString("id", id);
        else json.WriteNull("id");
        json.WriteString("status", v.Status);
        json.WriteString("reason", v.Reason);
        json.WriteStartArray("seeds");
        foreach (var s in v.Seeds)
        {
            json.WriteStartObject();
            json.WriteString("nonce", s.Nonce);
            json.WriteString("sig", s.Signature);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteNumber("offline", v.OfflineSessions);
        json.WriteNumber("moves", v.Moves);
        json.WriteEndObject();
        // Moves the writer's pending bytes into the buffer, where TakeText reads them.
        json.Flush();
    }
}

/// <summary>A JSON writer over a buffer that is used again for every answer.</summary>
public sealed class AnswerBuffer
{
    readonly ArrayBufferWriter<byte> _buffer = new(4096);

    public AnswerBuffer() => Writer = new Utf8JsonWriter(_buffer);

    public Utf8JsonWriter Writer { get; }

    public string TakeText()
    {
        var text = Encoding.UTF8.GetString(_buffer.WrittenSpan);
        // The text is already copied out, so the memory can be reused; the writer is reset too, or
        // it would refuse a second root object.
        _buffer.ResetWrittenCount();
        Writer.Reset(_buffer);
        return text;
    }
}
