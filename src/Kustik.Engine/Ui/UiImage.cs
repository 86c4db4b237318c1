using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Ui;

/// <summary>A picture (or a flat panel when none) filling the element's rectangle.</summary>
public sealed class UiImage : UiElement, IColored, IRenewable
{
    public string Picture { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    /// <summary>0 … 1 of the width shown, from the left.</summary>
    public float FillAmount { get; set; } = 1;
    /// <summary>Corner radius in pixels for flat panels.</summary>
    public float CornerRadius { get; set; }
    public bool PreserveAspect { get; set; }

    readonly record struct Kept(RectState Rect, string Picture, Rgba Color, float Fill, float Corner, bool Aspect);

    void IRenewable.KeepBuilt() => Built = new Kept(Rect, Picture, Color, FillAmount, CornerRadius, PreserveAspect);

    void IRenewable.Renew()
    {
        var k = (Kept)Built!;
        RenewRect(k.Rect);
        (Picture, Color, FillAmount, CornerRadius, PreserveAspect) = (k.Picture, k.Color, k.Fill, k.Corner, k.Aspect);
    }
}
