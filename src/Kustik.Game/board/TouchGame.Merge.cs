using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Tweens;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    /// <summary>The merge group as board objects: every piece that will merge, in the order found.</summary>
    public readonly List<SceneObject> combineObjects = new(Size * Size * 2);

    BoardModel? _model;

    /// <summary>The rules of this board on its own grid, its level and the game's random source.</summary>
    public BoardModel Model
    {
        get
        {
            _model ??= new BoardModel(mapData, random: World.Random, log: World.Log);
            _model.Grid = mapData;
            _model.Random = _recorder?.Random ?? World.Random;
            _model.Rules.Read(levelDefinition, endlessLevel, GameData.isTutorial, combineLevel, maxLevelOfGrave);
            return _model;
        }
    }

    /// <summary>The code the group merges into; 0 when no merge is pending.</summary>
    public int cCombineResult
    {
        get => Model.Result;
        set => Model.Result = value;
    }

    /// <summary>The score of the pending merge.</summary>
    public int combineScore
    {
        get => Model.Score;
        set => Model.Score = value;
    }

    /// <summary>
    /// Finds what merges from cell (xx, yy). <paramref name="isSpecial"/> −1 searches the current piece placed on the empty
    /// centre; any other value searches that code and reports trapped groups of any size.
    /// </summary>
    public void checkCombine(int xx, int yy, int isSpecial, bool isAutoCheck)
    {
        stopZooms();
        var placement = isSpecial == -1;
        var shows = Model.Search(xx, yy, placement ? cJewNo : isSpecial, placement);
        addScoreSubscribe = Model.SubscriberBonus();
        TakeGroup();
        if (shows && !isAutoCheck) Pulse(PieceAt(xx, yy));
        if (placement && !isAutoCheck && Exists(cJew)) ShowPreview(cJew!);
    }

    void ShowPreview(SceneObject ghost)
    {
        var merges = combineObjects.Count >= 3;
        mergePreview?.ShowGroup(combineObjects, ghost.Position, merges ? cCombineResult : 0, GameData.mapType);
    }

    /// <summary>The model's merge group as the objects standing on its cells.</summary>
    void TakeGroup()
    {
        combineObjects.Clear();
        var group = Model.Group;
        for (var i = 0; i < group.Count; i++)
        {
            var o = PieceAt(group[i] / Size, group[i] % Size);
            if (o != null) combineObjects.Add(o);
        }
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

    /// <summary>True when the piece cannot walk: anything but an animal, or an animal with no empty neighbour.</summary>
    public bool checkDead(int x, int y, int type) => Model.IsTrapped(x, y, type);

    /// <summary>Flies the merge group into <paramref name="desJew"/> (the ghost when none) and clears its cells; the number of entries merged.</summary>
    public int combineJews(SceneObject? desJew)
    {
        var d = desJew ?? cJew;
        if (combineObjects.Count < 3 || d == null || !CellNames.TryParse(d.Name, out var dx, out var dy))
        {
            combineObjects.Clear();
            Model.Group.Clear();
            return 0;
        }
        var n = combineObjects.Count;
        Model.Collapse(BoardModel.CellOf(dx, dy));
        FlyInto(d);
        return n;
    }

    /// <summary>The group's pieces fly into <paramref name="d"/>, the one standing there rises and fades; the group is spent.</summary>
    void FlyInto(SceneObject d)
    {
        Context.Sound.playSfx(cCombineResult <= 2 ? SoundNames.Merge1 : cCombineResult <= 4 ? SoundNames.Merge3 : cCombineResult <= maxN ? SoundNames.Merge4 : SoundNames.Merge3);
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
            }
            else
            {
                World.Tweens.Move(g, target, 0.2f, Ease.InBack);
                World.Destroy(g, 0.2f);
            }
            g.Tag = Tags.Untagged;
            removeCGrid(x, y);
        }
        combineObjects.Clear();
    }
}
