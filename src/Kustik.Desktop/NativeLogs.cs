using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kustik.Engine.Core;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>
/// What the graphics library and ALSA print as they start (no sound card, the driver's warnings) goes to the game's
/// log file at debug level instead of the console. Each library keeps one handler for the whole process, called
/// from its own threads, so the log they write to is held here for the window's run; the run takes it back.
/// </summary>
static unsafe class NativeLogs
{
    // The one process-wide target of the libraries' handlers, as they have no way to carry it themselves.
    static Log? s_log;

    public static void Route(Log log)
    {
        s_log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Trace);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Alsa);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the sound device reports itself missing, and ALSA has nothing to say.
        }
    }

    public static void Release(Log log)
    {
        if (s_log == log) s_log = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Trace(int level, sbyte* text, sbyte* args) =>
        s_log?.Debug("graphics library: " + Logging.GetLogMessage((IntPtr)text, (IntPtr)args));

    // ALSA's handler is variadic; the arguments after the format are left unread, so a message keeps its
    // placeholders ("cannot find card '%s'"), which is enough to tell what was missing.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Alsa(sbyte* file, int line, sbyte* function, int error, sbyte* format) =>
        s_log?.Debug($"ALSA: {new string(function)}: {new string(format)}" + (error != 0 ? $" (error {error})" : ""));

    [DllImport("libasound.so.2")]
    static extern int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);
}
