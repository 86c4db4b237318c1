/*
 * Scales the engine's float channels, nominally 0 to 1, to raylib's bytes.
 */
using Kustik.Engine.Core;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>The engine's colours as the library's.</summary>
public static class Draw
{
    /// <summary>
    /// Adding 0.5 makes the truncating cast round, so 0.5 gives 128; clamping keeps out-of-range
    /// channels from wrapping.
    /// </summary>
    public static Color ToColor(Rgba c, float alpha = 1) => new(
        (byte)Math.Clamp(c.R * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * alpha * 255 + 0.5f, 0, 255));
}
