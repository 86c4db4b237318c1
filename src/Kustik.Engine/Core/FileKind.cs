using System.Runtime.InteropServices;

namespace Kustik.Engine.Core;

/// <summary>What a path names once its links are followed: nothing, a regular file, or something else (a device, a pipe, a folder).</summary>
public static class FileKind
{
    const int CurrentFolder = -100;
    const uint TypeField = 0x1;
    const int ModeOffset = 28;
    const ushort TypeMask = 0xF000;
    const ushort RegularType = 0x8000;

    /// <summary>True when <paramref name="path"/> exists and is not a regular file; a link counts as what it points to.</summary>
    public static bool IsSpecial(string path)
    {
        if (Directory.Exists(path)) return true;
        if (!OperatingSystem.IsLinux()) return File.Exists(path) && Path.GetFullPath(path).StartsWith("/dev/", StringComparison.Ordinal);
        // statx has one layout on every Linux architecture, unlike stat.
        var buffer = new byte[256];
        if (StatX(CurrentFolder, path, 0, TypeField, buffer) != 0) return false;
        var mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeMask) != RegularType;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int StatX(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
