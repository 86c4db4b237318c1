using System.Security.Cryptography;
using Kustik.Engine.Core;
using Kustik.Engine.Store;
using Kustik.Game.Progress;

namespace Kustik.Game.Leaderboard;

/// <summary>
/// The installation's own secret, sent in the handshake so that only this installation can post records under its
/// name: 32 bytes from the system's secure generator, kept as hex. Never logged, dumped, recorded or shown.
/// </summary>
public static class HandshakeSecret
{
    const int Bytes = 32;

    /// <summary>
    /// The stored secret, or a new one stored now when there is none or it is not one this game could have made (a
    /// replaced one is logged, never shown: the server knows the old one's name, so the player should hear of it).
    /// Hex digits of either case are kept as they are, since the server knows the secret by its exact text.
    /// </summary>
    public static string Ensure(Prefs prefs, Log log)
    {
        var kept = prefs.Get(SavedKeys.leaderboardSecret);
        if (IsWellFormed(kept)) return kept;
        if (kept.Length > 0) log.Warn($"leaderboard: the kept secret is not {Bytes * 2} hex digits; a new one replaces it, and the name registered with the old one cannot post records any more");
        var made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(Bytes));
        prefs.Set(SavedKeys.leaderboardSecret, made);
        return made;
    }

    /// <summary>The store's values without the secret, for whatever leaves the installation (dumps, replays).</summary>
    public static IEnumerable<KeyValuePair<string, PrefValue>> Without(IEnumerable<KeyValuePair<string, PrefValue>> values) =>
        values.Where(static kv => kv.Key != SavedKeys.leaderboardSecret.Name);

    static bool IsWellFormed(string s) => s.Length == Bytes * 2 && s.All(char.IsAsciiHexDigit);
}
