namespace Kustik.Engine.Ui;

/// <summary>
/// Measures without a font, for runs without a window: every glyph as wide as a broad Cyrillic letter, so the
/// estimate errs on the tall side. The window plugs in its font's real measure.
/// </summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public const float GlyphWidth = 0.62f;
    public const float LineHeight = 1.18f;

    public float Height(string text, float fontSize, float width, bool bold)
    {
        var perLine = width > 0 ? Math.Max(1, (int)(width / (fontSize * GlyphWidth * (bold ? 1.06f : 1)))) : int.MaxValue;
        var lines = 0;
        foreach (var line in text.Split('\n')) lines += Wrapped(line, perLine);
        return lines * fontSize * LineHeight;
    }

    public float Width(string text, float fontSize, float width, bool bold)
    {
        var glyph = fontSize * GlyphWidth * (bold ? 1.06f : 1);
        var perLine = width > 0 ? Math.Max(1, (int)(width / glyph)) : int.MaxValue;
        var widest = 0;
        foreach (var line in text.Split('\n'))
            foreach (var word in line.Split(' '))
                widest = Math.Max(widest, word.Length);
        var longest = 0;
        foreach (var line in text.Split('\n')) longest = Math.Max(longest, line.Length);
        return Math.Max(widest, Math.Min(longest, perLine)) * glyph;
    }

    /// <summary>Lines a paragraph takes when broken at spaces, <paramref name="perLine"/> glyphs a line at most.</summary>
    static int Wrapped(string paragraph, int perLine)
    {
        var lines = 1;
        var used = 0;
        foreach (var word in paragraph.Split(' '))
        {
            var need = used == 0 ? word.Length : used + 1 + word.Length;
            if (need <= perLine || used == 0) used = need;
            else
            {
                lines++;
                used = word.Length;
            }
            while (used > perLine)
            {
                lines++;
                used -= perLine;
            }
        }
        return lines;
    }
}
