using System.Buffers.Binary;
using System.IO.Compression;
using Kustik.Engine.Core;

namespace Kustik.Engine.Rendering;

/// <summary>
/// 8-bit RGBA pixels as a PNG file: RGB when every pixel is opaque, each row with the filter that leaves the
/// smallest sum of bytes (the usual heuristic), deflated at zlib's best level. Screenshots and art sheets live in
/// the repository, so their size counts more than the time to write them.
/// </summary>
public static class PngFile
{
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// Writes the file whole, making its folders, by a temporary file and a rename (a link in its place is replaced,
    /// never written through); a write that fails or falls short throws as an <see cref="IOException"/>.
    /// </summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (SafeFile.Write(path, Encode(width, height, rgba)) is { } failure) throw new IOException(failure);
    }

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("pixels do not fill " + width + " × " + height);
        var opaque = true;
        for (var i = 3; i < rgba.Length && opaque; i += 4) opaque = rgba[i] == 255;
        var channels = opaque ? 3 : 4;
        var stride = width * channels;
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)(opaque ? 2 : 6);
        Chunk(png, "IHDR"u8, header);
        using (var packed = new MemoryStream())
        {
            using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                var prev = new byte[stride];
                var cur = new byte[stride];
                var best = new byte[stride + 1];
                var trial = new byte[stride + 1];
                for (var y = 0; y < height; y++)
                {
                    var row = rgba.Slice(y * width * 4, width * 4);
                    for (var x = 0; x < width; x++)
                        for (var k = 0; k < channels; k++) cur[x * channels + k] = row[x * 4 + k];
                    var bestSum = long.MaxValue;
                    for (byte filter = 0; filter <= 4; filter++)
                    {
                        var sum = Filter(filter, cur, prev, channels, trial);
                        if (sum >= bestSum) continue;
                        bestSum = sum;
                        (best, trial) = (trial, best);
                    }
                    z.Write(best);
                    (prev, cur) = (cur, prev);
                }
            }
            Chunk(png, "IDAT"u8, packed.ToArray());
        }
        Chunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    /// <summary>Filters one row into <paramref name="into"/> (filter byte first); the sum of its bytes as signed values.</summary>
    static long Filter(byte filter, byte[] cur, byte[] prev, int channels, byte[] into)
    {
        into[0] = filter;
        long sum = 0;
        for (var i = 0; i < cur.Length; i++)
        {
            int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
            var predicted = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            var v = (byte)(cur[i] - predicted);
            into[i + 1] = v;
            sum += v < 128 ? v : 256 - v;
        }
        return sum;
    }

    static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> body)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, body.Length);
        png.Write(number);
        png.Write(type);
        png.Write(body);
        var crc = Crc(Crc(0xFFFFFFFFu, type), body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        png.Write(number);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
