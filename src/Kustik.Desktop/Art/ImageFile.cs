using Raylib_cs;

namespace Kustik.Desktop.Art;

/// <summary>Writes RGBA pixels as a PNG file (the folders are made as needed); false when it could not be written.</summary>
public static class ImageFile
{
    public static unsafe bool SavePng(string path, int width, int height, byte[] rgba)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, full);
        }
    }
}
