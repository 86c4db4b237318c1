using System.Buffers.Binary;
using System.Text;

/// <summary>The icon's PNG pictures packed as the other systems' icon files: macOS's .icns and Windows's .ico.</summary>
static class IconFiles
{
    // The .icns entries that hold PNG data, by picture size: the plain ones and the double-density ones of half the size.
    static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512),
    ];

    /// <summary>An .icns file: its magic and length, then each entry's type, length and PNG, lengths big-endian.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var entries = IcnsEntries.Where(e => pngs.ContainsKey(e.Size)).ToList();
        var file = new byte[8 + entries.Sum(e => 8 + pngs[e.Size].Length)];
        Header(file, "icns", file.Length);
        var at = 8;
        foreach (var (type, size) in entries)
        {
            var png = pngs[size];
            Header(file.AsSpan(at), type, 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    /// <summary>An .ico file of PNG pictures up to 256 px (Windows reads PNG entries of any size since Vista).</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var sizes = pngs.Keys.Where(s => s <= 256).Order().ToList();
        var file = new byte[6 + 16 * sizes.Count + sizes.Sum(s => pngs[s].Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), (ushort)sizes.Count);
        var data = 6 + 16 * sizes.Count;
        for (var i = 0; i < sizes.Count; i++)
        {
            var png = pngs[sizes[i]];
            var entry = file.AsSpan(6 + 16 * i);
            // A side of 256 is written as 0.
            entry[0] = entry[1] = (byte)(sizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], data);
            png.CopyTo(file, data);
            data += png.Length;
        }
        return file;
    }

    static void Header(Span<byte> at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, at);
        BinaryPrimitives.WriteInt32BigEndian(at[4..], length);
    }
}
