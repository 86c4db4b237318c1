namespace Kustik.Game.App.Tour;

/// <summary>
/// A drawn frame's pixels, 8-bit RGBA rows from the top, and where the 540 × 960 reference screen stands in it:
/// reference point p is pixel <see cref="Origin"/> + p × <see cref="Scale"/>.
/// </summary>
public sealed record ScreenPixels(int Width, int Height, byte[] Rgba, float Scale, System.Numerics.Vector2 Origin)
{
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }
}
