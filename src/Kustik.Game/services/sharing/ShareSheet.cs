using System.ComponentModel;
using System.Diagnostics;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Sharing;

/// <summary>
/// The desktop's stand-in for a share sheet: the picture is opened with the system's default handler, started
/// directly with the file as its one argument (never through a shell), and the player is told where it is.
/// </summary>
public sealed class ShareSheet(GameContext game, Func<ProcessStartInfo, bool>? start = null)
{
    public const string ChooserTitle = "Share your high score";
    readonly Func<ProcessStartInfo, bool> _start = start ?? SystemHandler.Start;

    /// <summary>Hands <paramref name="path"/> over with its subject and text; false when nothing could take it.</summary>
    public bool Send(string path, string subject, string message, string title = ChooserTitle)
    {
        game.Log.Info($"share: {path} ({title}: {subject})");
        ShareNotice.Show(game.World, path);
        if (!game.Settings.SendShares) return false;
        try
        {
            return _start(StartInfo(path));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            game.Log.Warn($"share {path}: no handler could be started ({e.Message})");
            return false;
        }
    }

    public static ProcessStartInfo StartInfo(string path) => SystemHandler.For(Path.GetFullPath(path), webAddress: false);
}
