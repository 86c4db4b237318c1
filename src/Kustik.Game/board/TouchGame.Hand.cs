/*
 * Runs the player's hand: a current piece, a next piece and two reserve slots, each held as a code
 * plus a scene object that must change together. A slot tap goes through touchReady, which swaps
 * the current piece with a reserve or parks it; parking promotes the next piece through
 * ClearCreateNew and generateNew. Both paths first take the board ghost away with syncCJew and end
 * by saving the codes, from which RestoreHand rebuilds the hand.
 */
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    public const float HandMoveTime = 0.2f;
    static readonly Vector3 PreviewScale = new(0.5f, 0.5f, 1);

    SceneObject? _previewToShow;

    /// <summary>Draws the code of a new next piece from the level's table.</summary>
    public int getRnd() => Model.Draw();

    /// <summary>The next piece becomes current and a new next piece is drawn.</summary>
    public void generateNew()
    {
        // Does nothing while a current piece stands, so the old one has to be removed first, as
        // ClearCreateNew does.
        if (Exists(readyJew0)) return;
        // Code 0 means no next piece yet, so an empty hand draws twice, current piece first; with
        // cPreviewNo at 3 the current piece becomes 3 and only the next one is drawn.
        var a = cPreviewNo != 0 ? cPreviewNo : getRnd();
        readyJew0 = HandVisual(a, HandVariant(a), preview, PreviewScale);
        cJewNo = a;
        if (readyJew0 != null && ready0 != null)
        {
            World.Tweens.Move(readyJew0, ready0.Position, HandMoveTime);
            World.Tweens.Scale(readyJew0, new Vector3(1, 1, readyJew0.LocalScale.Z), HandMoveTime);
        }
        var d = getRnd();
        previewJew = HandVisual(d, HandVariant(d), preview, PreviewScale);
        // Hidden until the promoted piece has left the preview anchor, where both are created;
        // showPreview reveals it after the 0.2 s move.
        previewJew?.SetActive(false);
        cPreviewNo = d;
        showPreview(previewJew);
        cJew = null;
        // A bought sun or bomb is used up when it is drawn as the next piece, not when it is
        // placed; the count stops at 0.
        if (cPreviewNo == ItemCodes.Sun && Prefs.Get(SavedKeys.FireBought) > 0) Prefs.Set(SavedKeys.FireBought, Prefs.Get(SavedKeys.FireBought) - 1);
        if (cPreviewNo == ItemCodes.Bomb && Prefs.Get(SavedKeys.BombBought) > 0) Prefs.Set(SavedKeys.BombBought, Prefs.Get(SavedKeys.BombBought) - 1);
    }

    /// <summary>
    /// Code 300 still follows the map's variant; 301 and above use variant 2.
    /// </summary>
    int HandVariant(int code) => code <= 300 ? GameData.mapType : 2;

    SceneObject? HandVisual(int code, int variant, SceneObject? anchor, Vector3 scale)
    {
        var o = World.Instantiate(Pictures.Piece(code, variant), anchor?.Position ?? Vector3.Zero);
        if (o != null) o.LocalScale = scale;
        return o;
    }

    public void ClearCreateNew()
    {
        World.Destroy(readyJew0);
        World.Destroy(previewJew);
        // cPreviewNo is kept, so the piece that was next becomes current: with 1 in hand and 2
        // next, the hand becomes 2 and one new code is drawn.
        readyJew0 = previewJew = null;
        generateNew();
    }

    public void showPreview(SceneObject? visual)
    {
        _previewToShow = visual;
        // Cancelling first restarts the delay, so a quick second call reveals only the latest
        // visual.
        CancelScheduled(nameof(ShowPreviewNow));
        Schedule(nameof(ShowPreviewNow), HandMoveTime);
    }

    void ShowPreviewNow()
    {
        if (Exists(_previewToShow)) _previewToShow!.SetActive(true);
        _previewToShow = null;
    }

    /// <summary>A tap on a hand slot: 0 the current piece, 1 and 2 the reserve slots.</summary>
    public void touchReady(int type)
    {
        if (GameData.isTutorial) return;
        // Logged before the hand changes, so the move precedes any draw that parking causes.
        LogMove(Proof.LogMoves.Slot + type);
        var slot = type == 1 ? readyJew1 : type == 2 ? readyJew2 : null;
        // Slot 1 or 2 swaps when filled and parks when empty. Slot 0 parks in the first free
        // reserve, 1 before 2; with both filled the hand stays as it is.
        if (type is 1 or 2 && Exists(slot)) Swap(type);
        else if (type is 1 or 2) Park(type);
        else if (!Exists(readyJew1)) Park(1);
        else if (!Exists(readyJew2)) Park(2);
        else saveReadyJew();
    }

    void Swap(int type)
    {
        // The parked visual and code are read before SetReserve overwrites them with the current
        // piece.
        var parked = type == 1 ? readyJew1 : readyJew2;
        var code = type == 1 ? ready1No : ready2No;
        Fly(parked, ready0, 1);
        Fly(readyJew0, type == 1 ? ready1 : ready2, 0.8f);
        SetReserve(type, readyJew0, cJewNo);
        readyJew0 = parked;
        cJewNo = code;
        syncCJew();
        saveReadyJew();
    }

    void Park(int type)
    {
        // A copy goes to the reserve because ClearCreateNew destroys readyJew0. The slot must also
        // take cJewNo before that call, which replaces it with the next piece's code.
        var copy = Exists(readyJew0) && ready0 != null ? World.Instantiate(readyJew0!, ready0.Position) : null;
        Fly(copy, type == 1 ? ready1 : ready2, 0.8f);
        SetReserve(type, copy, cJewNo);
        syncCJew();
        ClearCreateNew();
        saveReadyJew();
    }

    void SetReserve(int type, SceneObject? visual, int code)
    {
        if (type == 1)
        {
            readyJew1 = visual;
            ready1No = code;
        }
        else
        {
            readyJew2 = visual;
            ready2No = code;
        }
    }

    void Fly(SceneObject? visual, SceneObject? anchor, float scale)
    {
        if (!Exists(visual) || anchor == null) return;
        World.Tweens.Move(visual!, anchor.Position, HandMoveTime);
        World.Tweens.Scale(visual!, new Vector3(scale, scale, visual!.LocalScale.Z), HandMoveTime);
    }

    /// <summary>Takes the ghost of the current piece off the board and stops the preview.</summary>
    public void syncCJew()
    {
        if (Exists(cJew))
        {
            cJew!.GetComponent<Jew>()?.setZoom(false);
            World.Destroy(cJew);
            ParkMarker();
            cJew = null;
            cBlock = "";
        }
        // Runs even without a ghost, since pieces on the board may still be pulsing.
        stopZooms();
    }

    public void saveReadyJew()
    {
        // Only an endless game outside the tutorial is saved; other boards would overwrite its
        // hand under the same keys.
        if (!endlessLevel || GameData.isTutorial) return;
        Prefs.Set(SavedKeys.cpreview, cPreviewNo);
        Prefs.Set(SavedKeys.cjew, cJewNo);
        Prefs.Set(SavedKeys.ready1, ready1No);
        Prefs.Set(SavedKeys.ready2, ready2No);
    }

    void RestoreHand()
    {
        cJewNo = StoredHandCode(SavedKeys.cjew);
        cPreviewNo = StoredHandCode(SavedKeys.cpreview);
        // A level does not resume the stored current piece; 0 sends it to ClearCreateNew below.
        if (!endlessLevel) cJewNo = 0;
        ready1No = StoredHandCode(SavedKeys.ready1);
        ready2No = StoredHandCode(SavedKeys.ready2);
        if (GameData.isTutorial)
        {
            // The tutorial has a fixed hand: 1 now, 2 next, reserves empty.
            cJewNo = 1;
            cPreviewNo = 2;
            ready1No = ready2No = 0;
        }
        else
        {
            var reserve = new Vector3(0.8f, 0.8f, 0.8f);
            if (ready1No != 0) readyJew1 = HandVisual(ready1No, GameData.mapType, ready1, reserve);
            if (ready2No != 0) readyJew2 = HandVisual(ready2No, GameData.mapType, ready2, reserve);
            if (cJewNo == 0)
            {
                LogMove(Proof.LogMoves.DrawHand);
                ClearCreateNew();
            }
        }
        // Builds visuals for a restored or tutorial hand; after ClearCreateNew the current piece
        // normally exists already and this is skipped.
        if (cJewNo != 0 && !Exists(readyJew0))
        {
            readyJew0 = HandVisual(cJewNo, GameData.mapType, ready0, Vector3.One);
            previewJew = HandVisual(cPreviewNo, GameData.mapType, preview, new Vector3(0.5f, 0.5f, 0.5f));
        }
    }

    /// <summary>A stored hand code; a code outside the catalogue reads as absent.</summary>
    int StoredHandCode(IntKey key)
    {
        var code = Prefs.Get(key);
        // 0 is the valid mark for an empty slot and passes without a warning; any other code must
        // be in the catalogue, or the key's default is returned.
        if (code == 0 || ItemCodes.InCatalogue(code)) return code;
        Log.Warn("stored hand code " + key + " = " + code + " is not a piece: read as absent");
        return key.Default;
    }
}
