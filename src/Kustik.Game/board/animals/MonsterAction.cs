using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Tweens;
using Kustik.Game.Board.Grid;
using Kustik.Game.Shared;

namespace Kustik.Game.Board.Animals;

/// <summary>An animal's walk: one step to a random free neighbour 0.2 s after every confirmed placement.</summary>
public sealed class MonsterAction : GameComponent, IRenewable
{
    public const float StepDelay = 0.2f;

    public int xx;
    public int yy;
    public TouchGame? touchGame;
    public SpriteRenderer? sprite;
    public Animator? shadow;
    public Animator? anim;
    public bool stopmove;
    public bool wm;

    Vector3 _jumpTo;
    (SpriteRenderer? Sprite, Animator? Shadow, Animator? Anim) _built;

    /// <summary>The root object that stands on the board and is named after its cell.</summary>
    public SceneObject Root => Owner.Parent ?? Owner;

    protected override void OnCreated() => anim ??= GetComponent<Animator>();

    void IRenewable.KeepBuilt() => _built = (sprite, shadow, anim);

    void IRenewable.Renew()
    {
        (sprite, shadow, anim) = _built;
        xx = yy = 0;
        touchGame = null;
        stopmove = wm = false;
        _jumpTo = default;
    }

    /// <summary>Every confirmed turn owes a step: a quick second turn adds its own instead of replacing the first.</summary>
    /// <summary>A step is due or under way: the animal has not landed on its new cell yet.</summary>
    public bool Stepping => IsScheduled(nameof(detectMove)) || IsScheduled(nameof(Jump));

    public void touched()
    {
        Schedule(nameof(detectMove), StepDelay);
        wm = true;
    }

    public void stopMove()
    {
        stopmove = true;
        CancelScheduled(nameof(detectMove));
        CancelScheduled(nameof(Jump));
        wm = false;
    }

    public void detectMove()
    {
        wm = IsScheduled(nameof(detectMove));
        var board = touchGame;
        if (Root.LocalScale.Y < 1 || stopmove || board == null || board.IsDestroyed) return;
        var from = BoardModel.CellOf(xx, yy);
        var to = board.Model.Step(from);
        if (to < 0) return;
        board.LogStep(from);
        shadow?.SetTrigger(AnimalMotions.Reset);
        anim?.SetInteger(AnimalMotions.Move, BoardModel.Direction(from, to));
        int nx = to / BoardModel.Size, ny = to % BoardModel.Size;
        xx = nx;
        yy = ny;
        var position = board.setPos(Root, nx, ny, false);
        if (board.endlessLevel)
        {
            anim?.SetTrigger(AnimalMotions.Dissapeare);
            Move(position);
        }
        else
        {
            World.Tweens.Move(Root, position, AnimalMotions.HopTime, Ease.InOutCubic);
        }
        board.SaveAfterStep();
    }

    /// <summary>The root jumps to <paramref name="position"/> when the hop is over and shows itself again.</summary>
    public void Move(Vector3 position)
    {
        _jumpTo = position;
        CancelScheduled(nameof(Jump));
        Schedule(nameof(Jump), AnimalMotions.HopTime);
    }

    void Jump()
    {
        Root.Position = _jumpTo;
        anim?.SetTrigger(AnimalMotions.Apeare);
    }

    /// <summary>Whether the animal can move now, directly or through a chain of touching 1001 animals not yet visited.</summary>
    public bool CanMonsterMove() => touchGame != null && touchGame.Model.CanMove(xx, yy);
}
