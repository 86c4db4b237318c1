namespace Kustik.Engine.Core;

/// <summary>
/// One running game per data folder: two would overwrite each other's save. The lock is the operating
/// system's lock on an open file, so it goes with the process however that ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "kustik.lock";
    // Windows reports a sharing violation; Unix, the lock call's "would block" (EWOULDBLOCK: 11 on Linux, 35 on macOS and BSD).
    static readonly int[] HeldCodes = OperatingSystem.IsWindows() ? [unchecked((int)0x80070020), unchecked((int)0x80070021)] : OperatingSystem.IsLinux() ? [11] : [35];

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    /// <exception cref="DataFolderException">Another game holds the folder, or the lock file cannot be made there.</exception>
    public static DataFolderLock Acquire(string dir)
    {
        var path = Path.Combine(dir, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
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

    public void Dispose() => _file.Dispose();
}
