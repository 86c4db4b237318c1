using Kustik.Engine.Core;

namespace Kustik.Game.Board.Grid;

/// <summary>
/// The rules of the board without a scene: the grid, the hand, the merge search, the animals and the tools.
/// The board controller asks it what happens and shows it; the bots play ahead on copies of it.
/// Every draw goes through <see cref="Random"/>, in the order the game draws.
/// </summary>
public sealed partial class BoardModel
{
    public const int Size = CellNames.Size;
    public const int Cells = Size * Size;

    /// <summary>The grid, <c>Grid[x][y]</c>; the board controller's own grid when it owns this model.</summary>
    public int[][] Grid;
    public BoardRules Rules;
    public RandomSource Random;

    // The hand: the current piece, the next one, the two reserve slots (0 = empty).
    public int Current;
    public int Next;
    public int Reserve1;
    public int Reserve2;

    /// <summary>The game score the merges have booked.</summary>
    public long Points;
    /// <summary>Codes reported to the goal tracker by merges and trapping, in order.</summary>
    public readonly List<int> Reported = new(16);
    /// <summary>Animals trapped in a level (each one counts for a kill goal and loses a level that spares animals).</summary>
    public int Killed;
    /// <summary>The last placement filled the board without a merge: the game is over.</summary>
    public bool Full;

    /// <param name="log">Where the game's log lines go; a model of its own (a bot's, a test's) writes none.</param>
    public BoardModel(int[][]? grid = null, BoardRules? rules = null, RandomSource? random = null, Log? log = null)
    {
        Grid = grid ?? NewGrid();
        Rules = rules ?? new BoardRules();
        Random = random ?? new RandomSource(1);
        Log = log;
    }

    public Log? Log { get; }

    public static int[][] NewGrid()
    {
        var grid = new int[Size][];
        for (var x = 0; x < Size; x++) grid[x] = new int[Size];
        return grid;
    }

    public int this[int x, int y]
    {
        get => Grid[x][y];
        set => Grid[x][y] = value;
    }

    int At(int cell) => Grid[cell / Size][cell % Size];

    void Set(int cell, int code) => Grid[cell / Size][cell % Size] = code;

    public static int CellOf(int x, int y) => x * Size + y;

    public int PieceCount
    {
        get
        {
            var n = 0;
            for (var x = 0; x < Size; x++)
                for (var y = 0; y < Size; y++)
                    if (Grid[x][y] != 0) n++;
            return n;
        }
    }

    public int EmptyCount => Cells - PieceCount;

    bool IsFree(int x, int y) => CellNames.OnBoard(x, y) && Grid[x][y] == 0;

    /// <summary>Makes this model the same game as <paramref name="o"/> (its own grid, rules and a random source of its own).</summary>
    public void CopyFrom(BoardModel o)
    {
        for (var x = 0; x < Size; x++) Array.Copy(o.Grid[x], Grid[x], Size);
        Rules = o.Rules;
        Current = o.Current;
        Next = o.Next;
        Reserve1 = o.Reserve1;
        Reserve2 = o.Reserve2;
        Points = o.Points;
        Killed = o.Killed;
        Full = o.Full;
        Result = o.Result;
        Score = o.Score;
        Reported.Clear();
        _animals.Clear();
        _animals.AddRange(o._animals);
        _last = o._last;
        _lastState = o._lastState;
        _liftedSlot = o._liftedSlot;
        LastWasAnimal = o.LastWasAnimal;
    }

    public BoardModel Copy()
    {
        var m = new BoardModel(NewGrid(), new BoardRules(), Random, Log);
        m.CopyFrom(this);
        return m;
    }

    /// <summary>Takes a restored board: its animals walk in the order of the cells, column by column.</summary>
    public void Restore(int[][] grid)
    {
        for (var x = 0; x < Size; x++) Array.Copy(grid[x], Grid[x], Size);
        _animals.Clear();
        for (var c = 0; c < Cells; c++)
            if (ItemCodes.IsAnimal(At(c))) _animals.Add(c);
        _lastState = LastAnimal.None;
    }
}
