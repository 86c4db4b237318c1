using System.Diagnostics;

namespace Kustik.Game.Shared;

/// <summary>
/// The system's default handler for a web address or a file: started directly with what it opens as its last
/// argument, never through a shell, so that nothing in the address or the path can become a command.
/// </summary>
public static class SystemHandler
{
    /// <summary>How <paramref name="target"/> is handed over: a web address, or a file's full path.</summary>
    public static ProcessStartInfo For(string target, bool webAddress)
    {
        var windows = OperatingSystem.IsWindows();
        var program = windows ? (webAddress ? "rundll32" : "explorer") : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo { UseShellExecute = false, FileName = program };
        if (windows && webAddress) info.ArgumentList.Add("url.dll,FileProtocolHandler");
        info.ArgumentList.Add(target);
        return info;
    }

    /// <summary>Starts the handler; false when no process came of it.</summary>
    public static bool Start(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
