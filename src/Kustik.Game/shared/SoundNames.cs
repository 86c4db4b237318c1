namespace Kustik.Game.Shared;

/// <summary>Names of every music track and sound effect the game plays (the clips' resource paths).</summary>
public static class SoundNames
{
    public const string LobbyMusic = "LobbyEND";
    public const string GameMusic = "MainEND";
    public const string Click = "click";
    public const string Select = "select";
    public const string Explosion = "explosion";
    public const string Push = "push";
    public const string Trap = "trap";
    public const string Merge1 = "level1";
    public const string Merge3 = "level3";
    public const string Merge4 = "level4";
    public const string GameOver = "gameover";
    public const string GameLose = "gamelose";
    public const string Applaud = "applaud";

    public static readonly IReadOnlyList<string> Music = [LobbyMusic, GameMusic];

    public static readonly IReadOnlyList<string> Effects = [Click, Select, Explosion, Push, Trap, Merge1, Merge3, Merge4, GameOver, GameLose, Applaud];

    /// <summary>Whether a clip of this name exists.</summary>
    public static bool Knows(string name) => Music.Contains(name) || Effects.Contains(name);
}
