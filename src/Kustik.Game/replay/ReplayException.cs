namespace Kustik.Game.Replay;

/// <summary>A replay that cannot be played: it does not parse, or it names something the game does not have.</summary>
public sealed class ReplayException(string message) : Exception(message);
