using Kustik.Content.Art;
using Kustik.Engine.Rendering;
using Kustik.Game.Shared;

namespace Kustik.Content;

/// <summary>The game's pictures for a host: painted by <see cref="ArtBook"/>, named by the game's catalogue.</summary>
public sealed class GameArt : IPictureBook
{
    readonly string[] _names = [.. Pictures.All()];

    public IReadOnlyList<string> Names => _names;

    public PictureInfo? Describe(string name) => ArtBook.Describe(name);

    public Picture Paint(string name, float scale) => ArtBook.PaintPicture(name, scale);

    public Picture PaintIcon(int size) => Pixels(AppIconPainter.Paint(size));

    static Picture Pixels(PixelCanvas c) => new(c.Width, c.Height, c.ToRgba8());
}
