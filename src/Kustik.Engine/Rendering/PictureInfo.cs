namespace Kustik.Engine.Rendering;

/// <summary>
/// How big a picture is drawn on the reference screen, and whether it stretches as a nine patch, keeping
/// <see cref="Inset"/> of its width untouched at each edge.
/// </summary>
public readonly record struct PictureInfo(int Width, int Height, bool NinePatch, float Inset = 0);
