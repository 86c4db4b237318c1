using System.Runtime.InteropServices;

namespace Kustik.Engine.Store;

/// <summary>A second name for an existing file, where the file system has them.</summary>
internal static class HardLink
{
    /// <summary>False where links are not available (Windows, some file systems); the caller copies instead.</summary>
    public static bool TryCreate(string existing, string newName)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return false;
        return Link(existing, newName) == 0;
    }

    [DllImport("libc", EntryPoint = "link", SetLastError = true)]
    static extern int Link([MarshalAs(UnmanagedType.LPUTF8Str)] string existing, [MarshalAs(UnmanagedType.LPUTF8Str)] string newName);
}
