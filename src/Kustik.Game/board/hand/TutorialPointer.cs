using System.Numerics;
using Kustik.Engine.Scene;

namespace Kustik.Game.Board.Hand;

/// <summary>The pointing finger: its fingertip rests on a cell and taps at it, over and over.</summary>
public sealed class TutorialPointer : Component
{
    // The tip of the finger picture sits up and to the left of its centre.
    static readonly Vector3 TipToCentre = new(0.12f, -0.26f, 0);
    const float Tap = 0.08f;
    const float Period = 1.1f;

    public Vector3 target;

    public void PointAt(Vector3 cell)
    {
        target = cell;
        Place();
    }

    protected override void OnUpdate() => Place();

    void Place()
    {
        var phase = (float)(Time.RealTime % Period) / Period;
        var press = MathF.Max(0, MathF.Sin(phase * 2 * MathF.PI));
        Owner.Position = target + TipToCentre * (1 + press * Tap / 0.26f);
    }
}
