using Kustik.Content.Art;
using Kustik.Engine.Rendering;

// Writes the game's icon as PNG files, one per size the desktops ask for (DIR/kustik-16.png … DIR/kustik-512.png),
// and the same pictures as macOS's DIR/kustik.icns and Windows's DIR/kustik.ico.
// Usage: AppIcons DIR
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: AppIcons DIR");
    return 2;
}
var pngs = AppIconPainter.Sizes.ToDictionary(size => size, size => PngFile.Encode(size, size, AppIconPainter.Paint(size).ToRgba8()));
var files = pngs.Select(p => ($"kustik-{p.Key}.png", p.Value)).Append(("kustik.icns", IconFiles.Icns(pngs))).Append(("kustik.ico", IconFiles.Ico(pngs)));
foreach (var (name, bytes) in files)
{
    var path = Path.Combine(args[0], name);
    try
    {
        Directory.CreateDirectory(args[0]);
        File.WriteAllBytes(path, bytes);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine("AppIcons: cannot write " + path + ": " + e.Message);
        return 1;
    }
}
return 0;
