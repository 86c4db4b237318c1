using Kustik.Engine.Core;

namespace Kustik.Game.Board.Grid;

public sealed partial class BoardModel
{
    /// <summary>The merge group of the last search: cells in the order found. A 2 × 2 block counts its diagonal piece twice.</summary>
    public readonly List<int> Group = new(Cells * 2);
    /// <summary>The code the group merges into; kept until a merge or the trapping check clears it.</summary>
    public int Result;
    /// <summary>5 × (entries in the group) − 5.</summary>
    public int Score;
    /// <summary>How many tiers the last search climbed: 2 or more is a cascade.</summary>
    public int Steps;

    readonly int[] _expanded = new int[Cells];
    readonly int[] _queue = new int[Cells * 4];
    int _head, _tail;
    readonly List<int> _tier = new(Cells * 2);

    /// <summary>
    /// The merge search from (xx, yy). In placement mode <paramref name="code"/> stands on the empty centre and a
    /// group needs three entries; otherwise the centre's own code is searched and trapped groups of any size are
    /// reported. False when the search ends without showing the group (an animal in it can walk, or a group of 1 or 2).
    /// </summary>
    public bool Search(int xx, int yy, int code, bool placement)
    {
        Score = 0;
        Steps = 0;
        Array.Clear(_expanded);
        _head = _tail = 0;
        Group.Clear();
        var rainbow = code == ItemCodes.Rainbow;
        var f = rainbow ? 1 : code;
        var top = f <= ItemCodes.TopPlant ? ItemCodes.TopPlant : f + 5 > 999 ? f + 5 : Rules.TopTomb;
        if (f < top && !TierSearch(xx, yy, placement, rainbow, f, top)) return false;
        if (rainbow) PruneRainbow();
        return true;
    }

    bool TierSearch(int xx, int yy, bool placement, bool rainbow, int f, int top)
    {
        var m = placement ? 3 : 1;
        var merged = false;
        var centre = CellOf(xx, yy);
        while (true)
        {
            _tier.Clear();
            var taken = 0;
            Expand(xx, yy, f);
            while (_head < _tail)
            {
                var c = _queue[_head++];
                Expand(c / Size, c % Size, At(c));
                taken++;
                _tier.Add(c);
            }
            _head = _tail = 0;
            if (!placement || taken > 0) _tier.Add(centre);
            if (_tier.Count < m)
            {
                if (!rainbow) return true;
                f++;
                _expanded[centre] = 0;
                if (f == ItemCodes.TopPlant && Group.Count <= 2)
                {
                    // No plant tier completed a group: the rainbow tries the tombs.
                    if (Rules.TopTomb <= ItemCodes.Tomb) return true;
                    f = ItemCodes.Tomb;
                    top = Rules.TopTomb;
                }
                if (f < top) continue;
                return true;
            }
            for (var i = 0; i < _tier.Count; i++)
            {
                var c = _tier[i];
                if (!IsTrapped(c / Size, c % Size, At(c)))
                {
                    Group.Clear();
                    return false;
                }
                if (!merged || _tier.Count >= 3) Group.Add(c);
            }
            if (_tier.Count < 3) return false;
            Score = 5 * Group.Count - 5;
            if (f == ItemCodes.Animal)
            {
                // Trapped animals go on as tombs.
                f = ItemCodes.Tomb;
                top = Rules.TopTomb;
            }
            _expanded[centre] = 0;
            f++;
            Result = f;
            Steps++;
            merged = true;
            if (f >= top) return true;
        }
    }

    /// <summary>Queues the unexpanded neighbours of (x, y) that hold <paramref name="type"/>, then marks the cell.</summary>
    void Expand(int x, int y, int type)
    {
        var c = CellOf(x, y);
        if (_expanded[c] == 1) return;
        Enqueue(x, y - 1, type);
        Enqueue(x, y + 1, type);
        Enqueue(x - 1, y, type);
        Enqueue(x + 1, y, type);
        _expanded[c] = 1;
    }

    void Enqueue(int x, int y, int type)
    {
        if (!CellNames.OnBoard(x, y)) return;
        var c = CellOf(x, y);
        if (_expanded[c] != 1 && Grid[x][y] == type) _queue[_tail++] = c;
    }

    /// <summary>A rainbow's tiers must form one chain: lower pieces below a gap stay on the board.</summary>
    void PruneRainbow()
    {
        int high = int.MinValue, low = 10000;
        for (var i = 0; i < Group.Count; i++)
        {
            var v = CodeOfEntry(Group[i]);
            if (v > high) high = v;
            if (v != 0 && v < low) low = v;
        }
        if (high - low <= 1) return;
        for (var i = Group.Count - 1; i >= 0; i--)
        {
            var v = At(Group[i]);
            if (v != 0 && v < high) Group.RemoveAt(i);
        }
    }

    /// <summary>
    /// The subscriber bonus of the last search's group: entries on empty cells are skipped, the first two are free,
    /// the third plant pays 5 × its tier and every later plant 1.
    /// </summary>
    public int SubscriberBonus()
    {
        if (Group.Count < 3) return 0;
        var bonus = 0;
        var priced = 0;
        for (var i = 0; i < Group.Count; i++)
        {
            var code = At(Group[i]);
            if (code == 0) continue;
            priced++;
            if (priced < 3 || code > ItemCodes.TopPlant) continue;
            bonus += priced == 3 ? 5 * code : 1;
        }
        return bonus;
    }

    int CodeOfEntry(int cell)
    {
        var v = At(cell);
        if (v > Rules.TopTomb) Log?.Error("gg");
        return v;
    }

    /// <summary>True when the piece cannot walk: anything but an animal, or an animal with no empty neighbour.</summary>
    public bool IsTrapped(int x, int y, int type)
    {
        if (type < 1000) return true;
        return !IsFree(x - 1, y) && !IsFree(x + 1, y) && !IsFree(x, y - 1) && !IsFree(x, y + 1);
    }

    /// <summary>
    /// Carries the group out into cell <paramref name="destination"/>: the destination takes the result, every
    /// other cell of the group is emptied. The number of entries merged; 0 (and the group dropped) below three.
    /// </summary>
    public int Collapse(int destination)
    {
        if (Group.Count < 3)
        {
            Group.Clear();
            return 0;
        }
        for (var i = 0; i < Group.Count; i++)
        {
            var c = Group[i];
            Set(c, c == destination ? Result : 0);
        }
        var n = Group.Count;
        Group.Clear();
        return n;
    }

    /// <summary>The tomb a 200 → 201 merge collapses into: top-most row, fewest members in its column, the last such.</summary>
    public int LowestY(int newTomb)
    {
        if (Group.Count == 0) return newTomb;
        var minY = 100;
        for (var i = 0; i < Group.Count; i++) minY = Math.Min(minY, Group[i] % Size);
        var minCount = 1000;
        for (var i = 0; i < Group.Count; i++)
            if (Group[i] % Size == minY) minCount = Math.Min(minCount, InColumn(Group[i] / Size));
        var result = Group[^1];
        for (var i = 0; i < Group.Count; i++)
            if (Group[i] % Size == minY && InColumn(Group[i] / Size) == minCount) result = Group[i];
        return result;
    }

    /// <summary>How many members of the group stand in column <paramref name="x"/>.</summary>
    public int InColumn(int x)
    {
        var count = 0;
        for (var i = 0; i < Group.Count; i++)
            if (Group[i] / Size == x) count++;
        return count;
    }
}
