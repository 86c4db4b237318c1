using System.Runtime.InteropServices;

namespace Kustik.Desktop;

/// <summary>
/// Whether a window can open at all, asked before the graphics library starts: on Linux it crashes
/// when there is no X server to talk to.
/// </summary>
public static class DisplayCheck
{
    const int Attempts = 4;
    const int RetryMs = 150;

    /// <summary>Why no window can open here, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "no display: DISPLAY is not set; run the game in a desktop session, or use --headless";
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            // A busy or just-started X server can turn a connection away for a moment: ask again before giving up.
            for (var attempt = 1; display == IntPtr.Zero && attempt < Attempts; attempt++)
            {
                Thread.Sleep(RetryMs);
                display = XOpenDisplay(IntPtr.Zero);
            }
            if (display == IntPtr.Zero) return $"no display: the X server of DISPLAY={name} cannot be reached; use --headless to run without a window";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>
    /// The X screen's size, which holds every monitor, before the graphics library starts (it can tell the
    /// monitors only once a window is open); none off X or when it cannot be asked.
    /// </summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            var screen = XDefaultScreen(display);
            var size = (XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            XCloseDisplay(display);
            return size;
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
