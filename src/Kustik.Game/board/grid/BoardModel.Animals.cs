namespace Kustik.Game.Board.Grid;

public sealed partial class BoardModel
{
    enum LastAnimal { None, OnBoard, Lifted }

    /// <summary>The animals on the board, in the order they came: the order they step in and are checked for traps.</summary>
    readonly List<int> _animals = new(Cells);
    readonly bool[] _visited = new bool[Cells];
    readonly bool[] _gone = new bool[Cells];
    readonly List<int> _check = new(Cells);

    // The animal placed last, whose freedom spares every group in the turn it was placed; a lifted one keeps
    // the cell it was lifted from until its hand piece is thrown away.
    int _last;
    LastAnimal _lastState;

    /// <summary>The current piece was an animal at the last tap on an empty cell.</summary>
    public bool LastWasAnimal;

    public IReadOnlyList<int> Animals => _animals;

    public void ClearAnimals() => _animals.Clear();

    /// <summary>An animal stands on <paramref name="cell"/> as the newest one.</summary>
    public void AddAnimal(int cell) => _animals.Add(cell);

    /// <summary>The animal on <paramref name="cell"/> is placed by the player: the last placed animal.</summary>
    public void PlacedAnimal(int cell)
    {
        _animals.Add(cell);
        _last = cell;
        _lastState = LastAnimal.OnBoard;
    }

    /// <summary>The animal on <paramref name="cell"/> leaves the board (trapped, bombed); lifted when the shovel takes it.</summary>
    void RemoveAnimal(int cell, bool lifted)
    {
        _animals.Remove(cell);
        if (_lastState != LastAnimal.OnBoard || _last != cell) return;
        _lastState = lifted ? LastAnimal.Lifted : LastAnimal.None;
        _liftedSlot = 0;
    }

    // Where a lifted last animal is in the hand: 0 the current slot, 1 and 2 the reserve slots.
    int _liftedSlot;

    /// <summary>The current hand piece is thrown away: a lifted last animal that was it is gone.</summary>
    void DropCurrentPiece()
    {
        if (_lastState == LastAnimal.Lifted && _liftedSlot == 0) _lastState = LastAnimal.None;
    }

    /// <summary>The current piece and reserve slot <paramref name="slot"/> change places.</summary>
    void SwapLifted(int slot)
    {
        if (_lastState != LastAnimal.Lifted) return;
        if (_liftedSlot == 0) _liftedSlot = slot;
        else if (_liftedSlot == slot) _liftedSlot = 0;
    }

    /// <summary>The cell whose freedom spares trapped groups in this check, or −1.</summary>
    int SparingCell => LastWasAnimal && _lastState != LastAnimal.None ? _last : -1;

    /// <summary>Whether the animal on (x, y) can move, directly or through touching 1001 animals not yet visited in this check.</summary>
    public bool CanMove(int x, int y)
    {
        var free = IsFree(x - 1, y) || IsFree(x + 1, y) || IsFree(x, y - 1) || IsFree(x, y + 1);
        return Through(x - 1, y) || Through(x + 1, y) || Through(x, y - 1) || Through(x, y + 1) || free;
    }

    bool Through(int x, int y)
    {
        if (!CellNames.OnBoard(x, y) || Grid[x][y] != ItemCodes.Animal) return false;
        var c = CellOf(x, y);
        if (_visited[c]) return false;
        _visited[c] = true;
        return CanMove(x, y);
    }

    /// <summary>Forgets the animals visited by <see cref="CanMove"/>: a trapping check starts.</summary>
    public void ClearVisited() => Array.Clear(_visited);

    /// <summary>
    /// The trapping check: every trapped group becomes tombs and the new tombs merge. <paramref name="order"/> lists
    /// the animals' cells in the order they are checked; <paramref name="sparing"/> is the last placed animal's cell
    /// (−1 when none; <paramref name="sparingOnBoard"/> false when the shovel lifted it): while it can move
    /// nothing is trapped. False when it could, and the check ended early.
    /// </summary>
    public bool Trap(IReadOnlyList<int> order, int sparing, bool sparingOnBoard, ITrapListener? listener = null)
    {
        ClearVisited();
        _check.Clear();
        for (var i = 0; i < order.Count; i++) _check.Add(order[i]);
        for (var i = 0; i < _check.Count; i++)
        {
            var a = _check[i];
            // Animals turned into tombs earlier in this check are gone.
            if (At(a) < 1000) continue;
            Search(a / Size, a % Size, At(a), false);
            if (!ConvertGroup(ref sparing, sparingOnBoard, listener, out var firstTomb)) return false;
            if (firstTomb >= 0) MergeTombs(firstTomb, listener);
        }
        return true;
    }

    /// <summary>The trapping check of a turn of this model, with its own animals and last animal.</summary>
    public bool Trap() => Trap(_animals, SparingCell, _lastState == LastAnimal.OnBoard);

    bool ConvertGroup(ref int sparing, bool sparingOnBoard, ITrapListener? listener, out int firstTomb)
    {
        firstTomb = -1;
        var b = 0;
        Array.Clear(_gone);
        for (var i = 0; i < Group.Count; i++)
        {
            var g = Group[i];
            if (_gone[g]) continue;
            if (sparing >= 0 && CanMove(sparing / Size, sparing % Size)) return false;
            var code = At(g);
            if (code < 1000) continue;
            b = code;
            if (sparingOnBoard && sparing == g) sparing = -1;
            RemoveAnimal(g, false);
            _gone[g] = true;
            Set(g, ItemCodes.Tomb);
            Reported.Add(ItemCodes.Tomb);
            if (!Rules.Endless) Killed++;
            listener?.Trapped(g);
            if (firstTomb < 0) firstTomb = g;
        }
        if (b >= 1000) listener?.Kills(b, Group.Count);
        Group.Clear();
        Result = 0;
        return true;
    }

    void MergeTombs(int firstTomb, ITrapListener? listener)
    {
        Search(firstTomb / Size, firstTomb % Size, At(firstTomb), false);
        if (Group.Count < 3) return;
        var destination = Result <= 201 ? LowestY(firstTomb) : firstTomb;
        Search(destination / Size, destination % Size, At(destination), false);
        var result = Result;
        listener?.TombsMerge(destination, result);
        Reported.Add(result);
        Set(destination, result);
        var score = Score;
        Collapse(destination);
        Result = 0;
        Points += score;
        listener?.TombsMerged(destination, score);
    }

    /// <summary>One step of the animal on <paramref name="cell"/> to a random free neighbour; its new cell, or −1 when it cannot step.</summary>
    public int Step(int cell)
    {
        int x = cell / Size, y = cell % Size;
        Span<int> choices = stackalloc int[4];
        choices[0] = IsFree(x - 1, y) ? 1 : 0;
        choices[1] = IsFree(x + 1, y) ? 2 : 0;
        choices[2] = IsFree(x, y - 1) ? 3 : 0;
        choices[3] = IsFree(x, y + 1) ? 4 : 0;
        if (choices[0] + choices[1] + choices[2] + choices[3] == 0) return -1;
        int direction;
        do direction = choices[Random.Range(0, 4)];
        while (direction == 0);
        int nx = x, ny = y;
        switch (direction)
        {
            case 1: nx--; break;
            case 2: nx++; break;
            case 3: ny--; break;
            default: ny++; break;
        }
        Grid[nx][ny] = ItemCodes.Animal;
        Grid[x][y] = 0;
        var to = CellOf(nx, ny);
        var index = _animals.IndexOf(cell);
        if (index >= 0) _animals[index] = to;
        if (_lastState == LastAnimal.OnBoard && _last == cell) _last = to;
        return to;
    }

    /// <summary>The direction code of a step from <paramref name="from"/> to <paramref name="to"/>: 1 left, 2 right, 3 up, 4 down.</summary>
    public static int Direction(int from, int to) => (to - from) switch
    {
        -Size => 1,
        Size => 2,
        -1 => 3,
        _ => 4,
    };

    /// <summary>Every animal takes its step, in the order they came.</summary>
    public void StepAll()
    {
        for (var i = 0; i < _animals.Count; i++) Step(_animals[i]);
    }
}

/// <summary>What a trapping check does, for the board to show.</summary>
public interface ITrapListener
{
    /// <summary>The animal on <paramref name="cell"/> became a tomb.</summary>
    void Trapped(int cell);

    void Kills(int code, int count);

    /// <summary>New tombs are about to merge into <paramref name="destination"/> as <paramref name="result"/>; the group is in <see cref="BoardModel.Group"/>.</summary>
    void TombsMerge(int destination, int result);

    void TombsMerged(int destination, int score);
}
