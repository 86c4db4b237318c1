using System.Diagnostics;
using Kustik.Engine.Core;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens;

/// <summary>
/// Opens a web address with the system's default handler. Only http and https addresses are opened, and the
/// handler is started directly with the address as its one argument, never through a shell.
/// </summary>
public sealed class LinkOpener(Log log, Func<ProcessStartInfo, bool>? start = null)
{
    readonly Func<ProcessStartInfo, bool> _start = start ?? SystemHandler.Start;

    /// <summary>An opener for a run without a window: it starts no handler, and logs the address it was asked for.</summary>
    public static LinkOpener Refusing(Log log) => new(log, info =>
    {
        log.Info("link not opened in a run without a window: " + info.ArgumentList[^1]);
        return false;
    });

    /// <summary>Opens <paramref name="address"/>; false (and a log line) when it is refused or cannot be opened.</summary>
    public bool Open(string address)
    {
        var info = StartInfo(address);
        if (info == null)
        {
            log.Warn($"link refused: \"{address}\" is not an http or https address");
            return false;
        }
        try
        {
            return _start(info);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warn($"link {address}: no handler could be started ({e.Message})");
            return false;
        }
    }

    /// <summary>How the address is handed to the system's handler, or none for an address that is not plain http(s).</summary>
    public static ProcessStartInfo? StartInfo(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https") || uri.Host.Length == 0) return null;
        return SystemHandler.For(uri.AbsoluteUri, webAddress: true);
    }
}
