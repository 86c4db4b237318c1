/*
 * Spreads the active goal icons evenly about the middle of their parent by rewriting only their X
 * offsets; hidden icons take no room.
 */
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Screens.Map;

/// <summary>Centres the shown goal icons of the info panel under its description.</summary>
static class GoalRow
{
    public const float IconSize = 84;
    const float Gap = 24;

    public static void Center(SceneObject? first, SceneObject? second)
    {
        var a = first?.ActiveSelf == true ? first.GetComponent<UiElement>() : null;
        var b = second?.ActiveSelf == true ? second.GetComponent<UiElement>() : null;
        var holder = (first ?? second)?.Parent?.GetComponent<UiElement>();
        if (holder == null) return;
        var shown = (a != null ? 1 : 0) + (b != null ? 1 : 0);
        // In a holder 400 wide, two icons start at 104 and 212, and a single one at 158. With none
        // shown, x goes unused.
        var x = (holder.Size.X - shown * IconSize - (shown - 1) * Gap) / 2;
        foreach (var icon in new[] { a, b })
        {
            if (icon == null) continue;
            icon.Offset = icon.Offset with { X = x };
            x += IconSize + Gap;
        }
    }
}
