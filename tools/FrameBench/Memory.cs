using System.Globalization;

namespace FrameBench;

/// <summary>
/// Where a process's resident memory is at the end of a run: the collector's heap (live objects and what it has
/// not yet given back), the rest of the anonymous memory (native heaps: the graphics library's textures, the
/// sound's buffers, thread stacks), compiled code, mapped files (libraries and assemblies) and shared memory.
/// </summary>
static class Memory
{
    /// <summary>Six MiB figures, spaces between: the collector's heap, other anonymous memory, of which the native heap, compiled code, files, shared.</summary>
    public static string Breakdown()
    {
        long anon = 0, file = 0, shmem = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) anon = KiB(line);
            else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) file = KiB(line);
            else if (line.StartsWith("RssShmem:", StringComparison.Ordinal)) shmem = KiB(line);
        }
        long heap = 0, code = 0;
        var mapping = "";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            var p = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (p.Length >= 5 && p[0].Contains('-') && !p[0].EndsWith(':')) mapping = p.Length >= 6 ? p[5] : "";
            else if (p[0] == "Rss:" && mapping == "[heap]") heap += long.Parse(p[1], CultureInfo.InvariantCulture);
            // The runtime maps the code it compiles twice, writable and executable, from one memory file.
            else if (p[0] == "Rss:" && mapping.Contains("doublemapper", StringComparison.Ordinal)) code += long.Parse(p[1], CultureInfo.InvariantCulture);
        }
        var gc = GC.GetGCMemoryInfo().HeapSizeBytes / 1024;
        string M(long kib) => (kib / 1024.0).ToString("F1", CultureInfo.InvariantCulture);
        return $"{M(gc)} {M(anon - gc)} {M(heap)} {M(code)} {M(file - code)} {M(shmem)}";
    }

    static long KiB(string line) => long.Parse(line.Split(':')[1].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
}
