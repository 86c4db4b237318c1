using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Screens.Menu;

/// <summary>A short message on a menu screen that goes away by itself after a few seconds.</summary>
public sealed class MenuNotice : Component
{
    public const float ShownSeconds = 2.5f;

    public UiText? text;

    public void Show(string message)
    {
        if (text != null) text.Text = message;
        Owner.SetActive(true);
        CancelScheduled(nameof(Hide));
        Schedule(nameof(Hide), ShownSeconds);
    }

    public void Hide() => Owner.SetActive(false);
}
