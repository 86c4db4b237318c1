using System.Numerics;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Ui;

/// <summary>A rectangle of the screen-space canvas, placed relative to the nearest element above it.</summary>
public class UiElement : Component
{
    Vector2 _offset;
    Vector2 _size = new(100, 40);
    /// <summary>What a renewable element's template set, boxed: only an element a template built keeps one, so the others stay small.</summary>
    private protected object? Built;

    /// <summary>Top-left corner relative to the parent element (or the screen). Elements on one object share one rectangle.</summary>
    public Vector2 Offset
    {
        get => RectHolder._offset;
        set => RectHolder._offset = value;
    }

    public Vector2 Size
    {
        get => RectHolder._size;
        set => RectHolder._size = value;
    }

    /// <summary>The first element of the object keeps the rectangle, so that an image and a button on it cover the same area.</summary>
    UiElement RectHolder => AttachedTo?.GetComponent<UiElement>() ?? this;

    /// <summary>Whether presses stop here rather than at elements below.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>Children are drawn and hit only inside this element.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>Added to the children's placement; scroll views move their content with it.</summary>
    public Vector2 ChildShift { get; set; }

    public UiElement? ParentElement
    {
        get
        {
            for (var p = Owner.Parent; p != null; p = p.Parent)
            {
                var e = p.GetComponent<UiElement>();
                if (e != null) return e;
            }
            return null;
        }
    }

    public UiRect ScreenRect
    {
        get
        {
            var parent = ParentElement;
            var origin = parent == null ? Vector2.Zero : new Vector2(parent.ScreenRect.X, parent.ScreenRect.Y) + parent.ChildShift;
            return new UiRect(origin.X + Offset.X, origin.Y + Offset.Y, Size.X, Size.Y);
        }
    }

    /// <summary>The visible part after the clipping of the elements above.</summary>
    public UiRect VisibleRect
    {
        get
        {
            var r = ScreenRect;
            for (var p = ParentElement; p != null; p = p.ParentElement)
                if (p.ClipsChildren) r = r.Intersect(p.ScreenRect);
            return r;
        }
    }

    /// <summary>Places the element by its centre instead of its corner.</summary>
    public void CenterAt(Vector2 center) => Offset = center - Size / 2;

    private protected readonly record struct RectState(Vector2 Offset, Vector2 Size, bool TakesPointer, bool Clips, Vector2 Shift);

    private protected RectState Rect => new(_offset, _size, TakesPointer, ClipsChildren, ChildShift);

    private protected void RenewRect(RectState r) => (_offset, _size, TakesPointer, ClipsChildren, ChildShift) = (r.Offset, r.Size, r.TakesPointer, r.Clips, r.Shift);

    protected internal virtual void OnPointerDown(Vector2 p) { }
    protected internal virtual void OnPointerDrag(Vector2 p) { }
    protected internal virtual void OnPointerUp(Vector2 p, bool inside) { }
}
