namespace Kustik.Game.Board.Grid;

/// <summary>The item codes that stand on a cell or in a hand slot, and the tests the rules make on them.</summary>
public static class ItemCodes
{
    public const int Empty = 0;
    public const int TopPlant = 10;
    public const int Rainbow = 101;
    public const int Bomb = 102;
    public const int Shovel = 103;
    public const int Sun = 104;
    public const int Tomb = 200;
    public const int TopTomb = 205;
    public const int Animal = 1001;
    public const int Animal2 = 1002;

    /// <summary>A code that may stand on a board cell.</summary>
    public static bool CanStandOnCell(int code) =>
        code is Empty or (>= 1 and <= TopPlant) or (>= Tomb and <= TopTomb) or Animal or Animal2;

    /// <summary>A code of the catalogue (a piece that can be in the hand).</summary>
    public static bool InCatalogue(int code) => code != Empty && (CanStandOnCell(code) || code is >= Rainbow and <= Sun);

    public static bool IsAnimal(int code) => code >= 1000;

    /// <summary>The bomb, shovel and sun act on an occupied cell.</summary>
    public static bool ActsOnOccupied(int code) => code is >= Bomb and <= Sun;
}
