using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Ui;

/// <summary>Text in the element's rectangle: any Unicode, lines split at "\n" and wrapped to the width.</summary>
public sealed class UiText : UiElement, IColored, IRenewable
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28;
    public Rgba Color { get; set; } = Rgba.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>0 top, 0.5 middle, 1 bottom of the rectangle.</summary>
    public float VerticalAlign { get; set; } = 0.5f;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    /// <summary>A darker copy drawn under the text, for contrast on busy backgrounds.</summary>
    public Rgba? Shadow { get; set; }

    /// <summary>The size last worked out for the drawn text and what it was worked out for.</summary>
    internal ((string, float, System.Numerics.Vector2, bool, bool, float) Key, float Size)? Fitted { get; set; }

    // The fitted size is kept: it is worked out again whenever what it was worked out for differs.
    readonly record struct Kept(RectState Rect, string Text, float Size, Rgba Color, TextAlign Align, float Vertical, bool Wrap, bool Bold, Rgba? Shadow);

    void IRenewable.KeepBuilt() => Built = new Kept(Rect, Text, FontSize, Color, Align, VerticalAlign, Wrap, Bold, Shadow);

    void IRenewable.Renew()
    {
        var k = (Kept)Built!;
        RenewRect(k.Rect);
        (Text, FontSize, Color, Align, VerticalAlign, Wrap, Bold, Shadow) = (k.Text, k.Size, k.Color, k.Align, k.Vertical, k.Wrap, k.Bold, k.Shadow);
    }
}
