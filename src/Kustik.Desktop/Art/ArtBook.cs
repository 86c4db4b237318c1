/*
 * Turns a picture name into a painted canvas. Describe gives the reference size and the stretch
 * flag, and Paint scales that size, then hands the canvas to the painter that accepts the name.
 * The Try methods parse names that carry numbers, while fixed names are recognised by the painters
 * themselves. The two public methods must agree on the names, since Paint takes its dimensions
 * from Describe.
 */
using System.Globalization;
using Kustik.Game.Shared;

namespace Kustik.Desktop.Art;

/// <summary>Paints every picture of the game by name; each painter draws in the shared flat style.</summary>
public static class ArtBook
{
    /// <summary>A board cell on the reference screen, in pixels.</summary>
    public const int CellSize = 80;
    /// <summary>
    /// Also the size of the placeholder for an unknown name.
    /// </summary>
    const int IconSize = 96;

    /// <summary>The picture's size and kind, or none for a name no painter knows.</summary>
    public static PictureInfo? Describe(string name)
    {
        if (TryPiece(name, out _, out _) || TryGround(name, out _, out _) || TryToolIcon(name, out _)) return new PictureInfo(CellSize, CellSize, false);
        if (TryBackground(name, out _)) return new PictureInfo(540, 960, false);
        if (name is Pictures.Selected or Pictures.Explosion or Pictures.Shadow || EffectPainter.Knows(name)) return new PictureInfo(CellSize, CellSize, false);
        if (OpponentPainter.Knows(name)) return new PictureInfo(OpponentPainter.Size, OpponentPainter.Size, false);
        // Frames and icons are known by their painters' own switches; asking them on one pixel keeps a single list.
        var probe = new PixelCanvas(1, 1);
        // A true answer means the painter drew the name on the probe, so a new case in its switch
        // is picked up here without another list. Only frames set the last flag.
        if (FramePainter.Paint(probe, name)) return new PictureInfo(IconSize, IconSize, true);
        if (IconPainter.Paint(probe, name) || GlyphPainter.Paint(probe, name)) return new PictureInfo(IconSize, IconSize, false);
        return null;
    }

    /// <summary>Paints a picture at <paramref name="scale"/> window pixels per reference pixel; unknown names get the placeholder.</summary>
    public static PixelCanvas Paint(string name, float scale)
    {
        var info = Describe(name) ?? new PictureInfo(IconSize, IconSize, false);
        if (TryToolIcon(name, out var tool))
        {
            // Tool icons share their painter with the tool pieces on the board; Shadowless makes
            // Brush skip the drop shadow, and it must be set before painting.
            var bare = new PixelCanvas(Pixels(info.Width, scale), Pixels(info.Height, scale)) { Shadowless = true };
            ToolPainter.Paint(bare, tool);
            return bare;
        }
        // The name is tried against each kind in turn. In the last branch the chain stops at the
        // first painter that returns true, so the placeholder appears only when all five refuse.
        var c = new PixelCanvas(Pixels(info.Width, scale), Pixels(info.Height, scale));
        if (TryPiece(name, out var code, out var variant)) PaintPiece(c, code, Theme.Of(variant));
        else if (TryGround(name, out var n, out var theme)) GroundPainter.Paint(c, n, Theme.Of(theme));
        else if (TryBackground(name, out theme)) BackgroundPainter.Paint(c, Theme.Of(theme));
        else if (!FramePainter.Paint(c, name) && !IconPainter.Paint(c, name) && !EffectPainter.Paint(c, name) && !OpponentPainter.Paint(c, name) && !GlyphPainter.Paint(c, name)) IconPainter.Placeholder(c);
        return c;
    }

    /// <summary>
    /// Rounds up, then clamps each side on its own to 8 to 4096 pixels: 80 at scale 1.25 gives 100,
    /// and 80 at 0.05 gives 4, raised to 8.
    /// </summary>
    static int Pixels(int reference, float scale) => Math.Clamp((int)MathF.Ceiling(reference * scale), 8, 4096);

    static void PaintPiece(PixelCanvas c, int code, Theme t)
    {
        // The order of the tests sets the ranges: up to 10 plants, 11 to 199 tools, 200 to 999
        // tombs, the rest animals. Tombs are renumbered from 1, so 200 becomes 1.
        if (code <= 10) PlantPainter.Paint(c, code, t);
        else if (code < 200) ToolPainter.Paint(c, code);
        else if (code < 1000) TombPainter.Paint(c, code - 199, t);
        else AnimalPainter.Paint(c, code, t);
    }

    static bool TryPiece(string name, out int code, out int variant)
    {
        code = variant = 0;
        // The length test guards name[0] against an empty name. "j1001_2" reads as code 1001,
        // variant 2, and counts only if both are in the game's lists; on false the outputs may
        // hold rejected numbers.
        return name.Length > 1 && name[0] == 'j' && TwoNumbers(name.AsSpan(1), out code, out variant)
            && Pictures.PieceCodes.Contains(code) && Pictures.Themes.Contains(variant);
    }

    static bool TryToolIcon(string name, out int code)
    {
        code = 0;
        const string prefix = "tool_";
        // NumberStyles.None takes digits only, so a sign or a space after the prefix refuses the
        // name.
        return name.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out code)
            && Pictures.ToolCodes.Contains(code);
    }

    static bool TryGround(string name, out int n, out int theme)
    {
        n = theme = 0;
        return name.Length > 1 && name[0] == 'g' && TwoNumbers(name.AsSpan(1), out n, out theme)
            && n is >= 20 and <= 24 && Pictures.Themes.Contains(theme);
    }

    static bool TryBackground(string name, out int theme)
    {
        theme = 0;
        const string prefix = "фон_";
        return name.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out theme)
            && Pictures.Themes.Contains(theme);
    }

    static bool TwoNumbers(ReadOnlySpan<char> s, out int a, out int b)
    {
        // Both outputs need a value up front because the && chain may stop before either parse.
        a = b = 0;
        var cut = s.IndexOf('_');
        // The cut must leave something before the first underscore. "20_3" gives 20 and 3; "1_2_3"
        // fails because "2_3" is not a number.
        return cut > 0
            && int.TryParse(s[..cut], NumberStyles.None, CultureInfo.InvariantCulture, out a)
            && int.TryParse(s[(cut + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out b);
    }
}
