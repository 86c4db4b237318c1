using System.Globalization;

namespace Kustik.Game.Text;

/// <summary>
/// A word in the forms a count asks for: Russian has one ("1 минута"), few ("3 минуты") and many ("5 минут");
/// English uses one and many only.
/// </summary>
public sealed record Plural(string One, string Few, string Many)
{
    /// <summary>English: the singular and the plural.</summary>
    public Plural(string one, string many) : this(one, many, many) { }

    public string Word(int n, Language language)
    {
        if (language == Language.English) return n == 1 ? One : Many;
        var tens = Math.Abs(n) % 100;
        var units = tens % 10;
        if (tens is >= 11 and <= 14) return Many;
        return units switch { 1 => One, >= 2 and <= 4 => Few, _ => Many };
    }

    /// <summary>The count and its word: "3 минуты", "3 minutes".</summary>
    public string Count(int n, Language language) => n.ToString(CultureInfo.InvariantCulture) + " " + Word(n, language);
}
