using System.Runtime.InteropServices;

namespace Kustik.Desktop.Tests;

/// <summary>Real pointer and key events through the X server's test extension, as a player's mouse and keyboard would send them.</summary>
sealed class XTestInput : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xtst = "libXtst.so.6";
    readonly IntPtr _display;

    public XTestInput()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero) throw new InvalidOperationException("no X display (run the window tests under xvfb-run)");
    }

    public void MoveTo(int x, int y) => Flush(XTestFakeMotionEvent(_display, -1, x, y, 0));

    public void Button(bool down) => Flush(XTestFakeButtonEvent(_display, 1, down ? 1 : 0, 0));

    /// <summary>Presses and releases the key of an X key name such as "a" or "Escape".</summary>
    public void Key(string keysym, bool down)
    {
        var code = XKeysymToKeycode(_display, XStringToKeysym(keysym));
        Flush(XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0));
    }

    public void Dispose() => XCloseDisplay(_display);

    void Flush(int _) => XFlush(_display);

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern ulong XStringToKeysym([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport(X11)] static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport(Xtst)] static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);
    [DllImport(Xtst)] static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
    [DllImport(Xtst)] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
