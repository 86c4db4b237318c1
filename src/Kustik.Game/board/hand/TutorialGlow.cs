using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Board.Hand;

/// <summary>The attention marker's glow, breathing in and out so the eye finds the cell.</summary>
public sealed class TutorialGlow : Component
{
    const float Period = 1.1f;
    public UiImage? image;

    protected override void OnUpdate()
    {
        if (image == null) return;
        var phase = (float)(Time.RealTime % Period) / Period;
        image.Color = image.Color with { A = 0.25f + 0.3f * (0.5f + 0.5f * MathF.Cos(phase * 2 * MathF.PI)) };
    }
}
