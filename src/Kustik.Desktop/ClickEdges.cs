using System.Runtime.InteropServices;
using Kustik.Engine.Core;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order, as the windowing layer reports them, rather than the
/// button's state once a frame: a quick click between two frames would be down and up again before the frame
/// looks. The window library links that layer (GLFW) in without exporting it, so its functions are found in the
/// library's symbol table; the library's own handler is chained, so it still sees every event. Where they cannot
/// be found, <see cref="Hooked"/> stays false and the window reads the button once a frame as before.
/// </summary>
sealed class ClickEdges
{
    const int Left = 0;
    const int Capacity = 32;
    const string SetCallback = "glfwSetMouseButtonCallback";
    const string CurrentContext = "glfwGetCurrentContext";
    const string Anchor = "InitWindow";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate void ButtonHandler(IntPtr window, int button, int action, int mods);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr SetHandler(IntPtr window, IntPtr handler);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate IntPtr Current();

    readonly bool[] _edges = new bool[Capacity];
    int _first;
    int _count;
    // The handler the windowing layer calls, and the library's own that it chains.
    readonly ButtonHandler? _handler;
    readonly ButtonHandler? _previous;

    ClickEdges(ButtonHandler? handler, ButtonHandler? previous)
    {
        _handler = handler;
        _previous = previous;
    }

    public bool Hooked => _handler != null;

    /// <summary>Where the windowing layer's two functions are, or why they are not to be had (none on other systems).</summary>
    public readonly record struct Functions(IntPtr SetHandler, IntPtr Current, string? Refusal);

    /// <summary>Finds the functions in the library's file on another core, as it needs no window: the window opens meanwhile.</summary>
    public static Task<Functions> FindAhead() => Task.Run(Find);

    /// <summary>Finds them at once, for a window opened without looking ahead.</summary>
    public static Functions Find()
    {
        if (!OperatingSystem.IsLinux()) return default;
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, Anchor);
            if (dladdr(anchor, out var info) == 0 || info.FileName == IntPtr.Zero) return new(0, 0, "the window library's file is unknown");
            var symbols = ElfSymbols.Functions(Marshal.PtrToStringUTF8(info.FileName)!, [Anchor, SetCallback, CurrentContext]);
            // The anchor's table entry must land on its exported address: then the table is this very library's.
            if (!symbols.TryGetValue(Anchor, out var at) || (ulong)info.Base + at != (ulong)anchor) return new(0, 0, "its symbol table does not match it");
            if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(CurrentContext, out var current)) return new(0, 0, "it has no windowing functions in its symbol table");
            return new((IntPtr)((ulong)info.Base + set), (IntPtr)((ulong)info.Base + current), null);
        }
        catch (Exception e)
        {
            // Whatever the file holds, the window goes on reading the button once a frame.
            return new(0, 0, e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>Hooks the open window's button events, on the window's thread; where that cannot be, a log line says why.</summary>
    public static ClickEdges For(Log? log, Functions found)
    {
        if (found.SetHandler == IntPtr.Zero || found.Current == IntPtr.Zero)
            return found.Refusal == null ? new ClickEdges(null, null) : Refuse(log, found.Refusal);
        var window = Marshal.GetDelegateForFunctionPointer<Current>(found.Current)();
        if (window == IntPtr.Zero) return Refuse(log, "no window is open");
        var setHandler = Marshal.GetDelegateForFunctionPointer<SetHandler>(found.SetHandler);
        ClickEdges? edges = null;
        ButtonHandler handler = (w, button, action, mods) => edges!.Take(w, button, action, mods);
        // The window calls the handler for as long as it lives, which can be longer than this reader: the handle
        // keeps it callable until the process ends, at the cost of one small object a window.
        GCHandle.Alloc(handler);
        var old = setHandler(window, Marshal.GetFunctionPointerForDelegate(handler));
        edges = new ClickEdges(handler, old == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<ButtonHandler>(old));
        return edges;
    }

    static ClickEdges Refuse(Log? log, string why)
    {
        log?.Warn("window: quick clicks may be lost: " + why);
        return new ClickEdges(null, null);
    }

    void Take(IntPtr window, int button, int action, int mods)
    {
        _previous?.Invoke(window, button, action, mods);
        // Press 1 and release 0; a repeat, should the layer ever send one, is no edge.
        if (button != Left || action > 1) return;
        if (_count == Capacity) return;
        _edges[(_first + _count) % Capacity] = action == 1;
        _count++;
    }

    /// <summary>
    /// The next edge, one a frame: a press and its release that came between the same two frames give the press in
    /// this frame and the release in the next, so the game sees the button down for a frame.
    /// </summary>
    public bool TryNext(out bool down)
    {
        down = false;
        if (_count == 0) return false;
        down = _edges[_first];
        _first = (_first + 1) % Capacity;
        _count--;
        return true;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct DlInfo
    {
        public IntPtr FileName;
        public IntPtr Base;
        public IntPtr SymbolName;
        public IntPtr SymbolAddress;
    }

    [DllImport("libc", EntryPoint = "dladdr")]
    static extern int dladdr(IntPtr address, out DlInfo info);
}
