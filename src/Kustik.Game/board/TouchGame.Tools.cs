using System.Collections;
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;
using Kustik.Engine.Ui;
using Kustik.Game.Board.Animals;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Hand;
using Kustik.Game.Board.Input;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    /// <summary>The caption beside a tool's buying allowance.</summary>
    public const string ToolCaption = "caption";

    /// <summary>A tool button: takes the owned tool into the hand, or opens the buy panel.</summary>
    public void touchItems(string itemName)
    {
        if (GameData.isTutorial || GameData.isWin || GameData.isFail || GameData.isLock > 2) return;
        var tool = ToolKind.Named(itemName);
        if (tool == null) return;
        Context.Sound.playSfx(SoundNames.Select);
        ref var owned = ref tool.Owned(GameData);
        if (owned != 0)
        {
            LogMove(Proof.LogMoves.TakeTool + tool.Code - ItemCodes.Rainbow);
            generateSpecial(tool.Code);
            owned = 0;
            Prefs.Set(tool.OwnedKey, 0);
            Badge(tool)?.SetActive(true);
            if (tool.CounterKey != null)
            {
                Prefs.Set(tool.CounterKey, Prefs.Get(tool.CounterKey) + 1);
                WriteLabel(tool);
            }
        }
        else
        {
            if (tool.CounterKey != null && Prefs.Get(tool.CounterKey) >= tool.Limit) return;
            buyItemPanel?.SetActive(true);
            GameData.isLock = 1;
            GameData.cBuyItem = itemName;
            refreshItemIcon(itemName);
        }
        if (panelBuyItemS != null)
        {
            panelBuyItemS.itemName = itemName;
            panelBuyItemS.refreshInfo(itemName);
        }
        saveReadyJew();
    }

    /// <summary>The board price of a tool by its item name; 0 for any other name.</summary>
    /// <summary>The saved endless game's counts of limited tools bought, kept aside while a level counts its own.</summary>
    (int Fire, int Bomb)? _endlessPurchases;

    /// <summary>A level is a game of its own: it counts the limited tools it buys from 0, and leaves the endless game's counts as they were.</summary>
    void CountPurchasesApart()
    {
        _endlessPurchases ??= (Prefs.Get(SavedKeys.FireBought), Prefs.Get(SavedKeys.BombBought));
        Prefs.Set(SavedKeys.FireBought, 0);
        Prefs.Set(SavedKeys.BombBought, 0);
    }

    void GiveBackPurchaseCounts()
    {
        if (_endlessPurchases is not { } kept) return;
        Prefs.Set(SavedKeys.FireBought, kept.Fire);
        Prefs.Set(SavedKeys.BombBought, kept.Bomb);
    }

    /// <summary>The board price of a tool by its item name; 0 for any other name.</summary>
    public int Price(string itemName) => itemName switch
    {
        "allfit" => starCost,
        "bomb" => bombCost,
        "shove" => shoveCost,
        "Fire" => fireCost,
        _ => 0,
    };

    SceneObject? Badge(ToolKind tool) => tool.Code switch
    {
        ItemCodes.Rainbow => redplus1,
        ItemCodes.Bomb => redplus2,
        ItemCodes.Shovel => redplus3,
        _ => redplus4,
    };

    void WriteLabel(ToolKind tool)
    {
        // CounterKey is read unchecked below, so a tool with a label name must have a counter key
        // too.
        var label = tool.LabelName == null ? null : World.Find(tool.LabelName)?.GetComponent<TextSprite>();
        if (label != null) label.Text = tool.LabelText(Prefs.Get(tool.CounterKey!));
    }

    /// <summary>Puts a tool into the current hand slot; the piece that was current is discarded.</summary>
    public void generateSpecial(int itemNo)
    {
        var at = ready0?.Position ?? Vector3.Zero;
        var visual = World.Instantiate(Pictures.Piece(itemNo, 2), at);
        World.Destroy(readyJew0);
        readyJew0 = visual;
        cJewNo = itemNo;
        Explode(at);
        syncCJew();
    }

    /// <summary>
    /// Clones the template and switches the clone on, so a hidden template still shows; the clone
    /// lives 1 s. Without a template nothing is shown.
    /// </summary>
    void Explode(Vector3 at, string picture = Pictures.Explosion)
    {
        if (explodeAnim == null) return;
        var effect = World.Instantiate(explodeAnim, at);
        effect.Name = "texplode";
        var sprite = effect.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Picture = picture;
        effect.SetActive(true);
        World.Destroy(effect, 1f);
    }

    /// <summary>Each tool its own moment where it acts: the bomb's blast, the sun's burn, the shovel's dig.</summary>
    void ToolEffect(int code, Vector3 at)
    {
        var picture = code switch
        {
            ItemCodes.Bomb => Pictures.Blast,
            ItemCodes.Shovel => Pictures.Dig,
            _ => Pictures.Burn,
        };
        Explode(at, picture);
        if (code == ItemCodes.Bomb) effects?.Play(Pictures.Blast, at, 1.1f, 0.45f, 0, 0.4f, 1.8f);
        else if (code == ItemCodes.Shovel) effects?.Play(Pictures.Dig, at, 0.9f, 0.5f, 0, 0.7f, 1.3f, 0.25f);
        else effects?.Play(Pictures.Glow, at, 1.1f, 0.6f, 0, 0.5f, 1.9f);
    }

    /// <summary>
    /// The red plus marks a tool with none owned, so a purchase hides it; a name Price does not
    /// know costs 0.
    /// </summary>
    public void itemBought(string itemName)
    {
        var tool = ToolKind.Named(itemName);
        if (tool != null) Badge(tool)?.SetActive(false);
        earnedCoins -= Price(itemName);
        ShowCoins();
    }

    public void refreshItemIcon(string itemName)
    {
        if (buyItemContainer == null) return;
        foreach (var child in buyItemContainer.Children)
        {
            var picture = child.GetComponent<UiImage>();
            if (picture != null) picture.Enabled = child.Name == itemName;
        }
    }

    public void SetVisible()
    {
        var bombLabel = World.Find("BombLeft")?.GetComponent<TextSprite>();
        var fireLabel = World.Find("FireLeft")?.GetComponent<TextSprite>();
        if (bombLabel == null || fireLabel == null) return;
        var colour = bombLabel.Color with { A = 1 };
        bombLabel.Color = fireLabel.Color = colour;
        foreach (var label in new[] { bombLabel, fireLabel })
        {
            var caption = label.Owner.Find(ToolCaption)?.GetComponent<TextSprite>();
            if (caption != null) caption.Color = colour;
        }
        WriteLabel(ToolKind.Bomb);
        WriteLabel(ToolKind.Sun);
    }

    /// <summary>Shows the tool chooser 0.7 s after it is started.</summary>
    public IEnumerator ShowChooseItem()
    {
        yield return Wait.Seconds(0.7f);
        if (panelChooseItem == null) yield break;
        panelChooseItem.SetActive(true);
        panelChooseItem.GetComponent<ChoosedItem>()?.HideItems();
    }

    /// <summary>A bomb, shovel or sun tapped on an occupied cell: the first tap aims, the second acts.</summary>
    void toolOnCell(Gesture gesture, int x, int y)
    {
        var target = PieceAt(x, y);
        var key = CellNames.Key(x, y);
        if (target == null || _aimedCell != key || selected == null || selected.Position != target.Position)
        {
            Aim(x, y);
            return;
        }
        _aimedCell = "";
        LogMove(Proof.LogMoves.Tool + BoardModel.CellOf(x, y));
        ToolEffect(cJewNo, target.Position);
        World.Destroy(cJew);
        cJew = null;
        GameData.addStep();
        GameData.addItemUse();
        Tracker.AddGameStep();
        removeCGrid(x, y);
        switch (cJewNo)
        {
            case ItemCodes.Bomb:
                Bombed(target, x, y);
                break;
            case ItemCodes.Shovel:
                Shovelled(target, x, y);
                break;
            default:
                Sunned(gesture, target, x, y);
                return;
        }
        if (PieceCount == 0) createJews();
        cJew = null;
        cBlock = "";
        ParkMarker();
    }

    /// <summary>
    /// The occupied cell a tool was last aimed at. An animal's step clears the selected-cell key, so the confirm
    /// is decided by this and the marker, and the second tap on the aimed piece acts even after a step.
    /// </summary>
    string _aimedCell = "";

    static readonly Vector3 AimOffset = new(0.2f, 0.2f, 0);

    void Aim(int x, int y)
    {
        var at = setPos(null, x, y, true);
        if (!Exists(cJew)) cJew = World.Instantiate(Pictures.Piece(cJewNo, 1), at, container);
        if (cJew != null)
        {
            // The aiming ghost stands over another piece: it is no board piece of its own.
            cJew.Name = Pictures.Piece(cJewNo, 1);
            cJew.Tag = Tags.Untagged;
            // The tool hovers at the cell's corner, so the piece it aims at stays in view.
            cJew.Position = at + AimOffset;
            cJew.GetComponent<Jew>()?.setZoom(true);
        }
        Select(x, y);
        _aimedCell = cBlock;
        var v = mapData[x][y];
        // The preview shows the sun's result, 3 over a piece of code 2; 0 stands for no result, as
        // with a bomb or shovel.
        mergePreview?.ShowAim(at, cJewNo == ItemCodes.Sun && Model.CanRaise(v) ? v + 1 : 0, GameData.mapType);
    }

    void Bombed(SceneObject target, int x, int y)
    {
        World.Destroy(readyJew0);
        ClearCreateNew();
        World.Destroy(target);
        Context.Sound.playSfx(SoundNames.Explosion);
        var v = mapData[x][y];
        // An ordinary piece just leaves an empty cell; an animal goes on to become a tomb that may
        // merge.
        if (v < 1000)
        {
            mapData[x][y] = 0;
            return;
        }
        GameData.addKill(v, 1);
        var tomb = World.Instantiate(Pictures.Piece(ItemCodes.Tomb, GameData.mapType), setPos(null, x, y, true), container);
        if (tomb != null)
        {
            tomb.Name = CellNames.Piece(x, y);
            tomb.Tag = Tags.Jew;
        }
        // The tomb's code and name must be in place before checkCombine, which searches the grid
        // for the tomb's neighbours, and before combineJews, which reads the cell from the name.
        mapData[x][y] = ItemCodes.Tomb;
        checkCombine(x, y, ItemCodes.Tomb, false);
        GameData.addJewNo(ItemCodes.Tomb);
        if (combineObjects.Count > 2 && tomb != null) MergeIntoBombTomb(tomb, x, y);
        checkMonster();
    }

    void MergeIntoBombTomb(SceneObject tomb, int x, int y)
    {
        var result = cCombineResult;
        var merged = World.Instantiate(Pictures.Piece(result, GameData.mapType), tomb.Position, container);
        // The tomb is the target here, not the ghost; toolOnCell has already set cJew to null.
        combineJews(tomb);
        if (merged != null)
        {
            merged.Name = CellNames.Piece(x, y);
            merged.Tag = Tags.Jew;
            merged.GetComponent<Jew>()?.delayShow();
        }
        mapData[x][y] = result;
        GameData.addJewNo(result);
        showScore(combineScore.ToString(System.Globalization.CultureInfo.InvariantCulture), tomb.Position, 0);
        combineObjects.Clear();
        cCombineResult = 0;
        refreshEage();
    }

    void Shovelled(SceneObject target, int x, int y)
    {
        World.Destroy(readyJew0);
        // The lifted animal leaves the board for good: a step it had pending must not write into the grid.
        target.GetComponentInChildren<MonsterAction>()?.stopMove();
        target.SetParent(null);
        if (ready0 != null) World.Tweens.Move(target, ready0.Position, HandMoveTime);
        // The lifted object itself becomes the hand piece. It loses its tag but keeps its cell
        // name, so IsSettled still waits for its flight.
        readyJew0 = target;
        target.Tag = Tags.Untagged;
        var v = mapData[x][y];
        cJewNo = endlessLevel && v == ItemCodes.Animal ? ItemCodes.Animal2 : v;
        Context.Sound.playSfx(SoundNames.Push);
        mapData[x][y] = 0;
    }

    void Sunned(Gesture gesture, SceneObject target, int x, int y)
    {
        var v = mapData[x][y];
        // A piece that cannot be raised stays, and the sun goes back into the hand.
        if (!Model.CanRaise(v))
        {
            generateSpecial(ItemCodes.Sun);
            return;
        }
        // Code 2 becomes 3. TouchEmpty makes its ghost from afterFireLevel, since cJew is null by
        // then.
        cJewNo = afterFireLevel = v + 1;
        World.Destroy(readyJew0);
        ClearCreateNew();
        World.Destroy(target);
        Context.Sound.playSfx(SoundNames.Explosion);
        cJew = null;
        cBlock = "";
        // The cell must read 0, or OnTouchStart would take the tap for one on an occupied cell.
        // The same gesture leads back to this cell, where TouchEmpty selects it, finds the merge
        // group and confirms in one go.
        mapData[x][y] = 0;
        OnTouchStart(gesture, true);
    }
}
