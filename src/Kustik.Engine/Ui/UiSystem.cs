using System.Numerics;
using Kustik.Engine.Input;

namespace Kustik.Engine.Ui;

/// <summary>Routes the pointer, the wheel and the keyboard to the screen-space elements, topmost first.</summary>
public sealed class UiSystem
{
    const float DragThreshold = 10f;
    readonly List<UiCanvas> _canvases = new();
    readonly List<UiElement> _order = new();
    UiElement? _pressed;
    UiScrollView? _dragView;
    Vector2 _pressAt;
    Vector2 _lastPointer;
    bool _dragging;
    UiInputField? _focused;
    UiButton? _keyFocus;
    UiScrollView? _revealing;
    readonly List<UiButton> _reachable = new();

    /// <summary>Measures texts for elements that size themselves; the window sets its font's measure.</summary>
    public ITextMeasure TextMeasure { get; set; } = new EstimatedTextMeasure();
    public UiInputField? Focused => _focused;

    /// <summary>How much larger than their own size texts are drawn: 1, or more for players who asked for large text.</summary>
    public float TextScale { get; set; } = 1;

    /// <summary>The size <paramref name="text"/> is drawn at: scaled, and kept inside its box (see <see cref="TextFit"/>).</summary>
    public float SizeOf(UiText text) => TextFit.SizeOf(text, TextScale, TextMeasure);

    /// <summary>The size a text of <paramref name="fontSize"/> asks for, for boxes that grow to fit their text.</summary>
    public float Scaled(float fontSize) => fontSize * TextScale;

    /// <summary>The button Tab has moved to: Enter or Space clicks it, and the window rings it. None until a key is used.</summary>
    public UiButton? KeyFocus => _keyFocus;

    /// <summary>
    /// Set while a screen's own keyboard cursor has the keys (the board's cells, hand and tools): Tab and Enter leave
    /// the buttons alone then. The screen hands Tab back with <see cref="FocusFirst"/>.
    /// </summary>
    public bool KeysHeldElsewhere { get; set; }

    /// <summary>True in the frame a Tab went past the last button: the focus has left the buttons.</summary>
    public bool TabLeftButtons { get; private set; }

    internal void AddCanvas(UiCanvas c) => _canvases.Add(c);
    internal void RemoveCanvas(UiCanvas c) => _canvases.Remove(c);

    /// <summary>Every active element in drawing order, bottom first.</summary>
    public void CollectDrawOrder(List<UiElement> into)
    {
        into.Clear();
        _canvases.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Owner.Id.CompareTo(b.Owner.Id));
        foreach (var canvas in _canvases)
            if (canvas.IsActiveAndEnabled) Collect(canvas.Owner, into);
    }

    static void Collect(Scene.SceneObject o, List<UiElement> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        // Index loops: a foreach over the read-only lists would box an enumerator per object, every frame.
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiElement e && e.Enabled) into.Add(e);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    /// <summary>The topmost element that takes the pointer at a screen point.</summary>
    public UiElement? HitTest(Vector2 p)
    {
        CollectDrawOrder(_order);
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var e = _order[i];
            if (e.TakesPointer && e.VisibleRect.Contains(p)) return e;
        }
        return null;
    }

    internal void Process(InputState input)
    {
        var p = input.PointerPosition;
        if (input.PointerDown) Down(input, p);
        else if (input.PointerHeld && _pressed != null) Drag(p);
        if (input.PointerUp) Up(p);
        if (input.Wheel != 0)
        {
            var view = FindAncestorView(HitTest(p));
            view?.ScrollBy(-input.Wheel * view.WheelStep);
        }
        Keys(input);
        _lastPointer = p;
    }

    void Down(InputState input, Vector2 p)
    {
        var hit = HitTest(p);
        input.PressOverUi = hit != null;
        _pressed = hit;
        _pressAt = p;
        _lastPointer = p;
        _dragging = false;
        _dragView = FindAncestorView(hit);
        if (_focused != null && hit != _focused) _focused.EndEdit();
        _focused = null;
        _keyFocus = null;
        if (hit is UiInputField field && field.Interactable)
        {
            _focused = field;
            field.IsFocused = true;
        }
        hit?.OnPointerDown(p);
    }

    void Drag(Vector2 p)
    {
        if (_dragView != null && _pressed is not UiScrollBar)
        {
            if (!_dragging && Math.Abs(p.Y - _pressAt.Y) > DragThreshold)
            {
                _dragging = true;
                if (_pressed is UiButton b) b.CancelPress();
            }
            if (_dragging) _dragView.ScrollBy(_lastPointer.Y - p.Y);
        }
        if (!_dragging) _pressed?.OnPointerDrag(p);
    }

    void Up(Vector2 p)
    {
        var pressed = _pressed;
        _pressed = null;
        _dragView = null;
        if (pressed == null || pressed.IsDestroyed) return;
        pressed.OnPointerUp(p, !_dragging && pressed.IsActiveAndEnabled && pressed.VisibleRect.Contains(p));
    }

    void Keys(InputState input)
    {
        if (_focused != null && (_focused.IsDestroyed || !_focused.IsActiveAndEnabled)) _focused = null;
        if (_focused != null)
        {
            for (var i = 0; i < input.TypedLength; i++) _focused.TypeChar(input.TypedChar(i));
            if (input.KeyPressed(Key.Backspace)) _focused.Backspace();
            if (input.KeyPressed(Key.Enter))
            {
                var f = _focused;
                _focused = null;
                f.EndEdit();
            }
        }
        if (input.KeyPressed(Key.Escape)) EscapeButton()?.Click();
        FocusKeys(input);
    }

    void FocusKeys(InputState input)
    {
        TabLeftButtons = false;
        if (_keyFocus != null)
        {
            CollectDrawOrder(_order);
            if (!Reachable(_keyFocus)) _keyFocus = null;
        }
        if (KeysHeldElsewhere || _focused != null) return;
        var was = _keyFocus;
        // A quick second key finds the view where the first one's scroll is going, not half way there.
        if (input.KeyPressed(Key.Tab) || input.KeyPressed(Key.BackTab) || input.KeyPressed(Key.Down) || input.KeyPressed(Key.Up)) if (_revealing is { IsDestroyed: false }) _revealing.FinishReveal();
        // A pad has no pointer: its first press only shows where the ring stands.
        if (_keyFocus == null && input.AnyPad && !input.PadPressed(PadButton.B) && !input.PadPressed(PadButton.Start)) MoveFocus(1);
        else if (input.KeyPressed(Key.Tab)) MoveFocus(1);
        else if (input.KeyPressed(Key.BackTab)) MoveFocus(-1);
        else if (_keyFocus != null && input.KeyPressed(Key.Down)) MoveFocus(1);
        else if (_keyFocus != null && input.KeyPressed(Key.Up)) MoveFocus(-1);
        else if (_keyFocus != null && (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space))) _keyFocus.Click();
        // Only a step along the view's own buttons scrolls it: the step onto the first of them keeps the view still,
        // so the buttons outside it that sit among them keep their places in the Tab order.
        if (_keyFocus != null && was != null && _keyFocus != was && FindAncestorView(_keyFocus) is { FollowsFocus: true } view && FindAncestorView(was) == view)
        {
            _revealing = view;
            view.Reveal(_keyFocus.ScreenRect);
        }
    }

    /// <summary>Moves the key focus to the first button a player can reach now.</summary>
    public void FocusFirst()
    {
        KeysHeldElsewhere = false;
        CollectReachable();
        _keyFocus = _reachable.Count > 0 ? _reachable[0] : null;
    }

    void MoveFocus(int by)
    {
        CollectReachable();
        if (_reachable.Count == 0)
        {
            _keyFocus = null;
            TabLeftButtons = true;
            return;
        }
        var at = _keyFocus == null ? -1 : _reachable.IndexOf(_keyFocus);
        var next = at < 0 ? (by > 0 ? 0 : _reachable.Count - 1) : at + by;
        if (next >= _reachable.Count || next < 0)
        {
            // Past the last button the focus leaves them, so a screen with keys of its own gets them back.
            _keyFocus = null;
            TabLeftButtons = true;
            if (next < 0) _keyFocus = _reachable[^1];
            return;
        }
        _keyFocus = _reachable[next];
    }

    /// <summary>Every button a click could reach now, in reading order: top to bottom, then left to right.</summary>
    public IReadOnlyList<UiButton> ReachableButtons()
    {
        CollectReachable();
        return _reachable;
    }

    void CollectReachable()
    {
        _reachable.Clear();
        CollectDrawOrder(_order);
        for (var i = 0; i < _order.Count; i++)
            if (_order[i] is UiButton b && Reachable(b)) _reachable.Add(b);
        _reachable.Sort(static (a, b) =>
        {
            var ra = a.VisibleRect;
            var rb = b.VisibleRect;
            // A row is the buttons whose middles sit within a few pixels of each other.
            var dy = (ra.Y + ra.Height / 2) - (rb.Y + rb.Height / 2);
            if (MathF.Abs(dy) > 12) return dy < 0 ? -1 : 1;
            return ra.X.CompareTo(rb.X);
        });
    }

    /// <summary>A button a click at its middle would press: shown, clickable, and not under a panel or a dim.</summary>
    bool Reachable(UiButton b)
    {
        if (b.IsDestroyed || !b.IsActiveAndEnabled || !b.Interactable || !b.TakesPointer) return false;
        var r = b.VisibleRect;
        if (r.Width <= 0 || r.Height <= 0) return false;
        for (var e = HitTestOrdered(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2)); e != null; e = e.ParentElement)
            if (e == b) return true;
        return false;
    }

    UiElement? HitTestOrdered(Vector2 p)
    {
        for (var i = _order.Count - 1; i >= 0; i--)
        {
            var e = _order[i];
            if (e.TakesPointer && e.VisibleRect.Contains(p)) return e;
        }
        return null;
    }

    /// <summary>The topmost active, clickable button marked to answer Escape.</summary>
    public UiButton? EscapeButton()
    {
        CollectDrawOrder(_order);
        for (var i = _order.Count - 1; i >= 0; i--)
            if (_order[i] is UiButton { RespondsToEscape: true, Interactable: true } b) return b;
        return null;
    }

    static UiScrollView? FindAncestorView(UiElement? e)
    {
        for (var x = e; x != null; x = x.ParentElement)
            if (x is UiScrollView v) return v;
        return null;
    }

    internal void ForgetScene()
    {
        _pressed = null;
        _dragView = null;
        _focused = null;
        _keyFocus = null;
        _revealing = null;
        KeysHeldElsewhere = false;
    }
}
