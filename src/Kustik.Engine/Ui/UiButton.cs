using System.Numerics;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Ui;

/// <summary>Clicks when a press is released over the element it started on.</summary>
public sealed class UiButton : UiElement, IRenewable
{
    public UiButton() => TakesPointer = true;

    public UiEvent OnClick { get; private set; } = new();
    public bool Interactable { get; set; } = true;
    /// <summary>Escape clicks this button when it is the topmost such button on screen.</summary>
    public bool RespondsToEscape { get; set; }
    public bool IsPressed { get; private set; }

    /// <summary>Clicks as a press would, if the button can be clicked now.</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke(World.Log);
    }

    protected internal override void OnPointerDown(Vector2 p) => IsPressed = true;

    protected internal override void OnPointerUp(Vector2 p, bool inside)
    {
        IsPressed = false;
        if (inside) Click();
    }

    internal void CancelPress() => IsPressed = false;

    readonly record struct Kept(RectState Rect, bool Interactable, bool Escape, int Listeners);

    void IRenewable.KeepBuilt() => Built = new Kept(Rect, Interactable, RespondsToEscape, OnClick.Count);

    // The listeners its template added stay; those added since go.
    void IRenewable.Renew()
    {
        var k = (Kept)Built!;
        RenewRect(k.Rect);
        (Interactable, RespondsToEscape) = (k.Interactable, k.Escape);
        OnClick.KeepFirst(k.Listeners);
        IsPressed = false;
    }

    protected override void OnCloned(Component original) => OnClick = ((UiButton)original).OnClick.Copy();
}
