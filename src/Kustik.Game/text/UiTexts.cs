using System.Globalization;

namespace Kustik.Game.Text;

/// <summary>
/// Every text the interface shows, one table per language, in groups by screen. Each text is a required member,
/// so a table that misses one does not compile. A text with "{0}" in it is a pattern the screen fills in.
/// </summary>
public sealed class UiTexts
{
    public required Language Language { get; init; }
    public required MenuTexts Menu { get; init; }
    public required SettingsTexts Settings { get; init; }
    public required MapTexts Map { get; init; }
    public required BoardTexts Board { get; init; }
    public required ToolTexts Tools { get; init; }
    public required LevelTexts Level { get; init; }
    public required ShopTexts Shop { get; init; }
    public required HelpTexts Help { get; init; }
    public required ServicesTexts Services { get; init; }
    public required LeaderTexts Leaders { get; init; }
    public required OpponentTexts Opponent { get; init; }
    /// <summary>The tutorial's steps 1 to 10.</summary>
    public required string[] Tutorial { get; init; }

    public static readonly UiTexts Russian = new()
    {
        Language = Language.Russian,
        Menu = MenuTexts.Ru,
        Settings = SettingsTexts.Ru,
        Map = MapTexts.Ru,
        Board = BoardTexts.Ru,
        Tools = ToolTexts.Ru,
        Level = LevelTexts.Ru,
        Shop = ShopTexts.Ru,
        Help = HelpTexts.Ru,
        Services = ServicesTexts.Ru,
        Leaders = LeaderTexts.Ru,
        Opponent = OpponentTexts.Ru,
        Tutorial = TutorialSteps.Ru,
    };

    public static readonly UiTexts English = new()
    {
        Language = Language.English,
        Menu = MenuTexts.En,
        Settings = SettingsTexts.En,
        Map = MapTexts.En,
        Board = BoardTexts.En,
        Tools = ToolTexts.En,
        Level = LevelTexts.En,
        Shop = ShopTexts.En,
        Help = HelpTexts.En,
        Services = ServicesTexts.En,
        Leaders = LeaderTexts.En,
        Opponent = OpponentTexts.En,
        Tutorial = TutorialSteps.En,
    };

    public static UiTexts For(Language language) => language == Language.English ? English : Russian;

    /// <summary>A pattern filled in with numbers and words, digits written without the reader's own culture.</summary>
    public static string Fill(string pattern, params object[] values) => string.Format(CultureInfo.InvariantCulture, pattern, values);

    /// <summary>A number as the language writes it: "2480" in Russian, "2,480" in English.</summary>
    public string Number(long n) => Language == Language.English
        ? n.ToString("#,0", CultureInfo.InvariantCulture)
        : n.ToString(CultureInfo.InvariantCulture);

    public string Count(int n, Plural word) => word.Count(n, Language);

    /// <summary>Every text and word form of the table by its id ("Menu.Play"), for the checks that nothing shown is missing from it.</summary>
    public IEnumerable<(string Id, string Text)> All() => Walk(this, "");

    static IEnumerable<(string, string)> Walk(object group, string path)
    {
        foreach (var p in group.GetType().GetProperties())
        {
            var id = path + p.Name;
            switch (p.GetValue(group))
            {
                case string s:
                    yield return (id, s);
                    break;
                case string[] many:
                    for (var i = 0; i < many.Length; i++) yield return (id + "[" + i + "]", many[i]);
                    break;
                case global::Kustik.Game.Text.Language:
                    break;
                case object[] groups:
                    for (var i = 0; i < groups.Length; i++)
                        foreach (var entry in Walk(groups[i], id + "[" + i + "].")) yield return entry;
                    break;
                case { } inner:
                    foreach (var entry in Walk(inner, id + ".")) yield return entry;
                    break;
            }
        }
    }
}
