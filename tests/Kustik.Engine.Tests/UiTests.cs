/*
 * Sends pointer, wheel, key and typing input to UI elements in a headless world and checks clicks,
 * text, scrolling and rectangles. Each test builds its canvas in the callback given to
 * TestWorld.Start, keeps the elements in captured variables and then acts through the host or
 * World.Input. Raw presses and releases are followed by host.Step so that the world handles them
 * in turn. Screen supplies the two-button canvas that the click and Escape tests share.
 */
using System.Numerics;
using Kustik.Engine.Input;
using Kustik.Engine.Ui;

namespace Kustik.Engine.Tests;

public class UiTests
{
    /// <summary>
    /// The buttons do not overlap: btnYes covers x 100 to 300 and y 100 to 180, btnBack covers 0 to
    /// 50 both ways. The callback has filled both variables by the time Start returns, which the
    /// null-forgiving marks rely on.
    /// </summary>
    static (Kustik.Engine.Hosting.HeadlessHost Host, UiButton Button, UiButton Back) Screen()
    {
        UiButton? button = null, back = null;
        var host = TestWorld.Start(w =>
        {
            var canvas = w.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            button = w.Create("btnYes", canvas).AddComponent<UiButton>();
            button.Offset = new Vector2(100, 100);
            button.Size = new Vector2(200, 80);
            back = w.Create("btnBack", canvas).AddComponent<UiButton>();
            back.Offset = new Vector2(0, 0);
            back.Size = new Vector2(50, 50);
            back.RespondsToEscape = true;
        });
        return (host, button!, back!);
    }

    [Fact(DisplayName = "a button clicks on release over it, not when interactable is off or the press ends elsewhere")]
    public void ButtonClicks()
    {
        var (host, button, _) = Screen();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.TapObject("btnYes");
        Assert.Equal(1, clicks);
        // The press lands inside btnYes and the release far outside it, with a step between them
        // so that they are not handled as one event.
        host.World.Input.Press(new Vector2(150, 120));
        host.Step();
        host.World.Input.Release(new Vector2(500, 900));
        host.Step();
        Assert.Equal(1, clicks);
        button.Interactable = false;
        host.TapObject("btnYes");
        Assert.Equal(1, clicks);
    }

    [Fact(DisplayName = "Escape clicks the topmost button that answers it")]
    public void EscapeClicksBack()
    {
        var (host, _, back) = Screen();
        var clicks = 0;
        back.OnClick.AddListener(() => clicks++);
        host.PressKey(Key.Escape);
        Assert.Equal(1, clicks);
        // With its owner inactive btnBack must not answer, and btnYes never asked for Escape, so
        // the second key press clicks nothing.
        back.Owner.SetActive(false);
        host.PressKey(Key.Escape);
        Assert.Equal(1, clicks);
    }

    [Fact(DisplayName = "an input field takes Unicode typing after a click, with backspace, a limit and change events")]
    public void InputField()
    {
        UiInputField? field = null;
        var host = TestWorld.Start(w =>
        {
            var canvas = w.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            field = w.Create("inputName", canvas).AddComponent<UiInputField>();
            field.Offset = new Vector2(20, 400);
            field.Size = new Vector2(500, 60);
            field.CharacterLimit = 8;
        });
        var changes = new List<string>();
        var ended = "";
        field!.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(t => ended = t);
        // The field has not been clicked yet, so it has no focus and the typing must be dropped.
        host.Type("ignored");
        Assert.Equal("", field.Text);
        host.TapObject("inputName");
        // The seedling is two UTF-16 chars, so this text has a Length of 7 and still fits the
        // limit of 8.
        host.Type("Ёжик 🌱");
        Assert.Equal("Ёжик 🌱", field.Text);
        // One Backspace has to remove both halves of the seedling; taking a single char would
        // leave a broken surrogate behind.
        host.PressKey(Key.Backspace);
        Assert.Equal("Ёжик ", field.Text);
        // Five chars are in the field, so only three of these fit before the limit of 8.
        host.Type("длинное имя");
        Assert.Equal(8, field.Text.Length);
        host.PressKey(Key.Enter);
        Assert.Equal(field.Text, ended);
        // Changes are raised per typed character, so the first one holds a single letter and not
        // the whole text.
        Assert.Equal("Ё", changes[0]);
    }

    [Fact(DisplayName = "a scroll view follows the wheel and drags, clips its content, and keeps its bar in step")]
    public void ScrollView()
    {
        UiScrollView? view = null;
        UiButton? inside = null;
        UiScrollBar? bar = null;
        var host = TestWorld.Start(w =>
        {
            var canvas = w.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            view = w.Create("map", canvas).AddComponent<UiScrollView>();
            view.Offset = new Vector2(0, 100);
            view.Size = new Vector2(540, 600);
            view.ContentHeight = 1800;
            inside = w.Create("level1", view.Owner).AddComponent<UiButton>();
            inside.Offset = new Vector2(200, 100);
            inside.Size = new Vector2(140, 140);
            bar = w.Create("scrollbar", canvas).AddComponent<UiScrollBar>();
            bar.Offset = new Vector2(520, 100);
            bar.Size = new Vector2(20, 600);
            view.ScrollBar = bar;
        });
        var clicks = 0;
        inside!.OnClick.AddListener(() => clicks++);
        // The wheel goes to the view under the pointer, and this point is inside it: x 0 to 540, y
        // 100 to 700.
        host.World.Input.MovePointer(new Vector2(270, 400));
        host.World.Input.Scroll(-3);
        host.Step();
        // Position is a fraction of the hidden height, 1800 - 600 = 1200. Three notches scroll
        // 240, so it becomes 0.2.
        Assert.Equal(240f / 1200f, view!.Position, 3);
        Assert.Equal(view.Position, bar!.Value, 3);
        // Unscrolled, the button's top is at 100 + 100 = 200. Scrolled by 240 it spans -40 to 100,
        // ending right at the view's top edge, so no part of it is visible.
        Assert.Equal(200 - 240, inside.ScreenRect.Y, 1);
        Assert.Equal(0, inside.VisibleRect.Height);

        view.Position = 0;
        // The drag starts on the button, and since the content moves up 60 with the pointer, it
        // also ends on it. Zero clicks therefore shows that dragging cancels the click, not that
        // the release missed.
        host.World.Input.Press(new Vector2(270, 260));
        host.Step();
        host.World.Input.MovePointer(new Vector2(270, 200));
        host.Step();
        host.World.Input.Release(new Vector2(270, 200));
        host.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(60f / 1200f, view.Position, 3);
        // The link works both ways, and setting the bar moves the view at once, without a step.
        bar.Value = 1;
        Assert.Equal(1, view.Position);
    }

    [Fact(DisplayName = "an image and a button on one object share one rectangle, so the picture is what a press hits")]
    public void ElementsShareTheirObjectsRectangle()
    {
        UiButton? button = null;
        var host = TestWorld.Start(w =>
        {
            var canvas = w.Create("Canvas");
            canvas.AddComponent<UiCanvas>();
            var face = w.Create("btnPlay", canvas).AddComponent<UiImage>();
            face.Offset = new Vector2(120, 700);
            face.Size = new Vector2(300, 90);
            // The button gets no offset or size of its own; it must take the rectangle already set
            // through the image.
            button = face.Owner.AddComponent<UiButton>();
        });
        var clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        Assert.Equal(new UiRect(120, 700, 300, 90), button.ScreenRect);
        // This point is near the far corner of the 120..420 by 700..790 rectangle, so a smaller or
        // shifted button would miss it.
        host.Tap(new Vector2(400, 780));
        Assert.Equal(1, clicks);
    }
}
