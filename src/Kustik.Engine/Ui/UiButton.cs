using System.Numerics;

namespace Kustik.Engine.Ui;

/// <summary>Clicks when a press is released over the element it started on.</summary>
public sealed class UiButton : UiElement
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

    protected override void OnCloned(Scene.Component original) => OnClick = ((UiButton)original).OnClick.Copy();
}
