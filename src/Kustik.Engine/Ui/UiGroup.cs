using Kustik.Engine.Scene;

namespace Kustik.Engine.Ui;

/// <summary>A rectangle that only places the elements under it, and can be renewed with them.</summary>
public sealed class UiGroup : UiElement, IRenewable
{
    void IRenewable.KeepBuilt() => Built = Rect;

    void IRenewable.Renew() => RenewRect((RectState)Built!);
}
