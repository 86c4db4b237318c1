using System.Runtime.InteropServices;

namespace Kustik.Engine.Store;

/// <summary>Flushes a folder's entries to the disk, so that a rename survives a power cut.</summary>
internal static class DirectorySync
{
    const int ReadOnly = 0;

    public static void Sync(string directory)
    {
        // Windows and others commit renames with the file system's own journal.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        var fd = Open(directory, ReadOnly);
        if (fd < 0) return;
        try
        {
            FSync(fd);
        }
        finally
        {
            Close(fd);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int fd);
}
