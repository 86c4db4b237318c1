using System.Numerics;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Ui;

/// <summary>A clipped viewport over a taller content column, scrolled by wheel, drag or a linked bar.</summary>
public sealed class UiScrollView : UiElement, IRenewable
{
    float _position;
    UiScrollBar? _bar;
    float _revealFrom, _revealTo, _revealLeft;
    Action<float>? _follow;

    public UiScrollView()
    {
        TakesPointer = true;
        ClipsChildren = true;
    }

    /// <summary>Height of everything inside, in pixels.</summary>
    public float ContentHeight { get; set; }

    public float WheelStep { get; set; } = 80;

    /// <summary>0 shows the top of the content, 1 its bottom.</summary>
    public float Position
    {
        get => _position;
        set
        {
            _position = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            ChildShift = new Vector2(0, -_position * Range);
            if (_bar != null) _bar.Value = BarValue(_position);
        }
    }

    public UiScrollBar? ScrollBar
    {
        get => _bar;
        set
        {
            // A bar let go of moves the view no more.
            if (_bar != null && _follow != null) _bar.OnValueChanged.RemoveListener(_follow);
            _bar = value;
            if (value == null) return;
            value.HandleSize = ContentHeight <= 0 ? 1 : Math.Clamp(Size.Y / ContentHeight, 0.05f, 1);
            value.OnValueChanged.AddListener(_follow ??= Follow);
            value.Value = BarValue(_position);
        }
    }

    // A copy follows a bar with a listener of its own.
    protected override void OnCloned(Component original) => _follow = null;

    void Follow(float value)
    {
        if (Math.Abs(BarValue(value) - _position) <= 1e-6f) return;
        _revealLeft = 0;
        Position = BarValue(value);
    }

    /// <summary>The bar's value for a position, and the position for a bar's value: a bottom-up bar counts from the end.</summary>
    float BarValue(float v) => _bar is { BottomUp: true } ? 1 - v : v;

    float Range => Math.Max(0, ContentHeight - Size.Y);

    /// <summary>Scrolls by a distance in pixels, positive downwards through the content.</summary>
    public void ScrollBy(float pixels)
    {
        _revealLeft = 0;
        if (Range <= 0) return;
        Position = _position + pixels / Range;
    }

    /// <summary>Whether the keyboard's focus, moving onto a button inside, scrolls the view to show that button.</summary>
    public bool FollowsFocus { get; set; }

    /// <summary>How far inside the view's top and bottom edges the focused button is brought.</summary>
    public float FocusMargin { get; set; }

    /// <summary>How long the scroll to the focus takes; 0 jumps at once.</summary>
    public float FocusSeconds { get; set; } = 0.2f;

    readonly record struct Kept(RectState Rect, float Position, float Content, float Wheel, bool Follows, float Margin, float Seconds);

    void IRenewable.KeepBuilt() => Built = new Kept(Rect, _position, ContentHeight, WheelStep, FollowsFocus, FocusMargin, FocusSeconds);

    // The bar is the scene's, not the template's: each scene links its own.
    void IRenewable.Renew()
    {
        var k = (Kept)Built!;
        RenewRect(k.Rect);
        (_position, ContentHeight, WheelStep, FollowsFocus, FocusMargin, FocusSeconds) = (k.Position, k.Content, k.Wheel, k.Follows, k.Margin, k.Seconds);
        ScrollBar = null;
        _revealLeft = 0;
    }

    /// <summary>Scrolls the least distance that brings a screen rectangle inside the view's margins.</summary>
    internal void Reveal(UiRect target)
    {
        var view = ScreenRect;
        // A margin that leaves no room for the target shrinks until the target fits between them.
        var margin = Math.Clamp(FocusMargin, 0, Math.Max(0, (view.Height - target.Height) / 2));
        var shift = 0f;
        if (target.Y < view.Y + margin) shift = target.Y - (view.Y + margin);
        else if (target.Bottom > view.Bottom - margin) shift = target.Bottom - (view.Bottom - margin);
        if (shift == 0 || Range <= 0) return;
        var to = Math.Clamp(_position + shift / Range, 0, 1);
        if (FocusSeconds <= 0)
        {
            Position = to;
            return;
        }
        (_revealFrom, _revealTo, _revealLeft) = (_position, to, FocusSeconds);
    }

    /// <summary>Ends a scroll to the focus where it was going, so the next key sees the view as it will stand.</summary>
    internal void FinishReveal()
    {
        if (_revealLeft <= 0) return;
        _revealLeft = 0;
        Position = _revealTo;
    }

    protected override void OnUpdate()
    {
        if (_revealLeft <= 0) return;
        _revealLeft = Math.Max(0, _revealLeft - Time.RealDeltaTime);
        var t = 1 - _revealLeft / FocusSeconds;
        // Eased out: it sets off at once and settles gently.
        Position = _revealFrom + (_revealTo - _revealFrom) * (1 - (1 - t) * (1 - t));
    }
}
