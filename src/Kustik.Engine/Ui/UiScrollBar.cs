using System.Numerics;

namespace Kustik.Engine.Ui;

/// <summary>A vertical bar whose value runs from 0 at the top to 1 at the bottom, or the other way up.</summary>
public sealed class UiScrollBar : UiElement
{
    float _value;

    public UiScrollBar() => TakesPointer = true;

    public UiEvent<float> OnValueChanged { get; private set; } = new();

    /// <summary>Value 0 is at the bottom of the track, for content that reads from the bottom up.</summary>
    public bool BottomUp { get; set; }

    /// <summary>Where the handle stands on the track: 0 at the top, 1 at the bottom.</summary>
    public float HandlePosition => BottomUp ? 1 - _value : _value;

    /// <summary>The share of the track the handle covers.</summary>
    public float HandleSize { get; set; } = 0.2f;

    public float Value
    {
        get => _value;
        set
        {
            var v = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
            if (v == _value) return;
            _value = v;
            OnValueChanged.Invoke(v, World.Log);
        }
    }

    protected internal override void OnPointerDown(Vector2 p) => SetFromPointer(p);
    protected internal override void OnPointerDrag(Vector2 p) => SetFromPointer(p);

    void SetFromPointer(Vector2 p)
    {
        var r = ScreenRect;
        var track = r.Height * (1 - HandleSize);
        var down = track <= 0 ? 0 : Math.Clamp((p.Y - r.Y - r.Height * HandleSize / 2) / track, 0, 1);
        Value = BottomUp ? 1 - down : down;
    }

    protected override void OnCloned(Scene.Component original) => OnValueChanged = ((UiScrollBar)original).OnValueChanged.Copy();
}
