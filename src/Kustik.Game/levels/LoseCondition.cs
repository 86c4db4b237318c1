namespace Kustik.Game.Levels;

/// <summary>What limits a level; members are tested as bit flags.</summary>
[Flags]
public enum LoseCondition
{
    Timer = 1,
    LimitedMoves = 2,
    SaveDynamic = 4,
}
