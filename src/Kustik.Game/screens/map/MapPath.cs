using System.Numerics;

namespace Kustik.Game.Screens.Map;

/// <summary>
/// Where every level stands on the map: bottom up, swinging left and right, with a gap before each chapter for
/// its ribbon, and each chapter's stretch of the map.
/// </summary>
sealed class MapPath
{
    public const float Step = 132;
    public const float ViewHeight = 740;
    /// <summary>How far below a chapter's first level its ribbon stands.</summary>
    public const float RibbonDrop = 110;
    const float ChapterGap = 110;
    /// <summary>
    /// How far inside the view the keyboard's focus is kept: far enough that the next level along the path, even
    /// across a chapter's gap, shows too, so Tab and Shift+Tab walk on to it and so over the whole map.
    /// </summary>
    public const float FocusMargin = Step + ChapterGap - LevelButtons.Size / 2 + 16;
    const float Bottom = 200;
    const float Top = 130;
    const float Swing = 118;
    const float Middle = 270;

    readonly Vector2[] _centres;

    MapPath(int[] chapters)
    {
        Chapters = chapters;
        var gaps = 0;
        for (var i = 1; i < chapters.Length; i++)
            if (chapters[i] != chapters[i - 1]) gaps++;
        Height = Bottom + Top + Step * Math.Max(0, chapters.Length - 1) + ChapterGap * gaps;
        _centres = new Vector2[chapters.Length];
        var y = Height - Bottom;
        for (var i = 0; i < chapters.Length; i++)
        {
            if (i > 0) y -= Step + (chapters[i] != chapters[i - 1] ? ChapterGap : 0);
            _centres[i] = new Vector2(Middle + Swing * MathF.Sin(i * 0.72f), y);
        }
    }

    public static MapPath ForLevels(int[] chapters) => new(chapters);

    /// <summary>The chapter of each level, level 1 first.</summary>
    public int[] Chapters { get; }
    public int Count => _centres.Length;
    public float Height { get; }

    /// <summary>The centre of level <paramref name="n"/>'s button in the map's content, y down from the top.</summary>
    public Vector2 Centre(int n) => _centres[n - 1];

    /// <summary>How far the level's button swings from the middle, −1 to 1.</summary>
    public float Swinging(int n) => (_centres[n - 1].X - Middle) / Swing;

    /// <summary>Each chapter's stretch of the map (top and bottom in content y) and its first level, in level order.</summary>
    public IEnumerable<(int Chapter, int First, float Top, float Bottom)> Stretches()
    {
        var first = 0;
        for (var i = 1; i <= Count; i++)
        {
            if (i < Count && Chapters[i] == Chapters[first]) continue;
            var bottom = first == 0 ? Height : (_centres[first].Y + RibbonDrop + _centres[first - 1].Y) / 2 + 14;
            var top = i == Count ? 0 : (_centres[i].Y + RibbonDrop + _centres[i - 1].Y) / 2 + 14;
            yield return (Chapters[first], first + 1, top, bottom);
            first = i;
        }
    }
}
