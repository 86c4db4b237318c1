/*
 * Checks the game's texts against the language tables, using TableTexts to cut the entries into
 * pieces and to take those pieces out of a shown text. One test walks the tour in each language,
 * one tries the checker on known strings, and one compares the two tables with each other.
 */
using Kustik.Game.App.Tour;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.App;

public sealed class TableTextsTests
{
    [Theory(DisplayName = "every text on every screen of the tour, in each language, is an entry of that language's table or one filled in")]
    [InlineData(Language.Russian)]
    [InlineData(Language.English)]
    public void TourShowsOnlyTableTexts(Language language)
    {
        var pieces = TableTexts.Pieces(UiTexts.For(language));
        // Strays are gathered over the whole tour, so one failure lists them all.
        var missing = new List<string>();
        foreach (var stop in ScreenTour.In(language))
        {
            var (world, host) = TourStart.Load(stop);
            stop.Open?.Invoke(world);
            host.StepSeconds(stop.Hold ?? 1.0);
            foreach (var text in TableTexts.Shown(world))
                if (TableTexts.Unlisted(text, pieces) is { } left) missing.Add($"{stop.Name}: «{text}» leaves «{left}»");
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }

    [Fact(DisplayName = "the check finds a word that is in no table, and passes a pattern filled in")]
    public void CheckFindsStrays()
    {
        // "Lives: 3 of 5" passes because only digits remain once the table's pieces are out, and
        // "2,480" has no letters to begin with. One foreign or misspelt word is enough to leave
        // letters over.
        var pieces = TableTexts.Pieces(UiTexts.English);
        Assert.Null(TableTexts.Unlisted("Lives: 3 of 5", pieces));
        Assert.Null(TableTexts.Unlisted("2,480", pieces));
        Assert.NotNull(TableTexts.Unlisted("Жизни: 3 of 5", pieces));
        Assert.NotNull(TableTexts.Unlisted("Lifes: 3 of 5", pieces));
    }

    [Fact(DisplayName = "both tables fill the same blanks: each text has the same blanks in Russian and in English, and neither table leaves a text empty")]
    public void SameBlanks()
    {
        var en = UiTexts.English.All().ToDictionary(e => e.Id, e => e.Text);
        foreach (var (id, ru) in UiTexts.Russian.All())
        {
            // The date is the one pattern a language fills its own way: a month's number or its name.
            if (!en.TryGetValue(id, out var english) || id == "Services.CardDate") continue;
            Assert.True(english.Length > 0 && ru.Length > 0, id + " is empty");
            Assert.True(Blanks(ru) == Blanks(english), $"{id}: «{ru}» and «{english}» fill different blanks");
        }
    }

    /// <summary>
    /// Sorted, so a language may reorder its blanks: "{1} {0}" and "{0} {1}" both give "{0},{1}". A
    /// blank used twice is listed twice and must be so in both languages.
    /// </summary>
    static string Blanks(string text) => string.Join(",", TableTexts.Blank().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));
}
