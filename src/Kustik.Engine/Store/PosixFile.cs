using System.Runtime.InteropServices;

namespace Kustik.Engine.Store;

/// <summary>
/// Writes a whole file and flushes it to the disk through the C library: a file handle object would be allocated
/// on every write, and the store writes after every move.
/// </summary>
internal static class PosixFile
{
    const int Interrupted = 4;
    const int ReadAndWriteForAll = 0b110_110_110;

    public static bool Available => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>Makes or empties <paramref name="path"/>, writes <paramref name="bytes"/> and flushes them.</summary>
    /// <exception cref="IOException">The file could not be made, written or flushed; the message is the system's.</exception>
    public static void WriteAndFlush(string path, ReadOnlySpan<byte> bytes)
    {
        // The mode the runtime's own files get: the user's umask decides the rest.
        var fd = Create(path, ReadAndWriteForAll);
        if (fd < 0) throw Failure(path);
        try
        {
            while (bytes.Length > 0)
            {
                var written = Write(fd, ref MemoryMarshal.GetReference(bytes), bytes.Length);
                if (written < 0 && Marshal.GetLastPInvokeError() == Interrupted) continue;
                if (written < 0) throw Failure(path);
                bytes = bytes[(int)written..];
            }
            if (FSync(fd) != 0) throw Failure(path);
        }
        finally
        {
            Close(fd);
        }
    }

    // Worded as the runtime words its own: the system's reason, then the file.
    static IOException Failure(string path) => new($"{Marshal.GetLastPInvokeErrorMessage()} : '{path}'");

    [DllImport("libc", EntryPoint = "creat", SetLastError = true)]
    static extern int Create([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    static extern nint Write(int fd, ref byte bytes, nint count);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    static extern int FSync(int fd);

    [DllImport("libc", EntryPoint = "close")]
    static extern int Close(int fd);
}
