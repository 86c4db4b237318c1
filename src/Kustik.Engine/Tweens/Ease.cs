/*
 * Turns linear progress into eased progress by the formula its Ease value selects; Tween uses the
 * result as the blend factor between start and target.
 */
namespace Kustik.Engine.Tweens;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InBack,
    OutBack,
    InSine,
    OutSine,
}

public static class Easing
{
    /// <summary>
    /// Sets how far InBack dips below 0 and OutBack rises above 1, here about 0.1.
    /// </summary>
    const float Back = 1.70158f;

    /// <summary>Maps linear progress t in 0 … 1 through the curve.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            // The two halves mirror each other and meet at 0.5: t = 0.25 gives 0.125 and t = 0.75
            // gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            case Ease.InBack: return (Back + 1) * t * t * t - Back * t * t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.OutBack:
                var u = t - 1;
                return 1 + (Back + 1) * u * u * u + Back * u * u;
            // Linear ends up here, as does any undefined value.
            default: return t;
        }
    }
}
