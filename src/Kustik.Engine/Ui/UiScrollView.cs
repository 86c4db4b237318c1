using System.Numerics;

namespace Kustik.Engine.Ui;

/// <summary>A clipped viewport over a taller content column, scrolled by wheel, drag or a linked bar.</summary>
public sealed class UiScrollView : UiElement
{
    float _position;
    UiScrollBar? _bar;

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
            _bar = value;
            if (value == null) return;
            value.HandleSize = ContentHeight <= 0 ? 1 : Math.Clamp(Size.Y / ContentHeight, 0.05f, 1);
            value.OnValueChanged.AddListener(v =>
            {
                if (Math.Abs(BarValue(v) - _position) > 1e-6f) Position = BarValue(v);
            });
            value.Value = BarValue(_position);
        }
    }

    /// <summary>The bar's value for a position, and the position for a bar's value: a bottom-up bar counts from the end.</summary>
    float BarValue(float v) => _bar is { BottomUp: true } ? 1 - v : v;

    float Range => Math.Max(0, ContentHeight - Size.Y);

    /// <summary>Scrolls by a distance in pixels, positive downwards through the content.</summary>
    public void ScrollBy(float pixels)
    {
        if (Range <= 0) return;
        Position = _position + pixels / Range;
    }
}
