using Kustik.Game.Proof;

namespace Kustik.Verify;

/// <summary>
/// What the verifier says of one record and its log. "replayed": the log plays to a full board on exactly that
/// score, and the server's seeds in it are listed for the server to check; "forged": it does not; "invalid": it is
/// not a log.
/// </summary>
public sealed record Verdict(string Status, string Reason, IReadOnlyList<ServerSeed> Seeds, int OfflineSessions, int Moves)
{
    public const string Replayed = "replayed";
    public const string Forged = "forged";
    public const string Invalid = "invalid";

    static readonly LogReplay Replays = new();

    /// <summary>Replays <paramref name="logText"/> and compares its end with <paramref name="record"/>. Not thread-safe: one job at a time.</summary>
    public static Verdict Of(long record, string? logText)
    {
        var log = GameLog.Parse(logText, out var error);
        if (log == null) return new Verdict(Invalid, "not a game log: " + error, [], 0, 0);
        var outcome = Replays.Run(log);
        var seeds = log.Sessions.Where(s => s.Online).Select(s => s.Server!.Value).ToList();
        var offline = log.Sessions.Count - seeds.Count;
        string? why = outcome.Fault
            ?? (!outcome.Full ? "the board is not full at the end" : null)
            ?? (outcome.Points != record ? $"the replay scores {outcome.Points}, not {record}" : null);
        return why == null
            ? new Verdict(Replayed, "", seeds, offline, outcome.Moves)
            : new Verdict(Forged, why, [], offline, outcome.Moves);
    }
}
