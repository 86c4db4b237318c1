using Kustik.Engine.Core;

namespace Kustik.Engine.Ui;

/// <summary>A picture (or a flat panel when none) filling the element's rectangle.</summary>
public sealed class UiImage : UiElement, IColored
{
    public string Picture { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>0 … 1 of the width shown, from the left.</summary>
    public float FillAmount { get; set; } = 1;
    /// <summary>Corner radius in pixels for flat panels.</summary>
    public float CornerRadius { get; set; }
    public bool PreserveAspect { get; set; }
}
