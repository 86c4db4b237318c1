namespace Kustik.Game.Board.Grid;

public sealed partial class BoardModel
{
    /// <summary>
    /// Both taps on cell (x, y) with the current piece, and all that follows until the animals have stepped:
    /// a placement on an empty cell, a bomb, shovel or sun on an occupied one. False when the taps change nothing.
    /// </summary>
    public bool Tap(int x, int y)
    {
        Reported.Clear();
        if (Grid[x][y] != 0) return ItemCodes.ActsOnOccupied(Current) && UseTool(x, y);
        LastWasAnimal = Current > 1000;
        if (Current <= 999) Search(x, y, Current, true);
        return Confirm(x, y);
    }

    bool Confirm(int x, int y)
    {
        var code = Current;
        if (ItemCodes.ActsOnOccupied(code)) return false;
        var cell = CellOf(x, y);
        int merged;
        if (code > 999)
        {
            Group.Clear();
            merged = 0;
        }
        else
        {
            merged = Collapse(cell);
        }
        if (merged >= 1)
        {
            Set(cell, Result);
            Points += Score;
            Reported.Add(Result);
            Result = 0;
        }
        else
        {
            if (code == ItemCodes.Rainbow) code = 1;
            Set(cell, code);
            if (code > 999) PlacedAnimal(cell);
        }
        Advance();
        Trap();
        if (merged == 0 && PieceCount >= Cells)
        {
            Full = true;
            return true;
        }
        if (StepsLater) StepsOwed = true;
        else StepAll();
        return true;
    }

    /// <summary>
    /// A confirmed turn leaves the animals' steps to the caller, who plays them one by one in the order they
    /// happened (a game log's replay); <see cref="StepsOwed"/> then says that the last turn owed them.
    /// </summary>
    public bool StepsLater;
    public bool StepsOwed;

    bool UseTool(int x, int y)
    {
        switch (Current)
        {
            case ItemCodes.Bomb:
                Bomb(x, y);
                break;
            case ItemCodes.Shovel:
                Shovel(x, y);
                break;
            default:
                Sun(x, y);
                return true;
        }
        if (PieceCount == 0) Deal();
        return true;
    }

    void Bomb(int x, int y)
    {
        Advance();
        var cell = CellOf(x, y);
        var v = At(cell);
        if (v < 1000)
        {
            Set(cell, 0);
            return;
        }
        RemoveAnimal(cell, false);
        Set(cell, ItemCodes.Tomb);
        Search(x, y, ItemCodes.Tomb, false);
        if (Group.Count > 2)
        {
            var result = Result;
            var score = Score;
            Collapse(cell);
            Set(cell, result);
            Points += score;
            Result = 0;
        }
        Trap();
    }

    void Shovel(int x, int y)
    {
        var cell = CellOf(x, y);
        var v = At(cell);
        Current = Rules.Endless && v == ItemCodes.Animal ? ItemCodes.Animal2 : v;
        if (ItemCodes.IsAnimal(v)) RemoveAnimal(cell, true);
        Set(cell, 0);
    }

    void Sun(int x, int y)
    {
        var cell = CellOf(x, y);
        var v = At(cell);
        if (!CanRaise(v))
        {
            Current = ItemCodes.Sun;
            return;
        }
        Advance();
        Set(cell, 0);
        // The raised piece is placed and confirmed at once, like any placement.
        LastWasAnimal = Current > 1000;
        Current = v + 1;
        Search(x, y, Current, true);
        Confirm(x, y);
    }

    /// <summary>Whether the sun can raise a piece of <paramref name="code"/>: not an animal, a top plant or a top tomb.</summary>
    public bool CanRaise(int code) => code + 1 <= Rules.TopTomb && code < 999 && code != ItemCodes.TopPlant;
}
