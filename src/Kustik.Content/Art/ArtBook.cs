using System.Collections.Frozen;
using Kustik.Engine.Rendering;
using Kustik.Game.Board.Grid;
using Kustik.Game.Shared;

namespace Kustik.Content.Art;

/// <summary>Paints every picture of the game by name; each painter draws in the shared flat style.</summary>
public static class ArtBook
{
    /// <summary>A board cell on the reference screen, in pixels.</summary>
    public const int CellSize = 80;
    const int IconSize = 96;

    enum Kind { Piece, Ground, Background, MapSky, ToolIcon }

    /// <summary>The numbered pictures by name: what they show and in which theme.</summary>
    static readonly FrozenDictionary<string, (Kind Kind, int Number, int Theme)> Numbered = Number().ToFrozenDictionary(StringComparer.Ordinal);

    static IEnumerable<KeyValuePair<string, (Kind, int, int)>> Number()
    {
        foreach (var theme in Pictures.Themes)
        {
            foreach (var code in Pictures.PieceCodes) yield return new(Pictures.Piece(code, theme), (Kind.Piece, code, theme));
            foreach (var n in Pictures.GroundTiles) yield return new(Pictures.Ground(n, theme), (Kind.Ground, n, theme));
            yield return new(Pictures.Background(theme), (Kind.Background, 0, theme));
            yield return new(Pictures.MapSky(theme), (Kind.MapSky, 0, theme));
        }
        foreach (var code in Pictures.ToolCodes) yield return new(Pictures.ToolIcon(code), (Kind.ToolIcon, code, 0));
    }

    /// <summary>The picture's size and kind, or none for a name no painter knows.</summary>
    public static PictureInfo? Describe(string name)
    {
        if (Numbered.TryGetValue(name, out var numbered)) return numbered.Kind is Kind.Background or Kind.MapSky ? new PictureInfo(540, 960, false) : new PictureInfo(CellSize, CellSize, false);
        if (name is Pictures.Selected or Pictures.Explosion or Pictures.Shadow || EffectPainter.Knows(name)) return new PictureInfo(CellSize, CellSize, false);
        if (OpponentPainter.Knows(name)) return new PictureInfo(OpponentPainter.Size, OpponentPainter.Size, false);
        // Frames and icons are known by their painters' own switches; asking them on one pixel keeps a single list.
        var probe = new PixelCanvas(1, 1);
        if (FramePainter.Paint(probe, name)) return new PictureInfo(IconSize, IconSize, true, FramePainter.Inset);
        if (IconPainter.Paint(probe, name) || GlyphPainter.Paint(probe, name)) return new PictureInfo(IconSize, IconSize, false);
        return null;
    }

    /// <summary>Paints a picture at <paramref name="scale"/> window pixels per reference pixel; unknown names get the placeholder.</summary>
    public static PixelCanvas Paint(string name, float scale)
    {
        var (width, height, shadowless) = Size(name, scale);
        var c = new PixelCanvas(width, height) { Shadowless = shadowless };
        PaintOn(c, name);
        return c;
    }

    /// <summary>The same picture's straight RGBA bytes, painted a band at a time to hold less while it is painted.</summary>
    public static Picture PaintPicture(string name, float scale)
    {
        var (width, height, shadowless) = Size(name, scale);
        return new Picture(width, height, PixelCanvas.PaintInBands(width, height, shadowless, c => PaintOn(c, name)));
    }

    static (int Width, int Height, bool Shadowless) Size(string name, float scale)
    {
        var info = Describe(name) ?? new PictureInfo(IconSize, IconSize, false);
        var tool = Numbered.TryGetValue(name, out var numbered) && numbered.Kind == Kind.ToolIcon;
        return (Pixels(info.Width, scale), Pixels(info.Height, scale), tool);
    }

    static void PaintOn(PixelCanvas c, string name)
    {
        var known = Numbered.TryGetValue(name, out var numbered);
        if (known && numbered.Kind == Kind.ToolIcon) ToolPainter.Paint(c, numbered.Number);
        else if (known && numbered.Kind == Kind.Piece) PaintPiece(c, numbered.Number, Theme.Of(numbered.Theme));
        else if (known && numbered.Kind == Kind.Ground) GroundPainter.Paint(c, numbered.Number, Theme.Of(numbered.Theme));
        else if (known && numbered.Kind == Kind.Background) BackgroundPainter.Paint(c, Theme.Of(numbered.Theme));
        else if (known && numbered.Kind == Kind.MapSky) BackgroundPainter.PaintSky(c, Theme.Of(numbered.Theme));
        else if (!FramePainter.Paint(c, name) && !IconPainter.Paint(c, name) && !EffectPainter.Paint(c, name) && !OpponentPainter.Paint(c, name) && !GlyphPainter.Paint(c, name)) IconPainter.Placeholder(c);
    }

    static int Pixels(int reference, float scale) => Math.Clamp((int)MathF.Ceiling(reference * scale), 8, 4096);

    static void PaintPiece(PixelCanvas c, int code, Theme t)
    {
        if (code <= ItemCodes.TopPlant) PlantPainter.Paint(c, code, t);
        else if (code < ItemCodes.Tomb) ToolPainter.Paint(c, code);
        else if (!ItemCodes.IsAnimal(code)) TombPainter.Paint(c, code - ItemCodes.Tomb + 1, t);
        else AnimalPainter.Paint(c, code, t);
    }
}
