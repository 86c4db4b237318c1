using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Levels;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Map;

/// <summary>What the map's levels stand on: each chapter's meadow, its ribbon, the dotted path and a few plants beside it.</summary>
static class MapArt
{
    const float DotSize = 14;
    const float EdgeHeight = 8;

    public static void Paint(SceneObject content, MapPath path)
    {
        foreach (var (chapter, first, top, bottom) in path.Stretches())
        {
            var theme = LevelStart.MapTheme(chapter);
            var stretch = HudParts.Image(content, "Chapter" + chapter, new Vector2(0, top), new Vector2(MenuParts.Screen.X, bottom - top), "", ChapterColor(theme));
            stretch.ClipsChildren = true;
            // The meadow with its hills at the stretch's foot, and the sky above it up to the next chapter's hills:
            // a second meadow stacked on the first would set its ground on the first one's sky.
            var foot = bottom - top - MenuParts.Screen.Y;
            MenuParts.Stretched(HudParts.Image(stretch.Owner, "Meadow", new Vector2(0, foot), MenuParts.Screen, Pictures.Background(theme)));
            for (var y = foot - MenuParts.Screen.Y; y > -MenuParts.Screen.Y; y -= MenuParts.Screen.Y)
                MenuParts.Stretched(HudParts.Image(stretch.Owner, "Sky", new Vector2(0, y), MenuParts.Screen, Pictures.MapSky(theme)));
            // A chapter's ground ends on the sky of the one below with an edge, as a bank of earth would.
            if (bottom < path.Height) HudParts.Image(stretch.Owner, "Edge", new Vector2(0, bottom - top - EdgeHeight), new Vector2(MenuParts.Screen.X, EdgeHeight), "", Palette.SoilDark.WithAlpha(0.6f));
        }
        Dots(content, path);
        Plants(content, path);
        foreach (var (chapter, first, _, _) in path.Stretches()) Ribbon(content, path, chapter, first);
    }

    static Kustik.Engine.Core.Rgba ChapterColor(int theme) => theme switch
    {
        1 => Kustik.Engine.Core.Rgba.Hex(0xF6D7A7),
        3 => Kustik.Engine.Core.Rgba.Hex(0xDCEBF7),
        _ => Palette.Sky,
    };

    static void Dots(SceneObject content, MapPath path)
    {
        for (var n = 1; n < path.Count; n++)
        {
            var a = path.Centre(n);
            var b = path.Centre(n + 1);
            for (var k = 1; k <= 3; k++)
            {
                var at = Vector2.Lerp(a, b, k / 4f) - new Vector2(DotSize / 2);
                HudParts.Image(content, "PathDot", at, new Vector2(DotSize, DotSize), "", Palette.Cream.WithAlpha(0.9f), corner: DotSize / 2);
            }
        }
    }

    /// <summary>A plant of the chapter's theme on the far side of the path where the path swings wide.</summary>
    static void Plants(SceneObject content, MapPath path)
    {
        for (var n = 1; n <= path.Count; n++)
        {
            var swing = path.Swinging(n);
            if (Math.Abs(swing) < 0.75f) continue;
            var centre = path.Centre(n);
            var x = swing > 0 ? 60f : MenuParts.Screen.X - 60;
            var size = 70 + n % 3 * 10;
            var tier = 3 + (n * 7) % 8;
            var theme = LevelStart.MapTheme(path.Chapters[n - 1]);
            HudParts.Image(content, "Plant", new Vector2(x - size / 2f, centre.Y - size / 2f), new Vector2(size, size), Pictures.Piece(tier, theme));
        }
    }

    static void Ribbon(SceneObject content, MapPath path, int chapter, int first)
    {
        var centre = path.Centre(first);
        var band = HudParts.Image(content, "ChapterRibbon" + chapter, new Vector2(70, centre.Y + MapPath.RibbonDrop - 28), new Vector2(400, 56), "", Palette.SoilDark.WithAlpha(0.85f), corner: 22);
        var title = MenuParts.Shadowed(HudParts.Text(band.Owner, "Title", Vector2.Zero, band.Size, "", 26, Palette.Cream, bold: true));
        title.Owner.Attach(new ChapterTitle { chapter = chapter });
    }
}
