using Kustik.Desktop.Art;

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
    if (!ImageFile.SavePng(path, size, size, AppIconPainter.Paint(size).ToRgba8()))
    {
        Console.Error.WriteLine("AppIcons: cannot write " + path);
        return 1;
    }
}
return 0;
