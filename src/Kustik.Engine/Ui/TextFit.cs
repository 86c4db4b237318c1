namespace Kustik.Engine.Ui;

/// <summary>
/// The size a text is drawn at: its own size times the interface's text scale, brought back towards its own size
/// only as far as its box needs so that it stays inside (wrapped to the box's width when it wraps). A text on one
/// line at its own size (a label, a button, a title) stays on one line: broken in two it would crowd its box. Worked
/// out once per change of the text or its box.
/// </summary>
public static class TextFit
{
    /// <summary>Overflows smaller than this, in reference pixels, are antialiasing: the layout check allows as much.</summary>
    public const float Slack = 1.5f;

    /// <summary>The drawn size of <paramref name="t"/> under a text scale of <paramref name="scale"/>.</summary>
    public static float SizeOf(UiText t, float scale, ITextMeasure measure)
    {
        if (scale == 1) return t.FontSize;
        var key = (t.Text, t.FontSize, t.Size, t.Wrap, t.Bold, scale);
        if (t.Fitted is { } fitted && fitted.Key == key) return fitted.Size;
        var size = Fit(t.Text, t.FontSize, t.FontSize * scale, t.Size.X, t.Size.Y, t.Wrap, t.Bold, measure);
        t.Fitted = (key, size);
        return size;
    }

    /// <summary>The largest size from <paramref name="wanted"/> down to <paramref name="least"/> at which the text fits its box; <paramref name="least"/> when none does.</summary>
    public static float Fit(string text, float least, float wanted, float width, float height, bool wrap, bool bold, ITextMeasure measure)
    {
        var wrapAt = wrap ? width : 0;
        var oneLine = Lines(measure.Height(text, least, wrapAt, bold), least) == 1;
        for (var size = wanted; size > least; size -= 1)
        {
            var lines = Lines(measure.Height(text, size, wrapAt, bold), size);
            if (oneLine && lines > 1) continue;
            if (measure.Width(text, size, wrapAt, bold) <= width + Slack && Ink(lines, size) <= height + Slack) return size;
        }
        return least;
    }

    /// <summary>The height the glyphs take: the line spacing between lines, but not above the first or under the last.</summary>
    public static float InkHeight(float measured, float fontSize) => Ink(Lines(measured, fontSize), fontSize);

    static int Lines(float measured, float fontSize) => Math.Max(1, (int)MathF.Round(measured / (fontSize * EstimatedTextMeasure.LineHeight)));

    static float Ink(int lines, float fontSize) => (lines - 1) * fontSize * EstimatedTextMeasure.LineHeight + fontSize;
}
