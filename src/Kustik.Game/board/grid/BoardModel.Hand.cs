using Kustik.Game.Shared;

namespace Kustik.Game.Board.Grid;

public sealed partial class BoardModel
{
    readonly List<int> _dealCells = new(Cells);

    /// <summary>The code of a new next piece, drawn from the level's table.</summary>
    public int Draw()
    {
        var min = Rules.MinTier;
        var max = Math.Max(Rules.MaxTier, min);
        var r = Random.Range(1, 101);
        int v;
        if (r <= 49) v = min;
        else if (r <= 69) v = Math.Min(min + 1, max);
        else if (r <= 74) v = min < max ? Random.Range(min, max) : min;
        else if (r <= 89) v = AnimalDraw(min);
        else if (r <= 92) v = ItemCodes.Animal;
        else if (r <= 97) v = Random.Range(0, 2) == 0 ? ItemCodes.Shovel : ItemCodes.Sun;
        else v = min < max ? Random.Range(min, max) : min;
        return Dealt(v, min);
    }

    /// <summary>What the level makes of a drawn value: plant-goal levels deal plain plants, chapter 3 and the endless game the second animal.</summary>
    int Dealt(int v, int min)
    {
        if (!Rules.SparesAnimals && v >= 10 && Rules.FirstGoal <= 10 && !Rules.Tutorial && !Rules.Endless) v = min;
        if (v == ItemCodes.Animal && (Rules.Chapter == 3 || Rules.Endless)) v = ItemCodes.Animal2;
        return Rules.Tutorial ? ItemCodes.Animal2 : v;
    }

    /// <summary>The chances of each code that <see cref="Draw"/> can give now, for players who think ahead.</summary>
    public void DrawOdds(List<(int Code, double Chance)> odds)
    {
        odds.Clear();
        var min = Rules.MinTier;
        var max = Math.Max(Rules.MaxTier, min);
        void Add(int v, double chance)
        {
            if (chance <= 0) return;
            v = Dealt(v, min);
            for (var i = 0; i < odds.Count; i++)
            {
                if (odds[i].Code != v) continue;
                odds[i] = (v, odds[i].Chance + chance);
                return;
            }
            odds.Add((v, chance));
        }
        void Spread(double chance)
        {
            if (min >= max)
            {
                Add(min, chance);
                return;
            }
            for (var t = min; t < max; t++) Add(t, chance / (max - min));
        }
        Add(min, 0.49);
        Add(Math.Min(min + 1, max), 0.20);
        Spread(0.05);
        var plantInstead = Rules.Chapter == 2 ? 1 - Math.Pow(2.0 / 3, AnimalCount) : 0;
        Add(min, 0.15 * plantInstead);
        Add(ItemCodes.Animal, 0.15 * (1 - plantInstead) + 0.03);
        Add(ItemCodes.Shovel, 0.025);
        Add(ItemCodes.Sun, 0.025);
        Spread(0.03);
    }

    /// <summary>In chapter 2 each animal on the board gives one chance of a plant instead of another animal.</summary>
    int AnimalDraw(int min)
    {
        if (Rules.Chapter != 2) return ItemCodes.Animal;
        var animals = AnimalCount;
        for (var i = 0; i < animals; i++)
            if (Random.Range(0, 3) == 0) return min;
        return ItemCodes.Animal;
    }

    public int AnimalCount
    {
        get
        {
            var n = 0;
            for (var x = 0; x < Size; x++)
                for (var y = 0; y < Size; y++)
                    if (ItemCodes.IsAnimal(Grid[x][y])) n++;
            return n;
        }
    }

    /// <summary>The next piece becomes current and a new next piece is drawn.</summary>
    public void Advance()
    {
        Current = Next != 0 ? Next : Draw();
        Next = Draw();
    }

    /// <summary>A tap on a hand slot: 0 parks the current piece in a free reserve slot, 1 and 2 park there or swap.</summary>
    public void TouchReady(int type)
    {
        if (Rules.Tutorial) return;
        if (type is 1 or 2 && ReserveOf(type) != 0) Swap(type);
        else if (type is 1 or 2) Park(type);
        else if (Reserve1 == 0) Park(1);
        else if (Reserve2 == 0) Park(2);
    }

    public int ReserveOf(int slot) => slot == 1 ? Reserve1 : Reserve2;

    void SetReserve(int slot, int code)
    {
        if (slot == 1) Reserve1 = code;
        else Reserve2 = code;
    }

    void Swap(int slot)
    {
        var parked = ReserveOf(slot);
        SetReserve(slot, Current);
        Current = parked;
        SwapLifted(slot);
    }

    void Park(int slot)
    {
        SetReserve(slot, Current);
        DropCurrentPiece();
        Advance();
    }

    /// <summary>A tool button with the tool owned: the tool replaces the current piece. False while the current piece is a tool.</summary>
    public bool TakeTool(int code)
    {
        if (Current is >= 11 and <= 110) return false;
        DropCurrentPiece();
        Current = code;
        return true;
    }

    /// <summary>A random start board: a few plants on shuffled cells.</summary>
    public void Deal(IDealListener? listener = null)
    {
        _dealCells.Clear();
        for (var i = 0; i < Cells; i++) _dealCells.Add(i);
        Util.Shuffle(_dealCells, Random);
        var a = Rules.Level < 40 ? 6 : 3;
        var dealt = 0;
        do
        {
            var s = _dealCells[dealt];
            int x = s % Size, y = s / Size;
            var tier = Rules.Endless ? Random.Range(1, 4) : StartTier();
            Grid[x][y] = tier;
            listener?.Dealt(x, y, tier);
            dealt++;
        }
        while (dealt < Random.Range(1, a) && dealt < Cells);
    }

    int StartTier()
    {
        var l = Rules.TopGoal > 10 ? 9 : Rules.TopGoal;
        if (l < 1) return 1;
        var low = Math.Clamp(l - 4, 1, 5);
        return low >= l ? low : Random.Range(low, l);
    }

    /// <summary>A level's board as it opens: the hand from the stored next piece, then a random start board.</summary>
    public void StartLevel(int storedNext = 1)
    {
        Next = storedNext;
        Advance();
        Deal();
    }
}

/// <summary>Shows the pieces of a random start board.</summary>
public interface IDealListener
{
    void Dealt(int x, int y, int tier);
}
