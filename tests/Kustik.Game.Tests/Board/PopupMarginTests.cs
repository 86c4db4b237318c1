/*
 * Checks that floating texts raised at the outer columns are kept within the screen. Both the
 * combo line and the score pop-up are raised at the same cell position, then Span projects each
 * one's centre to pixels and takes half the measured width to either side.
 */
using Kustik.Engine.Rendering;
using Kustik.Game.Board.Pieces;

namespace Kustik.Game.Tests.Board;

public class PopupMarginTests
{
    /// <summary>The screen span of a centred world-space line, as wide as the headless measure makes it.</summary>
    static (float Left, float Right) Span(BoardWorld w, TextSprite t)
    {
        var camera = w.World.MainCamera!;
        var x = camera.WorldToScreen(t.Owner.Position).X;
        // Font size times world scale times pixels per unit gives the glyph size in pixels, so an
        // enlarged text is measured at its enlarged width.
        var half = w.World.Ui.TextMeasure.Width(t.Text, t.FontSize * MathF.Abs(t.Owner.WorldScale.Y) * camera.PixelsPerUnit, 0, t.Bold) / 2;
        return (x - half, x + half);
    }

    [Theory(DisplayName = "a cascade's combo line and a score pop-up on an edge column stay inside the screen's 24 px margins")]
    [InlineData(0)]
    [InlineData(5)]
    public void InsideTheMargins(int column)
    {
        var w = new BoardWorld();
        var at = w.Board.setPos(null, column, 2, true);
        w.Board.effects!.Cascade(at, 2);
        w.Host.StepSeconds(0.3);
        var combo = w.World.Find("combo")!.GetComponent<TextSprite>()!;
        Assert.Equal("Каскад ×2!", combo.Text);
        var (left, right) = Span(w, combo);
        Assert.InRange(left, 24, 516);
        Assert.InRange(right, 24, 516);

        // A big merge's pop-up is nearly twice the base size.
        w.Board.showScore("100", at, 0);
        var popups = new List<Kustik.Engine.Scene.SceneObject>();
        w.World.FindAll(BoardTemplates.ScorePopup, popups);
        // Several objects may share the template's name, so the text picks out the one just shown.
        var popup = popups.Select(o => o.GetComponent<TextSprite>()!).Last(t => t.Text == "+100");
        (left, right) = Span(w, popup);
        Assert.InRange(left, 24, 516);
        Assert.InRange(right, 24, 516);
    }
}
