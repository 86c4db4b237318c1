namespace Kustik.Engine.Core;

/// <summary>
/// Files the game writes whole (pictures, small settings): through a temporary file beside the target and a
/// rename, so that a reader never sees half a file, a link in the target's place is replaced rather than written
/// through, and a write that fails or leaves fewer bytes than it had is a failure, not a success.
/// </summary>
public static class SafeFile
{
    /// <summary>Writes <paramref name="bytes"/> at <paramref name="path"/>, folders made; null when done, else why not.</summary>
    public static string? Write(string path, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length == 0) return "nothing to write";
        var full = Path.GetFullPath(path);
        // A name of its own, so two writes of one file at once (two threads, two games) never share a temporary.
        var temporary = $"{full}.{Path.GetRandomFileName()}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // A new file only: made where the name is, never at a link's target.
            using (var fs = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
                if (fs.Length != bytes.Length) throw new IOException($"{fs.Length} of {bytes.Length} bytes written");
            }
            File.Move(temporary, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException)
            {
                // What could not be written cannot always be removed either.
            }
            return e.Message;
        }
    }

    /// <summary>
    /// The first folder between <paramref name="root"/> (not included) and <paramref name="path"/>'s folder that is a
    /// link, or null: a file written there would land wherever the link points, outside the root.
    /// </summary>
    public static string? LinkBetween(string root, string path)
    {
        var top = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        while (folder != null && folder.Length > top.Length && folder.StartsWith(top, StringComparison.Ordinal))
        {
            if (new DirectoryInfo(folder).LinkTarget != null) return folder;
            folder = Path.GetDirectoryName(folder);
        }
        return null;
    }
}
