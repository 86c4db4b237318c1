/*
 * Proves that a panel handed out again after a scene load carries nothing over from its earlier
 * use. Register builds a small tree of view, group, button, face and label, and Describe flattens
 * its settings into one string. The test takes that string when the panel is new, changes settings
 * on the five elements, reloads the scene and instantiates again. It then expects the same object
 * with the same string. A property missing from Describe is not compared, so a new element setting
 * has to be added there to be covered.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Engine.Tests;

public class UiTemplateTests
{
    /// <summary>A scrolled panel: a view over a group holding a button with its face and label.</summary>
    static void Register(World w) => w.Templates.Register("panel", world =>
    {
        var view = world.Create("panel").AddComponent<UiScrollView>();
        view.Offset = new Vector2(0, 80);
        view.Size = new Vector2(540, 600);
        // The content is 1400 taller than the 600 view, which leaves room for a scroll position
        // other than 0.
        view.ContentHeight = 2000;
        view.FocusSeconds = 0.5f;
        var group = world.Create("group", view.Owner).AddComponent<UiGroup>();
        group.Size = new Vector2(540, 2000);
        var button = world.Create("button", group.Owner).AddComponent<UiButton>();
        button.Offset = new Vector2(20, 30);
        button.Size = new Vector2(96, 96);
        // The listener does nothing; it is there so that the click count is 1 as built and a reset
        // that drops the template's own listener shows up.
        button.OnClick.AddListener(() => { });
        var face = world.Create("face", button.Owner).AddComponent<UiImage>();
        face.Picture = "round";
        face.Color = new Rgba(0.7f, 0.7f, 0.7f, 1);
        var label = world.Create("label", button.Owner).AddComponent<UiText>();
        label.Text = "7";
        label.FontSize = 40;
        return view.Owner;
    });

    /// <summary>Everything the template set, as one line to compare.</summary>
    static string Describe(SceneObject panel)
    {
        // The lookups go by the paths Register creates, so renaming an object there breaks this
        // method with a null reference.
        var view = panel.GetComponent<UiScrollView>()!;
        var group = panel.Find("group")!.GetComponent<UiGroup>()!;
        var button = panel.Find("group/button")!.GetComponent<UiButton>()!;
        var face = panel.Find("group/button/face")!.GetComponent<UiImage>()!;
        var label = panel.Find("group/button/label")!.GetComponent<UiText>()!;
        return string.Join(" | ",
            $"view {view.Offset} {view.Size} {view.Position} {view.ChildShift} {view.ContentHeight} {view.FocusSeconds} bar {view.ScrollBar != null}",
            $"group {group.Size} {group.Offset} {group.TakesPointer} {group.ClipsChildren}",
            $"button {button.Offset} {button.Interactable} {button.RespondsToEscape} {button.IsPressed} {button.OnClick.Count}",
            $"face {face.Picture} {face.Color} {face.FillAmount} {face.CornerRadius} {face.PreserveAspect}",
            $"label {label.Text} {label.FontSize} {label.Color} {label.Shadow} {label.Bold} {label.Align} {label.Wrap}");
    }

    [Fact(DisplayName = "a reused panel of elements is as its template built it: rectangles, scroll, pictures, colours, texts, and only its own click listeners")]
    public void ReusedPanelIsAsBuilt()
    {
        var host = TestWorld.Start();
        var w = host.World;
        Register(w);
        var first = w.Instantiate("panel", Vector3.Zero)!;
        // The snapshot has to be taken before any change, because the same object is altered below
        // and later compared with it.
        var built = Describe(first);
        var bar = w.Create("bar").AddComponent<UiScrollBar>();
        var view = first.GetComponent<UiScrollView>()!;
        // The link is made from outside the template, so reuse has to undo it although the bar is
        // no part of the panel.
        view.ScrollBar = bar;
        view.Position = 0.6f;
        view.FocusSeconds = 0;
        view.Size = new Vector2(10, 10);
        var group = first.Find("group")!.GetComponent<UiGroup>()!;
        group.Offset = new Vector2(5, 5);
        group.ClipsChildren = true;
        var button = first.Find("group/button")!.GetComponent<UiButton>()!;
        button.Interactable = false;
        button.RespondsToEscape = true;
        // This makes two click listeners. Reuse must drop this one and keep the template's,
        // bringing the count back to 1.
        button.OnClick.AddListener(() => { });
        var face = first.Find("group/button/face")!.GetComponent<UiImage>()!;
        (face.Picture, face.Color, face.FillAmount, face.CornerRadius, face.PreserveAspect) = ("square", Rgba.White, 0.5f, 8, true);
        var label = first.Find("group/button/label")!.GetComponent<UiText>()!;
        (label.Text, label.FontSize, label.Color, label.Shadow, label.Bold, label.Align, label.Wrap) = ("8", 20, Rgba.Black, Rgba.White, true, TextAlign.Left, false);
        // Guards the final comparison: if the changes did not show in the text, equal strings at
        // the end would prove nothing.
        Assert.NotEqual(built, Describe(first));

        // The same scene is loaded again to release the panel, and the host is stepped so the load
        // is done before the next Instantiate.
        w.LoadScene("Test");
        host.Step();
        var again = w.Instantiate("panel", Vector3.Zero)!;
        // Without this check a newly built panel would pass the text comparison too, and the reset
        // would go untested.
        Assert.Same(first, again);
        Assert.Equal(built, Describe(again));
        // The old bar's listener is gone with the link: scrolling it moves no view.
        bar.Value = 0.2f;
        Assert.Equal(0, again.GetComponent<UiScrollView>()!.Position);
    }
}
