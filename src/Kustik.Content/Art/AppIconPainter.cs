using Kustik.Engine.Core;

namespace Kustik.Content.Art;

/// <summary>The game's own icon, for the window and the desktop's menu: a flowering bush on a tile of sky and meadow.</summary>
public static class AppIconPainter
{
    /// <summary>The sizes desktops ask for, in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    const int Tier = 7;

    public static PixelCanvas Paint(int size)
    {
        var c = new PixelCanvas(size, size);
        c.Soft(Shape.Box(0.5f, 0.52f, 0.46f, 0.46f, 0.2f), new Rgba(0.1f, 0.08f, 0.05f, 0.3f), 0.04f);
        c.Fill(Shape.Box(0.5f, 0.5f, 0.47f, 0.47f, 0.2f), Rgba.Hex(0x9EDCFF), Rgba.Hex(0xE4F6FF), 0.03f, 0.6f);
        // The meadow shares the tile's lower corners, so that nothing spills past them.
        c.Fill(Shape.Box(0.5f, 0.77f, 0.47f, 0.2f, 0.2f), Rgba.Hex(0x8ED46B), Rgba.Hex(0x5DAF45), 0.6f, 0.97f);
        // Small icons are a few pixels wide: the bush fills more of them so that it still reads as one.
        var share = size <= 32 ? 0.96f : 0.84f;
        var bush = new PixelCanvas((int)(size * share), (int)(size * share));
        PlantPainter.Paint(bush, Tier, Theme.Of(2));
        c.Draw(bush, (size - bush.Width) / 2, (int)(size * 0.9f) - bush.Height);
        return c;
    }
}
