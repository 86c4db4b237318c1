/*
 * Converts points between reference and window pixels with one uniform scale and an offset, both
 * derived from the window's size.
 */
using System.Numerics;
using Kustik.Engine.Rendering;

namespace Kustik.Desktop;

/// <summary>Fits the 540 × 960 reference screen into the window, centred, bars around it.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Origin)
{
    public static Letterbox For(float width, float height)
    {
        // The tighter side decides: a 1080 × 960 window gives scale 1 and Origin (270, 0).
        var scale = MathF.Min(width / Camera2D.ScreenWidth, height / Camera2D.ScreenHeight);
        return new Letterbox(scale, new Vector2((width - Camera2D.ScreenWidth * scale) / 2, (height - Camera2D.ScreenHeight * scale) / 2));
    }

    public Vector2 ToWindow(Vector2 reference) => Origin + reference * Scale;
    public Vector2 ToReference(Vector2 window) => (window - Origin) / Scale;
}
