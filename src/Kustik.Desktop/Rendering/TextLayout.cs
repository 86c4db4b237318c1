using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>A text turned into codepoints and broken into lines, kept until its text, size or width changes.</summary>
public sealed class TextLayout
{
    int[] _codepoints = new int[32];
    readonly List<(int Start, int Count, float Width)> _lines = new();
    string? _text;
    float _size;
    float _maxWidth;
    int _count;

    public int[] Codepoints => _codepoints;
    public IReadOnlyList<(int Start, int Count, float Width)> Lines => _lines;
    public float Size => _size;

    /// <summary>Lays the text out again only when something that matters changed; widths are in the units of <paramref name="size"/>.</summary>
    public void Update(Font font, string text, float size, float maxWidth, float spacing)
    {
        if (ReferenceEquals(text, _text) && size == _size && maxWidth == _maxWidth) return;
        if (text == _text && size == _size && maxWidth == _maxWidth)
        {
            _text = text;
            return;
        }
        _text = text;
        _size = size;
        _maxWidth = maxWidth;
        Decode(text);
        Break(font, size, maxWidth, spacing);
    }

    void Decode(string text)
    {
        if (_codepoints.Length < text.Length) _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];
        _count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            // Texts written with "\n\r" line ends break at the "\n"; the carriage return has no glyph to draw.
            if (ch == '\r') continue;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                _codepoints[_count++] = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            else _codepoints[_count++] = ch;
        }
    }

    void Break(Font font, float size, float maxWidth, float spacing)
    {
        _lines.Clear();
        var k = size / font.BaseSize;
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < _count; i++)
        {
            var cp = _codepoints[i];
            if (cp == '\n')
            {
                _lines.Add((start, i - start, width));
                start = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            var advance = Advance(font, cp) * k + spacing;
            if (cp == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            // A space may hang past the edge: only a glyph that does not fit breaks the line.
            if (cp != ' ' && maxWidth > 0 && width + advance > maxWidth && lastSpace > start)
            {
                _lines.Add((start, lastSpace - start, widthAtSpace));
                width -= widthAtSpace + Advance(font, ' ') * k + spacing;
                start = lastSpace + 1;
                lastSpace = -1;
            }
            width += advance;
        }
        _lines.Add((start, _count - start, width));
    }

    static unsafe float Advance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }
}
