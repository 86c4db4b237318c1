using System.Collections;
using System.Globalization;
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;
using Kustik.Engine.Tweens;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens.Board;

/// <summary>The win panel's reward as it comes in: the stars earned land one by one with rising chimes, then the coins count up.</summary>
public sealed class RewardReveal : GameComponent
{
    public const float StarStep = 0.2f;
    const float Drop = 36;
    static readonly string[] Chimes = [SoundNames.Merge1, SoundNames.Merge3, SoundNames.Merge4];
    static readonly Wait Step = Wait.Seconds(StarStep);

    /// <summary>The star row, lowest first; the ones the tracker turned on are the ones earned.</summary>
    public SceneObject[] stars = [];
    public UiText? coins;

    protected override void OnEnabled() => StartRoutine(Play());

    IEnumerator Play()
    {
        var earned = 0;
        while (earned < stars.Length && stars[earned].ActiveSelf) earned++;
        foreach (var star in stars) star.SetActive(false);
        var total = coins != null && int.TryParse(coins.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var c) ? c : -1;
        if (total > 0) coins!.Text = "0";
        for (var i = 0; i < earned; i++)
        {
            yield return Step;
            Land(stars[i]);
            Context.Sound.playSfx(Chimes[Math.Min(i, Chimes.Length - 1)]);
        }
        if (total <= 0) yield break;
        yield return Step;
        World.Tweens.Value(Owner, 0, total, 0.5f, v => coins!.Text = ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture));
    }

    void Land(SceneObject star)
    {
        star.SetActive(true);
        if (star.GetComponent<UiElement>() is not { } e) return;
        var home = e.Offset;
        e.Offset = home - new Vector2(0, Drop);
        World.Tweens.Value(star, 0, 1, 0.25f, t => e.Offset = home - new Vector2(0, Drop * (1 - t)), Ease.OutBack);
    }
}
