using Kustik.Engine.Rendering;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>Gives the open window the application's icon, in the sizes title bars and task switchers pick from.</summary>
public static class WindowIcon
{
    static readonly int[] Sizes = [16, 32, 48, 64, 128];

    /// <summary>Paints the icon's sizes on another core: no window is needed for that.</summary>
    public static Task<byte[][]> PaintAhead(IPictureBook book) => Task.Run(() => Sizes.Select(size => book.PaintIcon(size).Rgba).ToArray());

    /// <summary>Gives the open window the icon <see cref="PaintAhead"/> painted.</summary>
    public static unsafe void Set(byte[][] pixels)
    {
        var images = stackalloc Image[Sizes.Length];
        var pins = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            for (var i = 0; i < Sizes.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)pins[i].AddrOfPinnedObject(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels.
            Raylib.SetWindowIcons(images, Sizes.Length);
        }
        finally
        {
            foreach (var pin in pins) pin.Free();
        }
    }
}
