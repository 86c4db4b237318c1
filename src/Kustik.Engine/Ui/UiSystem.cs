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

    public IReadOnlyList<UiCanvas> Canvases => _canvases;

    /// <summary>Measures texts for elements that size themselves; the window sets its font's measure.</summary>
    public ITextMeasure TextMeasure { get; set; } = new EstimatedTextMeasure();
    public UiInputField? Focused => _focused;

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
    }
}
