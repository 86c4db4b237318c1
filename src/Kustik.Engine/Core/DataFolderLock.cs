namespace Kustik.Engine.Core;

/// <summary>
/// One running game per data folder: two would overwrite each other's save. The lock is the operating
/// system's lock on an open file, so it goes with the process however that ends. Only a live holder turns a
/// second game away: a lock file that no game can be holding (a folder, a link, a file this user cannot open
/// for writing) is replaced, with a log line.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kustik.lock";
    // Windows reports a sharing violation; Unix, the lock call's "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS and BSD).
    static readonly int[] HeldCodes = OperatingSystem.IsWindows() ? [unchecked((int)0x80070020), unchecked((int)0x80070021)] : OperatingSystem.IsLinux() ? [11] : [35];

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="DataFolderException">Another game holds the folder, or the lock file cannot be made there.</exception>
    public static DataFolderLock Acquire(string dir, Log? log = null)
    {
        var path = Path.Combine(dir, FileName);
        try
        {
            if (Oddity(path) is { } odd) return Replace(path, odd, log);
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            }
            catch (UnauthorizedAccessException)
            {
                if (HeldForReading(path)) throw DataFolderException.Taken(dir);
                return Replace(path, "a file this user cannot write", log);
            }
        }
        catch (IOException e) when (HeldCodes.Contains(e.HResult))
        {
            throw DataFolderException.Taken(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw DataFolderException.Unusable(dir, e);
        }
    }

    /// <summary>What the lock's path holds when no game could be holding a lock on it, or null for a plain file or nothing.</summary>
    static string? Oddity(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return "a link";
        if (Directory.Exists(path)) return "a folder";
        return info.Exists && FileKind.IsSpecial(path) ? "not a regular file" : null;
    }

    /// <summary>Whether a running game holds the file, asked through a read-only opening; one that cannot be opened at all is held by none.</summary>
    static bool HeldForReading(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
            return false;
        }
        catch (IOException e) when (HeldCodes.Contains(e.HResult))
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Puts a new lock file in the place of one no game holds: a folder is moved aside (it may hold something), anything else removed.</summary>
    static DataFolderLock Replace(string path, string what, Log? log)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget == null)
        {
            var aside = path + "." + Path.GetRandomFileName() + ".aside";
            Directory.Move(path, aside);
            log?.Warn($"data folder: the lock {path} was a folder, which no running game holds; moved to {aside} and replaced");
        }
        else
        {
            File.Delete(path);
            log?.Warn($"data folder: the lock {path} was {what}, which no running game holds; replaced");
        }
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another game starting at the same moment made it first: it decides, as a lock of its own does.
            return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None));
        }
    }

    public void Dispose() => _file.Dispose();
}
