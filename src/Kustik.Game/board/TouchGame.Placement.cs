using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Hand;
using Kustik.Game.Board.Input;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    /// <summary>A board tap: the first tap on an empty cell previews the current piece, the second confirms it.</summary>
    public void OnTouchStart(Gesture gesture, bool afterFire)
    {
        if (GameData.isWin || GameData.isFail) return;
        if (gesture.pickObject == null || gesture.pickObject.Name != "gridbg") return;
        if (GameData.isLock != 0) return;
        if (!TouchToCell(gesture.position, out var x, out var y)) return;
        if (GameData.isTutorial)
        {
            var answer = Context.Tutorial?.OnBoardTap(this, x, y) ?? TutorialTap.Continue;
            if (answer != TutorialTap.Continue) return;
        }
        if (mapData[x][y] != 0)
        {
            if (ItemCodes.ActsOnOccupied(cJewNo))
            {
                toolOnCell(gesture, x, y);
            }
            else
            {
                syncCJew();
            }
        }
        else if (!TouchEmpty(x, y, afterFire))
        {
            return;
        }
        refreshEage();
        saveAllJew();
    }

    /// <summary>An empty cell; false when the turn ends without the tail (a tool confirmed on an empty cell).</summary>
    bool TouchEmpty(int x, int y, bool afterFire)
    {
        isMonsterJew = cJewNo > 1000;
        if (!Exists(cJew))
        {
            if (afterFire) cJewNo = afterFireLevel;
            cJew = World.Instantiate(Pictures.Piece(cJewNo, cJewNo < 100 ? GameData.mapType : 1), Vector3.Zero, container);
        }
        var key = CellNames.Key(x, y);
        if (cJew != null)
        {
            cJew.Name = CellNames.Piece(x, y);
            cJew.Position = setPos(cJew, x, y, true);
            cJew.Tag = cJewNo >= 1000 ? Tags.Monster : Tags.Jew;
        }
        stopZooms();
        if (afterFire)
        {
            // A sun's piece has had no first tap: find its merge group now, so that it merges like any placement.
            Select(x, y);
            checkCombine(x, y, -1, true);
        }
        if (cBlock == key)
        {
            // A sun's piece is part of the sun's move; a tool on an empty cell does nothing.
            if (!afterFire && !ItemCodes.ActsOnOccupied(cJewNo)) LogMove(Proof.LogMoves.Place + BoardModel.CellOf(x, y));
            var confirmed = Confirm(x, y);
            // The sun counted its own use; the piece it puts back is not a second move.
            if (confirmed && !afterFire) Tracker.AddGameStep();
            return confirmed;
        }
        Select(x, y);
        if (cJewNo <= 999)
        {
            cJew?.GetComponent<Jew>()?.setZoom(true);
            checkCombine(x, y, -1, false);
        }
        return true;
    }

    void Select(int x, int y)
    {
        if (selected != null) selected.Position = setPos(selected, x, y, true);
        cBlock = CellNames.Key(x, y);
    }

    bool Confirm(int x, int y)
    {
        var ghost = cJew;
        ghost?.GetComponent<Jew>()?.delayShow();
        if (ItemCodes.ActsOnOccupied(cJewNo))
        {
            syncCJew();
            return false;
        }
        container?.SendMessage("touched");
        ParkMarker();
        if (cJewNo <= 999)
        {
            ghost?.GetComponent<Jew>()?.setZoom(false);
        }
        else if (ghost != null)
        {
            Place(ghost, x, y);
            _lastMonster = ghost;
        }
        Context.Sound.playSfx(SoundNames.Select);
        int l;
        if (cJewNo > 999)
        {
            // An animal brings no merge group of its own, whatever an earlier preview left behind.
            combineObjects.Clear();
            Model.Group.Clear();
            l = 0;
        }
        else
        {
            l = combineJews(null);
        }
        if (l >= 1) MergeAt(ghost, x, y);
        else PlainPlacement(ghost, x, y);
        World.Destroy(readyJew0);
        ClearCreateNew();
        checkMonster();
        if (l == 0 && PieceCount >= Size * Size)
        {
            Log.Info("full board");
            Context.GameOver(this);
            // The ended game has been cleared: saving the full board again would bring it back on the next start.
            refreshEage();
            return false;
        }
        return true;
    }

    void MergeAt(SceneObject? ghost, int x, int y)
    {
        var at = ghost?.Position ?? setPos(null, x, y, true);
        var merged = World.Instantiate(Pictures.Piece(cCombineResult, GameData.mapType), at, container);
        merged?.GetComponent<Jew>()?.delayShow();
        PaySubscriberBonus();
        effects?.Cascade(at, Model.Steps);
        showScore(combineScore.ToString(System.Globalization.CultureInfo.InvariantCulture), (merged?.Position ?? at) + new Vector3(0, 0.1f, 0), 0);
        mapData[x][y] = cCombineResult;
        GameData.addJewNo(cCombineResult);
        ReportCombine(cCombineResult);
        PayMergeCoins();
        if (merged != null)
        {
            merged.Name = CellNames.Piece(x, y);
            merged.Tag = Tags.Jew;
        }
        cCombineResult = 0;
    }

    void PlainPlacement(SceneObject? ghost, int x, int y)
    {
        if (cJewNo == ItemCodes.Rainbow)
        {
            var at = ghost?.Position ?? setPos(null, x, y, true);
            var plant = World.Instantiate(Pictures.Piece(1, GameData.mapType), at);
            if (plant != null)
            {
                plant.Name = CellNames.Piece(x, y);
                plant.Tag = Tags.Jew;
            }
            cJewNo = 1;
            World.Destroy(ghost);
        }
        GameData.addJewNo(cJewNo);
        GameData.addStep();
        cJew = null;
        mapData[x][y] = cJewNo;
    }

    void ParkMarker()
    {
        if (selected != null) selected.Position = Parked;
        mergePreview?.Hide();
    }

    /// <summary>Stops the pulse of every piece in the current merge group.</summary>
    public void stopZooms()
    {
        mergePreview?.Hide();
        for (var i = 0; i < combineObjects.Count; i++)
        {
            var o = combineObjects[i];
            if (Exists(o)) o.GetComponent<Jew>()?.setZoom(false);
        }
    }
}
