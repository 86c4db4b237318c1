/*
 * Carries the model's trapping check over to the scene. checkMonster collects the cells of the
 * tagged animals and passes them to Model.Trap, which changes its own grid and calls back through
 * ITrapListener as it goes. Trapped swaps one animal for a tomb, then TombsMerge and TombsMerged
 * bracket the merge when three or more tombs connect. _mergeVisual holds the merged piece between
 * those two calls.
 */
using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Animals;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

public sealed partial class TouchGame : ITrapListener
{
    readonly List<SceneObject> _monsters = new(Size * Size);
    readonly List<int> _monsterCells = new(Size * Size);
    SceneObject? _mergeVisual;

    /// <summary>The animal standing on cell (x, y), or none.</summary>
    public SceneObject? MonsterAt(int x, int y)
    {
        var o = PieceAt(x, y);
        return o != null && o.Tag == Tags.Monster ? o : null;
    }

    /// <summary>Turns every trapped animal group into tombs and merges the new tombs.</summary>
    public void checkMonster()
    {
        _monsters.Clear();
        World.FindAllWithTag(Tags.Monster, _monsters);
        _monsterCells.Clear();
        for (var i = 0; i < _monsters.Count; i++)
            if (CellNames.TryParse(_monsters[i].Name, out var x, out var y) && CellNames.OnBoard(x, y)) _monsterCells.Add(BoardModel.CellOf(x, y));
        _monsters.Clear();
        // With no last placed animal, sparing becomes −1 and the model skips the freedom test.
        // Otherwise the cell comes from the walker's xx and yy rather than from the object's name.
        var last = Exists(_lastMonster) && isMonsterJew ? _lastMonster!.GetComponentInChildren<MonsterAction>() : null;
        var sparing = last == null ? -1 : BoardModel.CellOf(last.xx, last.yy);
        // A lifted animal keeps its walker but stands on no cell of the board.
        var onBoard = last != null && _lastMonster!.Tag == Tags.Monster;
        // False means the last placed animal can still move and the check ended early, so the
        // placement state below stays as it was.
        if (!Model.Trap(_monsterCells, sparing, onBoard, this)) return;
        cJew = null;
        cBlock = "";
        refreshEage();
        stopZooms();
    }

    /// <summary>The tomb a 200 → 201 merge of the current group collapses into: top-most row, fewest members in its column, the last such.</summary>
    public SceneObject LowestY(SceneObject newTomb)
    {
        if (!CellNames.TryParse(newTomb.Name, out var x, out var y) || !CellNames.OnBoard(x, y)) return newTomb;
        var cell = Model.LowestY(BoardModel.CellOf(x, y));
        return PieceAt(cell / Size, cell % Size) ?? newTomb;
    }

    /// <summary>How many members of the merge group stand in column <paramref name="index"/>.</summary>
    public int GetIndex(int index) => Model.InColumn(index);

    void ITrapListener.Trapped(int cell)
    {
        int x = cell / Size, y = cell % Size;
        // Looked up before the tomb takes the same cell name; afterwards PieceAt could return the
        // tomb, and the animal would not be destroyed.
        var animal = MonsterAt(x, y);
        var at = setPos(null, x, y, true);
        effects?.Play(Pictures.Puff, at, 0.95f, 0.6f, 0, 0.6f, 1.5f, 0.2f);
        Context.Sound.playSfx(SoundNames.Trap);
        var tomb = World.Instantiate(Pictures.Piece(ItemCodes.Tomb, GameData.mapType), setPos(null, x, y, true), container);
        if (tomb != null)
        {
            tomb.Name = CellNames.Piece(x, y);
            tomb.Tag = Tags.Jew;
        }
        ReportCombine(ItemCodes.Tomb);
        World.Destroy(animal);
        GameData.addJewNo(ItemCodes.Tomb);
        if (!endlessLevel) ReportDynamicKilled();
    }

    void ITrapListener.Kills(int code, int count) => GameData.addKill(code, count);

    void ITrapListener.TombsMerge(int destination, int result)
    {
        PayMergeCoins();
        TakeGroup();
        int x = destination / Size, y = destination % Size;
        _mergeVisual = World.Instantiate(Pictures.Piece(result, GameData.mapType), setPos(null, x, y, true), container);
        if (_mergeVisual != null) _mergeVisual.Tag = Tags.Jew;
        ReportCombine(result);
        GameData.addJewNo(result);
        // The new visual gets its cell name only further down, so this lookup finds the tomb
        // already standing there and not the visual itself.
        var into = PieceAt(x, y);
        if (into != null) FlyInto(into);
        if (_mergeVisual != null)
        {
            _mergeVisual.Name = CellNames.Piece(x, y);
            _mergeVisual.GetComponent<Jew>()?.delayShow();
        }
    }

    /// <summary>
    /// Comes after the model has stored the result and added the score to its points; here the
    /// score is only shown.
    /// </summary>
    void ITrapListener.TombsMerged(int destination, int score)
    {
        combineObjects.Clear();
        _mergeVisual = null;
        showScore(score.ToString(CultureInfo.InvariantCulture), setPos(null, destination / Size, destination % Size, true), 0);
    }
}
