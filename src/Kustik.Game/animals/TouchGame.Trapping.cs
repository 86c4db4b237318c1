/*
 * Handles the end of trapped animals on the board. checkMonster takes each animal in turn, lets
 * checkCombine gather its group into combineObjects, has ConvertGroup replace that group with
 * tombs, and passes the first new tomb to MergeTombs, which merges three or more. The steps share
 * combineObjects, cCombineResult and mapData, so they must run in this order. Object names tell
 * which cell a piece stands on, and mapData has to be changed together with the objects.
 */
using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Game.Animals;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    readonly List<SceneObject> _monsters = new(Size * Size);
    /// <summary>
    /// Runs parallel to _topRowMembers: the count at index i belongs to the member at index i.
    /// </summary>
    readonly List<int> _topRowCounts = new(Size * 2);
    readonly List<SceneObject> _topRowMembers = new(Size * 2);

    /// <summary>The animal standing on cell (x, y), or none.</summary>
    public SceneObject? MonsterAt(int x, int y)
    {
        var o = PieceAt(x, y);
        return o != null && o.Tag == Tags.Monster ? o : null;
    }

    /// <summary>Turns every trapped animal group into tombs and merges the new tombs.</summary>
    public void checkMonster()
    {
        Data.checkedMonster.Clear();
        _monsters.Clear();
        World.FindAllWithTag(Tags.Monster, _monsters);
        for (var i = 0; i < _monsters.Count; i++)
        {
            var m = _monsters[i];
            // The list was filled before the loop, and converting an earlier group may have
            // destroyed animals still in it.
            if (m.IsDestroyed || m.Tag != Tags.Monster || !CellNames.TryParse(m.Name, out var x, out var y)) continue;
            checkCombine(x, y, mapData[x][y], true);
            // False ends the whole pass: later animals are not checked and the closing refresh
            // below is skipped.
            if (!ConvertGroup(out var firstTomb)) return;
            if (firstTomb != null) MergeTombs(firstTomb);
        }
        _monsters.Clear();
        cJew = null;
        cBlock = "";
        refreshEage();
        stopZooms();
    }

    /// <summary>Turns the trapped group just found into tombs; false when the animal just placed can still move.</summary>
    bool ConvertGroup(out SceneObject? firstTomb)
    {
        firstTomb = null;
        var b = 0;
        for (var i = 0; i < combineObjects.Count; i++)
        {
            var g = combineObjects[i];
            if (!Exists(g) || g.Tag == Tags.Untagged) continue;
            // Asked for whichever group is at hand, without testing whether the placed animal
            // belongs to it.
            if (Exists(_lastMonster) && isMonsterJew && LastMonsterCanMove()) return false;
            if (!CellNames.TryParse(g.Name, out var x, out var y) || mapData[x][y] < 1000) continue;
            // Read before the cell is overwritten with the tomb's code, because addKill below
            // needs the animal's own code.
            b = mapData[x][y];
            var tomb = World.Instantiate(Pictures.Piece(ItemCodes.Tomb, GameData.mapType), setPos(null, x, y, true), container);
            if (tomb != null)
            {
                tomb.Name = g.Name;
                tomb.Tag = Tags.Jew;
            }
            ReportCombine(ItemCodes.Tomb);
            firstTomb ??= tomb;
            mapData[x][y] = ItemCodes.Tomb;
            World.Destroy(g);
            Data.addJewNo(ItemCodes.Tomb);
            if (!endlessLevel) ReportDynamicKilled();
        }
        // Counted once per group, not per animal; b is still 0 when no member was converted.
        if (b >= 1000) Data.addKill(b, combineObjects.Count);
        combineObjects.Clear();
        cCombineResult = 0;
        return true;
    }

    bool LastMonsterCanMove() => _lastMonster!.GetComponentInChildren<MonsterAction>()?.CanMonsterMove() == true;

    void MergeTombs(SceneObject firstTomb)
    {
        CellNames.TryParse(firstTomb.Name, out var tx, out var ty);
        // ConvertGroup emptied combineObjects, so the group is gathered anew, this time starting
        // from the tomb.
        checkCombine(tx, ty, mapData[tx][ty], true);
        if (combineObjects.Count < 3) return;
        earnedCoins += levelDefinition.coinReward;
        ShowCoins();
        var destination = cCombineResult <= 201 ? LowestY(firstTomb) : firstTomb;
        CellNames.TryParse(destination.Name, out var dx, out var dy);
        // Gathered again from the chosen cell, since LowestY may have picked another tomb than the
        // one the first search began at.
        checkCombine(dx, dy, mapData[dx][dy], true);
        var result = cCombineResult;
        var visual = World.Instantiate(Pictures.Piece(result, GameData.mapType), setPos(null, dx, dy, true), container);
        if (visual != null) visual.Tag = Tags.Jew;
        ReportCombine(result);
        mapData[dx][dy] = result;
        Data.addJewNo(result);
        // The destination's name and position are still read after this call, and the new piece
        // takes over the cell's name only then.
        combineJews(destination);
        if (visual != null)
        {
            visual.Name = destination.Name;
            visual.GetComponent<Jew>()?.delayShow();
        }
        combineObjects.Clear();
        cCombineResult = 0;
        showScore(combineScore.ToString(CultureInfo.InvariantCulture), destination.Position, 0);
    }

    /// <summary>The tomb a 200 → 201 merge collapses into: top-most row, fewest members in its column, the last such.</summary>
    public SceneObject LowestY(SceneObject newTomb)
    {
        if (combineObjects.Count == 0) return newTomb;
        var minY = 100;
        for (var i = 0; i < combineObjects.Count; i++)
        {
            if (!CellNames.TryParse(combineObjects[i].Name, out _, out var y)) return newTomb;
            minY = Math.Min(minY, y);
        }
        _topRowMembers.Clear();
        _topRowCounts.Clear();
        var minCount = 1000;
        for (var i = 0; i < combineObjects.Count; i++)
        {
            CellNames.TryParse(combineObjects[i].Name, out var x, out var y);
            if (y != minY) continue;
            // Counts the group's members in the whole column, not just those in the top row.
            var count = GetIndex(x);
            _topRowMembers.Add(combineObjects[i]);
            _topRowCounts.Add(count);
            minCount = Math.Min(minCount, count);
        }
        // For tombs at (2,1), (3,1) and (3,2) the top row is 1, column 2 holds one member and
        // column 3 two, so (2,1) wins. With (2,1), (3,1) and (4,1) all counts are 1, and the last
        // in the list wins.
        var result = combineObjects[^1];
        for (var i = 0; i < _topRowMembers.Count; i++)
            if (_topRowCounts[i] == minCount) result = _topRowMembers[i];
        return result;
    }

    /// <summary>How many members of the merge group stand in column <paramref name="index"/>.</summary>
    public int GetIndex(int index)
    {
        var count = 0;
        for (var i = 0; i < combineObjects.Count; i++)
            if (CellNames.TryParse(combineObjects[i].Name, out var x, out _) && x == index) count++;
        return count;
    }
}
