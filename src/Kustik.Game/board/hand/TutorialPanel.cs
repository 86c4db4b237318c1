using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Board.Hand;

/// <summary>The tutorial's text panel: it grows to fit its text around its centre, and moves by whole offsets.</summary>
public sealed class TutorialPanel : Component
{
    public const float Padding = 18;
    public float minHeight = 150;
    public UiText? text;

    UiElement Panel => Owner.GetComponent<UiElement>()!;

    /// <summary>Sizes the panel to the text at the panel's width; a text that fits leaves the panel at its least height.</summary>
    public void Fit()
    {
        if (text == null) return;
        var panel = Panel;
        var width = panel.Size.X - 2 * Padding;
        var need = World.Ui.TextMeasure.Height(text.Text, World.Ui.Scaled(text.FontSize), width, text.Bold) + 2 * Padding;
        var height = MathF.Max(minHeight, need);
        var centre = panel.Offset.Y + panel.Size.Y / 2;
        panel.Size = new Vector2(panel.Size.X, height);
        panel.Offset = new Vector2(panel.Offset.X, centre - height / 2);
        text.Offset = new Vector2(Padding, Padding);
        text.Size = new Vector2(width, height - 2 * Padding);
    }

    /// <summary>Moves the panel down by <paramref name="dy"/> reference pixels (up when negative).</summary>
    public void Move(float dy) => Panel.Offset += new Vector2(0, dy);
}
