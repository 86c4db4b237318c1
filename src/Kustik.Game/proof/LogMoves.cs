
namespace Kustik.Game.Proof;

/// <summary>
/// The one-byte moves of a game log: what changed the board, in the order it happened. A cell is
/// <c>BoardModel.CellOf</c> of its column and row.
/// </summary>
public static class LogMoves
{
    /// <summary>Both taps of a placement on an empty cell: 0 … 35.</summary>
    public const byte Place = 0;
    /// <summary>An animal's step away from a cell: 36 … 71.</summary>
    public const byte Step = 36;
    /// <summary>A bomb, shovel or sun applied to an occupied cell: 72 … 107.</summary>
    public const byte Tool = 72;
    /// <summary>A tap on hand slot 0, 1 or 2: 108 … 110.</summary>
    public const byte Slot = 108;
    /// <summary>An owned tool taken into the hand, rainbow to sun: 111 … 114.</summary>
    public const byte TakeTool = 111;
    /// <summary>A random start board on an empty board.</summary>
    public const byte Deal = 115;
    /// <summary>An empty hand drawn afresh as the board opens.</summary>
    public const byte DrawHand = 116;

    public const byte Last = DrawHand;
}
