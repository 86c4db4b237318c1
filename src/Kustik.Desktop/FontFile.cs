using System.Buffers.Binary;

namespace Kustik.Desktop;

/// <summary>
/// A look at a font file's table directory before the graphics library parses it: that parser trusts
/// offsets and crashes on a file that is not a font.
/// </summary>
public static class FontFile
{
    const uint TrueTypeTag = 0x00010000;
    static readonly string[] Required = ["cmap", "head", "hhea", "hmtx"];

    /// <summary>Why <paramref name="bytes"/> cannot be a TrueType or OpenType font, or null when they may be.</summary>
    public static string? Problem(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12) return "too short to be a font";
        var tag = BinaryPrimitives.ReadUInt32BigEndian(bytes);
        if (tag != TrueTypeTag && !bytes[..4].SequenceEqual("true"u8) && !bytes[..4].SequenceEqual("OTTO"u8))
            return "not a TrueType or OpenType font";
        var count = BinaryPrimitives.ReadUInt16BigEndian(bytes[4..]);
        if (12 + 16L * count > bytes.Length) return "its table directory runs past the end of the file";
        var tables = new Dictionary<string, (long Offset, long Length)>();
        for (var i = 0; i < count; i++)
        {
            var record = bytes.Slice(12 + 16 * i, 16);
            var offset = (long)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = (long)BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > bytes.Length) return "a table runs past the end of the file";
            tables[System.Text.Encoding.ASCII.GetString(record[..4])] = (offset, length);
        }
        foreach (var name in Required)
            if (!tables.ContainsKey(name)) return $"it has no \"{name}\" table";
        if (!(tables.ContainsKey("glyf") && tables.ContainsKey("loca")) && !tables.ContainsKey("CFF "))
            return "it has no glyph outlines";
        return CmapProblem(bytes, tables["cmap"]);
    }

    /// <summary>The character map is read through offsets of its own, which must stay inside it.</summary>
    static string? CmapProblem(ReadOnlySpan<byte> bytes, (long Offset, long Length) cmap)
    {
        if (cmap.Length < 4) return "its character map is empty";
        var map = bytes.Slice((int)cmap.Offset, (int)cmap.Length);
        var count = BinaryPrimitives.ReadUInt16BigEndian(map[2..]);
        if (4 + 8L * count > map.Length) return "its character map runs past its end";
        for (var i = 0; i < count; i++)
        {
            var sub = (long)BinaryPrimitives.ReadUInt32BigEndian(map[(4 + 8 * i + 4)..]);
            if (sub + 4 > map.Length) return "its character map points past its end";
        }
        return null;
    }
}
