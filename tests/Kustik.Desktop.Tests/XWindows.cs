using System.Runtime.InteropServices;

namespace Kustik.Desktop.Tests;

/// <summary>Another process's window, found by its process id and minimised or brought back as a player would, through the window manager.</summary>
sealed unsafe class XWindows : IDisposable
{
    const string X11 = "libX11.so.6";
    const int IconicState = 3;
    readonly IntPtr _display;

    public XWindows()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero) throw new InvalidOperationException("no X display (run the window tests under xvfb-run)");
        // A window can go while the tree is walked; Xlib's own handler would end the test process for that.
        XSetErrorHandler(&IgnoreError);
    }

    [UnmanagedCallersOnly]
    static int IgnoreError(IntPtr display, IntPtr error) => 0;

    /// <summary>The window whose _NET_WM_PID is <paramref name="pid"/>, or 0 while it has none.</summary>
    public ulong Find(int pid) => Find(XDefaultRootWindow(_display), (ulong)pid, Atom("_NET_WM_PID"));

    public void Minimise(ulong window)
    {
        XIconifyWindow(_display, window, XDefaultScreen(_display));
        XFlush(_display);
    }

    /// <summary>Asks the window manager to bring the window back and make it the active one, as a click on its task would.</summary>
    public void Restore(ulong window)
    {
        var root = XDefaultRootWindow(_display);
        var message = new ClientMessage { Type = ClientMessageType, SendEvent = 1, Display = _display, Window = window, MessageType = Atom("_NET_ACTIVE_WINDOW"), Format = 32 };
        // The source of the request: 1 is an application's.
        message.Data[0] = 1;
        XSendEvent(_display, root, 0, SubstructureRedirectMask | SubstructureNotifyMask, ref message);
        XFlush(_display);
    }

    const int ClientMessageType = 33;
    const long SubstructureNotifyMask = 1 << 19;
    const long SubstructureRedirectMask = 1 << 20;

    /// <summary>Xlib's XClientMessageEvent, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct ClientMessage
    {
        public int Type;
        public ulong Serial;
        public int SendEvent;
        public IntPtr Display;
        public ulong Window;
        public ulong MessageType;
        public int Format;
        public fixed long Data[5];
    }

    /// <summary>Whether the window manager has the window minimised (its WM_STATE is iconic).</summary>
    public bool IsMinimised(ulong window) => Property(window, Atom("WM_STATE")) == IconicState;

    public void Dispose() => XCloseDisplay(_display);

    ulong Find(ulong window, ulong pid, ulong pidAtom)
    {
        if (Property(window, pidAtom) == (long)pid) return window;
        if (XQueryTree(_display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Find((ulong)Marshal.ReadInt64(children, i * sizeof(long)), pid, pidAtom);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    /// <summary>The first 32-bit item of a window's property, or -1 without one.</summary>
    long Property(ulong window, ulong atom)
    {
        if (XGetWindowProperty(_display, window, atom, 0, 1, 0, 0, out _, out var format, out var items, out _, out var data) != 0) return -1;
        try
        {
            return format == 32 && items > 0 ? Marshal.ReadInt64(data) : -1;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    ulong Atom(string name) => XInternAtom(_display, name, 0);

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XFree(IntPtr data);
    [DllImport(X11)] static extern ulong XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XDefaultScreen(IntPtr display);
    [DllImport(X11)] static extern ulong XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    [DllImport(X11)] static extern int XQueryTree(IntPtr display, ulong window, out ulong root, out ulong parent, out IntPtr children, out uint count);
    [DllImport(X11)]
    static extern int XGetWindowProperty(IntPtr display, ulong window, ulong property, long offset, long length, int delete, ulong type,
        out ulong actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr data);
    [DllImport(X11)] static extern IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
    [DllImport(X11)] static extern int XIconifyWindow(IntPtr display, ulong window, int screen);
    [DllImport(X11)] static extern int XSendEvent(IntPtr display, ulong window, int propagate, long mask, ref ClientMessage message);
}
