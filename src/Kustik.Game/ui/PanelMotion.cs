using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Tweens;
using Kustik.Engine.Ui;

namespace Kustik.Game.Ui;

/// <summary>How a panel comes in: its shade at once, its card rising into place with a slight overshoot (or at once, with reduced motion).</summary>
public static class PanelMotion
{
    public const string CardName = "Panel";
    public const float InTime = 0.25f;
    const float Rise = 48;

    /// <summary>Shows <paramref name="root"/>; its child "Panel" rises into place on real time, so a paused board does not hold it.</summary>
    public static void Show(SceneObject root)
    {
        root.SetActive(true);
        var card = root.Find(CardName)?.GetComponent<UiElement>();
        // With reduced motion the card is simply there.
        if (card == null || GameContext.Of(root.World).ReducedMotion) return;
        var home = card.Offset;
        card.Offset = home + new Vector2(0, Rise);
        var tween = root.World.Tweens.Value(root, 0, 1, InTime, t => card.Offset = home + new Vector2(0, Rise * (1 - t)), Ease.OutBack);
        tween.UseRealTime = true;
    }
}
