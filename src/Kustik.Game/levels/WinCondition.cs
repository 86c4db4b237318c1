namespace Kustik.Game.Levels;

/// <summary>What wins a level; members are tested as bit flags.</summary>
[Flags]
public enum WinCondition
{
    CombineObject = 1,
    KillDynamic = 2,
}
