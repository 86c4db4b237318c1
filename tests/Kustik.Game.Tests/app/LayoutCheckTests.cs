/*
 * Builds small screens by hand and checks which faults LayoutCheck.Faults reports for them. Screen
 * gives an empty canvas, Text adds a label to it, and Panel builds a card with buttons over a dim.
 * Child offsets count from the parent, so a child's place on the screen is the sum of the offsets
 * above it. The last test builds nothing and plays the real tour stops instead.
 */
using System.Numerics;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App.Tour;

namespace Kustik.Game.Tests.App;

public class LayoutCheckTests
{
    static (World World, SceneObject Canvas) Screen()
    {
        var world = new World();
        var canvas = world.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        return (world, canvas);
    }

    static UiText Text(SceneObject parent, string name, float x, float y, float w, float h, string text, float size = 22)
    {
        var t = parent.World.Create(name, parent).AddComponent<UiText>();
        (t.Offset, t.Size, t.Text, t.FontSize) = (new Vector2(x, y), new Vector2(w, h), text, size);
        return t;
    }

    /// <summary>
    /// The score's box ends at x = 150 + 220 = 370 and the coin box starts at 350, so they share 20
    /// px. The alignments push both texts into that strip. The space in "scoreTxt " keeps the
    /// title, scoreTxtTitle, from matching.
    /// </summary>
    [Fact(DisplayName = "the level header as it was: a score counter running into the coin counter is an overlap")]
    public void CountersOverlap()
    {
        var (world, canvas) = Screen();
        Text(canvas, "scoreTxtTitle", 18, 172, 140, 28, "Счёт:", 20);
        Text(canvas, "scoreTxt", 150, 172, 220, 28, "1520", 22).Align = TextAlign.Right;
        var money = world.Create("money", canvas).AddComponent<UiImage>();
        (money.Offset, money.Size) = (new Vector2(350, 172), new Vector2(176, 28));
        Text(money.Owner, "text", 0, 0, 176, 28, "12000", 22).Align = TextAlign.Left;
        var faults = LayoutCheck.Faults(world);
        Assert.Contains(faults, f => f.Contains("scoreTxt ") && f.Contains("overlaps") && f.Contains("money/text"));
    }

    /// <summary>
    /// Long has too much text for one 30 px line, and Wide is a single word that cannot wrap into
    /// 60 px however tall its box is. Fits is the control: the count of 2 proves that it is not
    /// reported. The boxes lie apart so that no overlap adds to the count.
    /// </summary>
    [Fact(DisplayName = "a text longer than its box, or a word wider than it, runs out of its box")]
    public void Overflow()
    {
        var (world, canvas) = Screen();
        Text(canvas, "Long", 0, 0, 200, 30, "Зарабатывайте очки в рейтинговой игре");
        Text(canvas, "Wide", 0, 100, 60, 200, "Рейтинговая");
        Text(canvas, "Fits", 0, 400, 300, 40, "Играть");
        var faults = LayoutCheck.Faults(world);
        Assert.Equal(2, faults.Count);
        Assert.Contains(faults, f => f.StartsWith("text Canvas/Long "));
        Assert.Contains(faults, f => f.StartsWith("text Canvas/Wide "));
    }

    /// <summary>
    /// The button, its label and Under all fill the same 300 × 100 rectangle. While the full-screen
    /// shade is active, nothing beneath it counts. Once it is off, Under collides with the button
    /// and with the label, which gives the 2 faults.
    /// </summary>
    [Fact(DisplayName = "a label on its button, and whatever a panel's shade covers, are no overlap")]
    public void HeldAndCovered()
    {
        var (world, canvas) = Screen();
        var button = world.Create("btnPlay", canvas).AddComponent<UiButton>();
        (button.Offset, button.Size) = (new Vector2(100, 100), new Vector2(300, 100));
        Text(button.Owner, "Label", 0, 0, 300, 100, "Играть", 30);
        Text(canvas, "Under", 100, 100, 300, 100, "Под панелью", 30);
        var shade = world.Create("Shade", canvas).AddComponent<UiImage>();
        (shade.Size, shade.TakesPointer) = (new Vector2(540, 960), true);
        Assert.Empty(LayoutCheck.Faults(world));
        shade.Owner.SetActive(false);
        Assert.Equal(2, LayoutCheck.Faults(world).Count);
    }

    /// <summary>
    /// A panel over a dim (or, <paramref name="dimmed"/> off, a page on the screen): a 460 wide card with a button 272 px
    /// under its top, and one more button on the dim where <paramref name="extra"/> puts it.
    /// </summary>
    static World Panel(float cardHeight, Vector2? extra, bool dimmed = true)
    {
        var (world, canvas) = Screen();
        var dim = world.Create("Shade", canvas).AddComponent<UiImage>();
        (dim.Size, dim.TakesPointer, dim.Color) = (new Vector2(540, 960), true, new Kustik.Engine.Core.Rgba(0, 0, 0, 0.45f));
        dim.Owner.SetActive(dimmed);
        // With the dim switched off the card must hang on the canvas, or it would be inactive too.
        // This also changes the path in the fault from Canvas/Shade/Panel to Canvas/Panel.
        var card = world.Create("Panel", dimmed ? dim.Owner : canvas).AddComponent<UiImage>();
        (card.Offset, card.Size, card.Picture) = (new Vector2(40, 300), new Vector2(460, cardHeight), "panel");
        var ok = world.Create("btnOk", card.Owner).AddComponent<UiButton>();
        (ok.Offset, ok.Size) = (new Vector2(130, 200), new Vector2(200, 72));
        if (extra is { } at)
        {
            // This button's parent is the dim even when the dim is off, so a row that passes a
            // place for it needs dimmed to be true.
            var more = world.Create("btnMore", dim.Owner).AddComponent<UiButton>();
            (more.Offset, more.Size) = (at, new Vector2(56, 56));
        }
        return world;
    }

    /// <summary>
    /// The card's button ends at 200 + 72 = 272, so a 440 px card leaves 168 px under it and a 620
    /// px card 348; the 28 px of a 300 px card are accepted. That card covers y 300 to 600: a
    /// button at y 278 straddles its top edge, one at 640 lies clear below it. A negative x means
    /// no extra button.
    /// </summary>
    [Theory(DisplayName = "a panel's button off its card, over what the dim covers, floats; a card far taller than what it holds has dead space")]
    [InlineData("fits", 300f, -1f, -1f, true, null)]
    [InlineData("close button on the corner", 300f, 438f, 278f, true, null)]
    [InlineData("share under the card", 300f, 240f, 640f, true, "button Canvas/Shade/btnMore floats on the dim Canvas/Shade, off its card")]
    [InlineData("rate prompt as it was", 440f, -1f, -1f, true, "card Canvas/Shade/Panel has 168 px of dead space under its content")]
    [InlineData("a short help page on a full-height card", 620f, -1f, -1f, false, "card Canvas/Panel has 348 px of dead space under its content")]
    public void PanelsAndCards(string what, float cardHeight, float x, float y, bool dimmed, string? fault)
    {
        var faults = LayoutCheck.Faults(Panel(cardHeight, x < 0 ? null : new Vector2(x, y), dimmed));
        Assert.True(fault == null ? faults.Count == 0 : faults.SequenceEqual([fault]), what + ": " + string.Join("; ", faults));
    }

    [Fact(DisplayName = "every stop of the screen tour opens its scene and plays its action on the headless host")]
    public void TourIsClean()
    {
        foreach (var stop in ScreenTour.Stops)
        {
            var (world, host) = TourStart.Load(stop);
            // Checked before Open runs, so it tests the scene as loaded. The action and the 1.6 s
            // after it pass by not throwing.
            Assert.Equal(stop.Scene, world.ActiveSceneName);
            stop.Open?.Invoke(world);
            host.StepSeconds(1.6);
        }
    }
}
