using System.Buffers.Binary;
using System.Text;

namespace Kustik.Desktop;

/// <summary>
/// Reads the functions' addresses, relative to the load address, from the full symbol table of a 64-bit ELF shared
/// library: the window library links its windowing layer in without exporting it, but keeps its symbol table.
/// </summary>
static class ElfSymbols
{
    const int SymbolTable = 2;
    const int SymbolSize = 24;
    const int Function = 2;

    /// <summary>The named functions' offsets from the library's load address; a name not found is left out.</summary>
    public static Dictionary<string, ulong> Functions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var wanted = names.Select(n => (Name: n, Bytes: Encoding.ASCII.GetBytes(n + "\0"))).ToArray();
        var file = File.ReadAllBytes(path);
        // ELF magic, 64-bit, little-endian.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1) return found;
        var span = file.AsSpan();
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var entry = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sections <= 0 || entry < 64 || sections + (long)entry * count > file.Length) return found;
        for (var i = 0; i < count; i++)
        {
            var header = span.Slice((int)(sections + (long)entry * i), entry);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var (table, size) = (Offset(header, 0x18), Offset(header, 0x20));
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= count || table < 0 || table + size > file.Length) continue;
            var strings = span.Slice((int)(sections + (long)entry * link), entry);
            var (text, textSize) = (Offset(strings, 0x18), Offset(strings, 0x20));
            if (text < 0 || text + textSize > file.Length) continue;
            for (var at = table; at + SymbolSize <= table + size; at += SymbolSize)
            {
                var symbol = span.Slice((int)at, SymbolSize);
                if ((symbol[4] & 0xF) != Function) continue;
                var at0 = (long)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (at0 <= 0 || at0 >= textSize) continue;
                var name = span.Slice((int)(text + at0), (int)Math.Min(textSize - at0, 64));
                foreach (var (n, bytes) in wanted)
                    if (name.StartsWith(bytes)) found[n] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }

    static long Offset(ReadOnlySpan<byte> header, int at) => (long)BinaryPrimitives.ReadUInt64LittleEndian(header[at..]);
}
