using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Tweens;

namespace Kustik.Game.Board.Pieces;

/// <summary>The visual of a piece: its picture, its row-based draw order and its zoom pulse.</summary>
public sealed class Jew : Component, IRenewable
{
    static readonly Vector3 Small = new(0.7f, 0.7f, 1);
    static readonly Vector3 Full = new(1, 1, 1);
    // With reduced motion a piece of the merge group holds still between the pulse's two sizes.
    static readonly Vector3 Still = new(0.85f, 0.85f, 1);

    public SpriteRenderer? sp;
    public SpriteRenderer? sprite;
    public bool changeLayer = true;
    public TweenSequence? mySeq;
    public bool isZoom;
    public bool stoped = true;

    Action? _cycleEnd;
    (SpriteRenderer? Sp, SpriteRenderer? Sprite, bool ChangeLayer) _built;

    public void setZoom(bool on)
    {
        isZoom = on;
        mySeq?.Complete();
        if (GameContext.Of(World).ReducedMotion) Owner.LocalScale = on ? Still : Full;
        else if (isZoom) StartCycle();
    }

    void StartCycle()
    {
        if (!stoped || IsDestroyed) return;
        stoped = false;
        _cycleEnd ??= CycleEnd;
        var tweens = World.Tweens;
        mySeq = tweens.Sequence(Owner);
        mySeq.Append(tweens.Scale(Owner, Small, 0.5f, Ease.Linear));
        mySeq.Append(tweens.Scale(Owner, Full, 0.5f, Ease.Linear));
        mySeq.OnComplete(_cycleEnd);
    }

    void CycleEnd()
    {
        stoped = true;
        mySeq = null;
        if (isZoom) StartCycle();
    }

    /// <summary>Hidden for 0.2 s, so that a merged piece shows up when the merging pieces have arrived.</summary>
    public void delayShow()
    {
        setZoom(false);
        if (sp == null) return;
        sp.Visible = false;
        CancelScheduled(nameof(Show));
        Schedule(nameof(Show), 0.2f);
    }

    void Show()
    {
        if (sp != null) sp.Visible = true;
    }

    void IRenewable.KeepBuilt() => _built = (sp, sprite, changeLayer);

    void IRenewable.Renew()
    {
        (sp, sprite, changeLayer) = _built;
        // The pulse of its last use ended with that use (the world killed its tweens).
        mySeq = null;
        stoped = true;
        isZoom = false;
    }

    protected override void OnCloned(Component original)
    {
        mySeq = null;
        stoped = true;
        isZoom = false;
        _cycleEnd = null;
    }
}
