using Kustik.Content.Art;
using Kustik.Engine.Rendering;

// Writes the game's icon as PNG files, one per size the desktops ask for: DIR/kustik-16.png … DIR/kustik-512.png.
// Usage: AppIcons DIR
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: AppIcons DIR");
    return 2;
}
foreach (var size in AppIconPainter.Sizes)
{
    var path = Path.Combine(args[0], $"kustik-{size}.png");
    try
    {
        PngFile.Write(path, size, size, AppIconPainter.Paint(size).ToRgba8());
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine("AppIcons: cannot write " + path + ": " + e.Message);
        return 1;
    }
}
return 0;
