namespace Kustik.Engine.Ui;

/// <summary>How tall and how wide a text stands once wrapped to a width, for panels that grow to fit and for layout checks.</summary>
public interface ITextMeasure
{
    /// <summary>The height in reference pixels of <paramref name="text"/> at <paramref name="fontSize"/>, wrapped to <paramref name="width"/>.</summary>
    float Height(string text, float fontSize, float width, bool bold);

    /// <summary>The width of the widest line of <paramref name="text"/> wrapped to <paramref name="width"/> (0: no wrapping); a word wider than the width sticks out.</summary>
    float Width(string text, float fontSize, float width, bool bold);
}
