using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Menu;

/// <summary>A short message on a menu screen that goes away by itself after a few seconds.</summary>
public sealed class MenuNotice : Component
{
    public const float ShownSeconds = 2.5f;

    public UiText? text;

    /// <summary>A hidden notice on a cream plate at <paramref name="at"/>.</summary>
    public static MenuNotice Build(SceneObject canvas, System.Numerics.Vector2 at)
    {
        var back = HudParts.Image(canvas, "Notice", at, new System.Numerics.Vector2(460, 96), "", Palette.Panel, corner: 20);
        var text = HudParts.Text(back.Owner, "Text", new System.Numerics.Vector2(16, 8), new System.Numerics.Vector2(428, 80), "", 24, Palette.Ink);
        var notice = back.Owner.AddComponent<MenuNotice>();
        notice.text = text;
        back.Owner.SetActive(false);
        return notice;
    }

    public void Show(string message)
    {
        if (text != null) text.Text = message;
        Owner.SetActive(true);
        CancelScheduled(nameof(Hide));
        Schedule(nameof(Hide), ShownSeconds);
    }

    public void Hide() => Owner.SetActive(false);
}
