/*
 * Picks the leaderboard server's address by taking the first candidate that TryRead accepts, and
 * falls back to the client's default when none does.
 */
using Kustik.Engine.Core;
using Kustik.Game.Progress;

namespace Kustik.Game.Leaderboard;

/// <summary>Where the leaderboard server is: <c>--server</c>, else the stored setting, else the local server's default.</summary>
public static class ServerAddress
{
    public static Uri Resolve(string? flag, Prefs prefs, Log log)
    {
        if (flag != null && TryRead(flag, out var given)) return given;
        var setting = prefs.Get(SavedKeys.leaderboardServer);
        if (setting.Length > 0)
        {
            if (TryRead(setting, out var stored)) return stored;
            log.Warn($"leaderboard: the stored server address \"{setting}\" is not an http(s) or ws(s) address; using {NetworkClient.DefaultAddress}");
        }
        return new Uri(NetworkClient.DefaultAddress);
    }

    /// <summary>
    /// A bare "localhost:3000" parses as an absolute address with the scheme "localhost", so the
    /// scheme test refuses it; http, https, ws and wss pass.
    /// </summary>
    public static bool TryRead(string text, out Uri address) =>
        Uri.TryCreate(text, UriKind.Absolute, out address!) && address.Scheme is "http" or "https" or "ws" or "wss";
}
