using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Tweens;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    /// <summary>The visit set by cell (x · 6 + y): 1 once the cell has been expanded in the current search.</summary>
    public readonly int[] checkedDick = new int[Size * Size];
    public readonly Queue<(int x, int y)> wait4check = new(Size * Size * 2);
    public readonly List<SceneObject> combineObjects = new(Size * Size * 2);
    public int cCombineResult;
    public int combineScore;

    readonly List<SceneObject?> _tier = new(Size * Size * 2);

    /// <summary>
    /// Finds what merges from cell (xx, yy). <paramref name="isSpecial"/> −1 searches the current piece placed on the empty
    /// centre; any other value searches that code and reports trapped groups of any size.
    /// </summary>
    public void checkCombine(int xx, int yy, int isSpecial, bool isAutoCheck)
    {
        combineScore = 0;
        Array.Clear(checkedDick);
        wait4check.Clear();
        stopZooms();
        combineObjects.Clear();
        var centre = PieceAt(xx, yy);
        var placement = isSpecial == -1;
        var t = placement ? cJewNo : isSpecial;
        var rainbow = t == ItemCodes.Rainbow;
        var f = rainbow ? 1 : t;
        var top = f <= maxN ? maxN : f + 5 > 999 ? f + 5 : maxLevelOfGrave;
        if (f < top && !TierSearch(xx, yy, centre, placement, rainbow, f, top)) return;
        if (rainbow) PruneRainbow();
        if (!isAutoCheck) Pulse(centre);
    }

    /// <summary>Climbs the tiers from the centre; false when the search ends with no pulses.</summary>
    bool TierSearch(int xx, int yy, SceneObject? centre, bool placement, bool rainbow, int f, int top)
    {
        var m = placement ? 3 : 1;
        var merged = false;
        var centreIndex = xx * Size + yy;
        while (true)
        {
            _tier.Clear();
            var taken = 0;
            check4(xx, yy, f);
            while (wait4check.Count > 0)
            {
                var (x, y) = wait4check.Dequeue();
                check4(x, y, mapData[x][y]);
                taken++;
                _tier.Add(PieceAt(x, y));
            }
            if (!placement || taken > 0) _tier.Add(centre);
            if (_tier.Count < m)
            {
                if (!rainbow) return true;
                f++;
                checkedDick[centreIndex] = 0;
                if (f == maxN && combineObjects.Count <= 2)
                {
                    if (maxLevelOfGrave <= ItemCodes.Tomb) return true;
                    f = ItemCodes.Tomb;
                    top = maxLevelOfGrave;
                }
                if (f < top) continue;
                return true;
            }
            for (var i = 0; i < _tier.Count; i++)
            {
                var g = _tier[i];
                if (!Exists(g)) continue;
                CellNames.TryParse(g!.Name, out var x, out var y);
                if (!checkDead(x, y, mapData[x][y]))
                {
                    combineObjects.Clear();
                    return false;
                }
                if (!merged || _tier.Count >= 3) combineObjects.Add(g);
            }
            if (_tier.Count < 3) return false;
            combineScore = 5 * combineObjects.Count - 5;
            if (f == ItemCodes.Animal)
            {
                // Trapped animals go on as tombs.
                f = ItemCodes.Tomb;
                top = maxLevelOfGrave;
            }
            checkedDick[centreIndex] = 0;
            f++;
            cCombineResult = f;
            merged = true;
            if (f >= top) return true;
        }
    }

    /// <summary>A rainbow's tiers must form one chain: lower pieces below a gap stay on the board.</summary>
    void PruneRainbow()
    {
        int high = int.MinValue, low = 10000;
        for (var i = 0; i < combineObjects.Count; i++)
        {
            var v = CodeOfEntry(combineObjects[i]);
            if (v > high) high = v;
            if (v != 0 && v < low) low = v;
        }
        if (high - low <= 1) return;
        for (var i = combineObjects.Count - 1; i >= 0; i--)
        {
            var v = CodeOfEntry(combineObjects[i]);
            if (v != 0 && v < high) combineObjects.RemoveAt(i);
        }
    }

    int CodeOfEntry(SceneObject o)
    {
        if (!CellNames.TryParse(o.Name, out var x, out var y) || !CellNames.OnBoard(x, y)) return 0;
        var v = mapData[x][y];
        if (v > maxLevelOfGrave) Log.Error("gg");
        return v;
    }

    void Pulse(SceneObject? centre)
    {
        if (combineObjects.Count >= 3)
        {
            for (var i = 0; i < combineObjects.Count; i++) combineObjects[i].GetComponent<Jew>()?.setZoom(true);
        }
        else if (Exists(centre))
        {
            centre!.GetComponent<Jew>()?.setZoom(true);
        }
    }

    /// <summary>Expands one cell: queues its unexpanded neighbours holding <paramref name="type"/>, then marks it.</summary>
    public void check4(int x, int y, int type)
    {
        if (checkedDick[x * Size + y] == 1) return;
        Queue(x, y - 1, type);
        Queue(x, y + 1, type);
        Queue(x - 1, y, type);
        Queue(x + 1, y, type);
        checkedDick[x * Size + y] = 1;
    }

    void Queue(int x, int y, int type)
    {
        if (CellNames.OnBoard(x, y) && checkedDick[x * Size + y] != 1 && mapData[x][y] == type) wait4check.Enqueue((x, y));
    }

    /// <summary>True when the piece cannot walk: anything but an animal, or an animal with no empty neighbour.</summary>
    public bool checkDead(int x, int y, int type)
    {
        if (type < 1000) return true;
        return !IsFree(x - 1, y) && !IsFree(x + 1, y) && !IsFree(x, y - 1) && !IsFree(x, y + 1);
    }

    bool IsFree(int x, int y) => CellNames.OnBoard(x, y) && mapData[x][y] == 0;

    /// <summary>Flies the merge group into <paramref name="desJew"/> (the ghost when none) and clears its cells; the number of entries merged.</summary>
    public int combineJews(SceneObject? desJew)
    {
        var d = desJew ?? cJew;
        if (combineObjects.Count < 3 || d == null)
        {
            combineObjects.Clear();
            return 0;
        }
        Sounds.playSfx(cCombineResult <= 2 ? SoundNames.Merge1 : cCombineResult <= 4 ? SoundNames.Merge3 : cCombineResult <= maxN ? SoundNames.Merge4 : SoundNames.Merge3);
        var target = d.Position;
        for (var i = 0; i < combineObjects.Count; i++)
        {
            var g = combineObjects[i];
            if (!Exists(g)) continue;
            CellNames.TryParse(g.Name, out var x, out var y);
            g.SendMessage("stopMove");
            if (g.Position == target)
            {
                World.Tweens.Move(g, target + new Vector3(0, 0.3f, 0), 1f);
                var sr = g.GetComponent<SpriteRenderer>();
                if (sr != null)
                {
                    sr.Color = new Rgba(1, 1, 1, 0.5f);
                    sr.SortingOrder = 1000;
                }
                World.Destroy(g, 0.5f);
                if (CellNames.OnBoard(x, y)) mapData[x][y] = cCombineResult;
            }
            else
            {
                World.Tweens.Move(g, target, 0.2f, Ease.InBack);
                World.Destroy(g, 0.2f);
            }
            if (g.Name != d.Name && CellNames.OnBoard(x, y)) mapData[x][y] = 0;
            g.Tag = Tags.Untagged;
            removeCGrid(x, y);
        }
        var n = combineObjects.Count;
        combineObjects.Clear();
        return n;
    }
}
