namespace Kustik.Engine.Rendering;

/// <summary>A painted picture: 8-bit RGBA pixels, row by row from the top.</summary>
public readonly record struct Picture(int Width, int Height, byte[] Rgba);
