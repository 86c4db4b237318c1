using System.Buffers.Binary;

namespace Kustik.Content.Audio;

/// <summary>Mono samples as the bytes of a 16-bit PCM WAV file, for the sound library's memory loaders.</summary>
public static class WavFile
{
    const int HeaderBytes = 44;

    /// <summary>Written straight into the one array it returns: a tune's file is megabytes, and a stream's copy would double it.</summary>
    public static byte[] Encode(float[] samples, int rate)
    {
        var data = samples.Length * 2;
        var bytes = new byte[HeaderBytes + data];
        var w = bytes.AsSpan();
        "RIFF"u8.CopyTo(w);
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(w[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], data);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(w[(HeaderBytes + 2 * i)..], (short)Math.Clamp(samples[i] * short.MaxValue, short.MinValue, short.MaxValue));
        return bytes;
    }
}
