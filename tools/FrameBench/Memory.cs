using System.Globalization;

namespace FrameBench;

/// <summary>
/// Where a process's resident memory is at the end of a run, from its memory map, in parts that add up to it: the
/// collector's objects (live, or not collected yet), the rest of the anonymous memory (the room the collector keeps
/// free, the graphics library's buffers and textures, the sound's, thread stacks), the native heap, compiled code,
/// the .NET assemblies, the native libraries, and the rest (the window system's shared memory, locale files).
/// </summary>
static class Memory
{
    /// <summary>Seven MiB figures, spaces between, in the order above.</summary>
    public static string Breakdown()
    {
        long anon = 0, heap = 0, code = 0, assemblies = 0, libraries = 0, rest = 0;
        var mapping = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (p.Length >= 5 && p[0].Contains('-') && !p[0].EndsWith(':')) mapping = p.Length >= 6 ? p[5] : "";
            else if (p[0] == "Rss:")
            {
                var kib = long.Parse(p[1], CultureInfo.InvariantCulture);
                if (mapping.Length == 0 || mapping.StartsWith("[anon", StringComparison.Ordinal)) anon += kib;
                else if (mapping == "[heap]") heap += kib;
                // The runtime maps the code it compiles twice, writable and executable, from one memory file.
                else if (mapping.Contains("doublemapper", StringComparison.Ordinal)) code += kib;
                else if (mapping.EndsWith(".dll", StringComparison.Ordinal)) assemblies += kib;
                else if (mapping.Contains(".so", StringComparison.Ordinal)) libraries += kib;
                else rest += kib;
            }
        }
        // Now, not as of the last collection, which a short run may not have had.
        var gc = GC.GetTotalMemory(false) / 1024;
        string M(long kib) => (kib / 1024.0).ToString("F1", CultureInfo.InvariantCulture);
        return $"{M(gc)} {M(anon - gc)} {M(heap)} {M(code)} {M(assemblies)} {M(libraries)} {M(rest)}";
    }
}
