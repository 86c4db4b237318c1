/*
 * Predicts what a placement does to a 6 by 6 board held as a flat array, where 0 is an empty cell.
 * Place changes the board it is called on, so a caller comparing several moves needs a Copy for
 * each. It relies on Group, a breadth-first search over Neighbours that leaves out its starting
 * cell; AnimalRoom uses the same search to find how much space touching animals have.
 */
namespace Kustik.BalanceBot;

/// <summary>
/// A copy of the board the bot thinks on: placing a piece merges groups of three or more equal 4-connected
/// pieces into the next tier on the placed cell, cascading, as the game does.
/// </summary>
sealed class BoardModel
{
    public const int Size = 6;
    public const int TopPlant = 10, Rainbow = 101, Bomb = 102, Shovel = 103, Sun = 104, FirstTomb = 200, TopTomb = 205, Animal = 1001;

    public readonly int[] Cells = new int[Size * Size];

    public int this[int x, int y]
    {
        // Cells run along y first, so (2, 3) is index 15. Nothing checks the range: (0, 6) would
        // silently reach (1, 0), so test with On first.
        get => Cells[x * Size + y];
        set => Cells[x * Size + y] = value;
    }

    public static bool On(int x, int y) => x >= 0 && y >= 0 && x < Size && y < Size;
    public static bool IsAnimal(int code) => code > 1000;
    public static bool IsPlant(int code) => code is >= 1 and <= TopPlant;
    /// <summary>
    /// Rainbow, 101, is left out because Place turns it into an ordinary piece.
    /// </summary>
    public static bool IsTool(int code) => code is >= Bomb and <= Sun;

    public static BoardModel From(int[][] map)
    {
        var b = new BoardModel();
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++) b[x, y] = map[x][y];
        return b;
    }

    public BoardModel Copy()
    {
        var b = new BoardModel();
        Cells.CopyTo(b.Cells, 0);
        return b;
    }

    public int Empty()
    {
        var n = 0;
        foreach (var c in Cells) if (c == 0) n++;
        return n;
    }

    /// <summary>The outcome of putting <paramref name="code"/> on the empty cell (x, y).</summary>
    public readonly record struct Placement(int Result, int Score, List<int> Produced);

    public Placement Place(int code, int x, int y)
    {
        var produced = new List<int>();
        if (IsAnimal(code))
        {
            // One code is stored whatever animal came in, so that touching animals compare equal
            // in Group.
            this[x, y] = Animal;
            return new Placement(Animal, 0, produced);
        }
        var score = 0;
        var f = code;
        if (code == Rainbow)
        {
            // Zero means no match yet. The lowest plant tier with two touching pieces wins, then
            // the lowest tomb tier; the top tiers are skipped as they merge no further. Without a
            // match the rainbow becomes a 1.
            f = 0;
            for (var t = 1; t < TopPlant && f == 0; t++) if (GroupSize(x, y, t) >= 2) f = t;
            for (var t = FirstTomb; t < TopTomb && f == 0; t++) if (GroupSize(x, y, t) >= 2) f = t;
            if (f == 0) f = 1;
        }
        var top = f <= TopPlant ? TopPlant : TopTomb;
        var entries = 0;
        while (f < top)
        {
            var group = Group(x, y, f);
            // Group does not count the placed piece, so two found pieces make the three a merge
            // needs.
            if (group.Count < 2) break;
            foreach (var (gx, gy) in group) this[gx, gy] = 0;
            entries += group.Count + 1;
            f++;
            produced.Add(f);
        }
        this[x, y] = f;
        // Entries add up over the cascade, the placed piece counted once per merge. Placing a 1
        // beside two 1s and two 2s gives 3 + 3 entries, a score of 25 and a 3 on the cell.
        if (entries > 0) score = 5 * entries - 5;
        return new Placement(f, score, produced);
    }

    /// <summary>How many pieces of <paramref name="code"/> touch (x, y), directly or through each other.</summary>
    public int GroupSize(int x, int y, int code) => Group(x, y, code).Count;

    List<(int, int)> Group(int cx, int cy, int code)
    {
        var found = new List<(int, int)>();
        var seen = new bool[Size * Size];
        var queue = new Queue<(int, int)>();
        seen[cx * Size + cy] = true;
        queue.Enqueue((cx, cy));
        while (queue.Count > 0)
        {
            var (x, y) = queue.Dequeue();
            foreach (var (nx, ny) in Neighbours(x, y))
            {
                if (seen[nx * Size + ny] || this[nx, ny] != code) continue;
                // Marking on discovery, not on dequeue, keeps a cell reached from two sides from
                // being counted twice.
                seen[nx * Size + ny] = true;
                found.Add((nx, ny));
                queue.Enqueue((nx, ny));
            }
        }
        return found;
    }

    public static IEnumerable<(int X, int Y)> Neighbours(int x, int y)
    {
        if (y > 0) yield return (x, y - 1);
        if (y < Size - 1) yield return (x, y + 1);
        if (x > 0) yield return (x - 1, y);
        if (x < Size - 1) yield return (x + 1, y);
    }

    /// <summary>Free cells next to the group of touching animals that holds (x, y).</summary>
    public int AnimalRoom(int x, int y)
    {
        var cells = Group(x, y, Animal);
        // Group omits its start, so the animal itself is added; the set then counts a free cell
        // shared by two animals once.
        cells.Add((x, y));
        var free = new HashSet<int>();
        foreach (var (ax, ay) in cells)
            foreach (var (nx, ny) in Neighbours(ax, ay))
                if (this[nx, ny] == 0) free.Add(nx * Size + ny);
        return free.Count;
    }
}
