using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Engine.Rendering;

/// <summary>Text drawn in world space at its object, among the sprites in sorting order.</summary>
public sealed class TextSprite : Component, IColored, IRenewable
{
    (string Text, float FontSize, Rgba Color, int Order, TextAlign Align, bool Bold, Rgba? Outline) _built;

    public string Text { get; set; } = "";
    /// <summary>Height of a line in world units, before the object's scale.</summary>
    public float FontSize { get; set; } = 0.3f;
    public Rgba Color { get; set; } = Rgba.White;
    public int SortingOrder { get; set; }
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    public Rgba? Outline { get; set; }

    public bool IsDrawn => IsActiveAndEnabled && Color.A > 0 && Text.Length > 0;

    void IRenewable.KeepBuilt() => _built = (Text, FontSize, Color, SortingOrder, Align, Bold, Outline);

    void IRenewable.Renew() => (Text, FontSize, Color, SortingOrder, Align, Bold, Outline) = _built;
}
