using System.Security.Cryptography;

namespace Kustik.Game.Leaderboard;

/// <summary>
/// Waits between connection attempts: doubling from one second up to thirty, each wait drawn between half and all
/// of its step so that many games dropped together do not redial together. The draws come from the system's
/// generator, never from the game's seeded source, so a replay plays the same whatever the network did.
/// </summary>
public sealed class ReconnectBackoff
{
    public const double FirstStep = 1;
    public const double LastStep = 30;

    int _failures;

    /// <summary>The wait before the next attempt, in seconds; each call lengthens the one after.</summary>
    public double NextDelay()
    {
        var step = Math.Min(LastStep, FirstStep * Math.Pow(2, Math.Min(_failures, 16)));
        _failures++;
        return step * (0.5 + 0.5 * RandomNumberGenerator.GetInt32(1_000_001) / 1_000_000.0);
    }

    /// <summary>After a connection: the next drop waits a short time again.</summary>
    public void Reset() => _failures = 0;
}
