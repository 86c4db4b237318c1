/*
 * Holds the parsed flags, fixed once built; changes go through "with" copies. A null means the
 * flag was not given, and the code that reads it picks the default.
 */
namespace Kustik.Game.App;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    /// <summary>
    /// When null, GameApp takes its caller's default seed; a replay puts its file's seed here.
    /// </summary>
    public long? Seed { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? Screenshot { get; init; }
    public string? Replay { get; init; }
    public string? Dump { get; init; }
    public bool TestMode { get; init; }
    /// <summary>
    /// When null, GameApp.Start does not connect.
    /// </summary>
    public string? Server { get; init; }
    public string? Font { get; init; }
    public string? StorePage { get; init; }
    public string? MoreGames { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>The flags as given, for recordings.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];
}
