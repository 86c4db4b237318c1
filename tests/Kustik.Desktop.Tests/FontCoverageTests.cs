/*
 * Walks the Russian and English text tables by reflection and checks each character against the
 * codepoints FontLibrary lists. Texts flattens a table into its strings, so a text added to a
 * table as a property or a list item is covered without a change here.
 */
using System.Collections;
using Kustik.Game.Text;

namespace Kustik.Desktop.Tests;

/// <summary>The window's font carries every character the game's own texts use.</summary>
public sealed class FontCoverageTests
{
    [Fact(DisplayName = "every character of both languages' texts has a glyph in the window's font, so none draws as a question mark")]
    public void EveryTextCharacterHasAGlyph()
    {
        var glyphs = FontLibrary.Codepoints().ToHashSet();
        // A set, so a character repeated within one text is reported once.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        // Line breaks break lines; they need no glyph.
        foreach (var table in new[] { UiTexts.Russian, UiTexts.English })
            foreach (var text in Texts(table, 0))
                foreach (var rune in text.EnumerateRunes())
                    if (rune.Value >= 32 && !glyphs.Contains(rune.Value)) missing.Add($"U+{rune.Value:X4} in «{text}»");
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    /// <summary>Every string in a text table and the tables under it.</summary>
    static IEnumerable<string> Texts(object? o, int depth)
    {
        // Strings are taken before the sequence test below, since a string is itself a sequence of
        // characters.
        if (o is string s)
        {
            yield return s;
            yield break;
        }
        // The depth limit ends the walk even if tables refer back to each other.
        if (o == null || depth > 4) yield break;
        if (o is IEnumerable items)
        {
            foreach (var item in items)
                foreach (var t in Texts(item, depth + 1)) yield return t;
            yield break;
        }
        // Only types from the namespace of UiTexts are opened, which keeps the walk out of the
        // properties of framework types.
        if (o.GetType().Namespace != typeof(UiTexts).Namespace) yield break;
        foreach (var p in o.GetType().GetProperties())
            if (p.GetIndexParameters().Length == 0)
                foreach (var t in Texts(p.GetValue(o), depth + 1)) yield return t;
    }
}
