using System.Numerics;
using Kustik.Engine.Ui;

namespace Kustik.Game.Ui;

/// <summary>A click on the dim around a panel that has nothing to lose closes it.</summary>
public sealed class ShadeCloser : UiElement
{
    public ShadeCloser() => TakesPointer = true;

    public Action? close;

    protected override void OnPointerUp(Vector2 p, bool inside)
    {
        if (inside) close?.Invoke();
    }
}
