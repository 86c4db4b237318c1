namespace Kustik.Desktop.Art;

/// <summary>How big a picture is drawn on the reference screen, and whether it stretches as a nine patch.</summary>
public readonly record struct PictureInfo(int Width, int Height, bool NinePatch);
