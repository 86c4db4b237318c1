using System.Collections;
using System.Numerics;
using Kustik.Engine.Time;
using Kustik.Game.Board.Input;
using Kustik.Game.Levels.Hud;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    static readonly Wait TestStep = Wait.Seconds(0.01f);

    /// <summary>Sends a new press to the board, a hand slot or a tool button by the name of the collider it hits.</summary>
    void dispatchInput()
    {
        var input = World.Input;
        if (clickBlocked || !input.PointerDown || input.PressOverUi) return;
        var camera = World.MainCamera;
        if (camera == null) return;
        var p = camera.ScreenToWorld(input.PointerPosition);
        var hit = World.Physics.HitTest(new Vector2(p.X, p.Y));
        if (hit == null) return;
        var o = hit.Owner;
        switch (o.Name)
        {
            case "gridbg":
                OnTouchStart(new Gesture(o, input.PointerPosition), false);
                break;
            case "ready0":
                touchReady(0);
                break;
            case "ready1":
                touchReady(1);
                break;
            case "ready2":
                touchReady(2);
                break;
            case "allfit" or "bomb" or "shove" or "Fire":
                if (cJewNo < 11 || cJewNo > 110) touchItems(o.Name);
                break;
        }
    }

    const float AutoPlayRestartDelay = 1.5f;

    /// <summary>Automatic play: a random tap, then a tap on the same point to confirm it, every 0.01 s.</summary>
    IEnumerator AutoPlay()
    {
        while (testmode)
        {
            yield return TestStep;
            if (GameData.isWin || GameData.isFail)
            {
                // Automatic play goes on with a fresh game once the ended one's panel has been seen.
                var gate = EndPanelGate.Of(World);
                var latest = Time.Time + EndPanelGate.Longest + 1;
                yield return Wait.Until(() => gate.revealed || Time.Time > latest);
                yield return Wait.Seconds(AutoPlayRestartDelay);
                ReloadLevel();
                yield break;
            }
            var random = World.Random;
            var position = n % 2 == 1 ? lastTestPos : new Vector3(random.Range(0, 500), random.Range(100, 800), 0);
            OnTouchStart(new Gesture(Owner, new Vector2(position.X, position.Y)), false);
            lastTestPos = position;
            n++;
        }
    }
}
