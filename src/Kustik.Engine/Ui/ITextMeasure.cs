namespace Kustik.Engine.Ui;

/// <summary>How tall a text stands once wrapped to a width, for panels that grow to fit what they say.</summary>
public interface ITextMeasure
{
    /// <summary>The height in reference pixels of <paramref name="text"/> at <paramref name="fontSize"/>, wrapped to <paramref name="width"/>.</summary>
    float Height(string text, float fontSize, float width, bool bold);
}
