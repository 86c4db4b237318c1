namespace Kustik.Game.Levels;

/// <summary>The current-level record: the level map copies the chosen definition into it, the board scene reads it.</summary>
public static class CurrentLevel
{
    public static readonly WinOrLoseConditionBase record = new();
}
