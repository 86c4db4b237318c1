/*
 * Provides the level map's wording in Russian and English, from the chapter headings to the
 * sentences that explain a level's goal and its limits. Some entries are whole patterns with
 * placeholders; others, such as Time and And, are pieces to be joined with counted words from
 * Minutes and Seconds. ChapterName chooses a name for any chapter number. The entries are
 * required, so both languages stay complete.
 */
namespace Kustik.Game.Text;

/// <summary>The level map's texts: its chapters, the endless game's button and the level panel, with the goal's words.</summary>
public sealed class MapTexts
{
    public required string Ranked { get; init; }
    public required string Best { get; init; }
    public required string YourBest { get; init; }
    public required string RankedInvite { get; init; }
    /// <summary>
    /// The level number is part of the sentence, not a placeholder. The note of
    /// ServicesTexts.AdEndless names the same level, so the two have to change together.
    /// </summary>
    public required string RankedLocked { get; init; }
    public required string Level { get; init; }
    /// <summary>What opens a locked level: the one before it.</summary>
    public required string Locked { get; init; }
    public required string Chapter { get; init; }
    /// <summary>Chapters 1 to 3, then every later one.</summary>
    public required string[] ChapterNames { get; init; }
    public required string CollectSparing { get; init; }
    public required string Collect { get; init; }
    /// <summary>The count under the first goal piece.</summary>
    public required string FirstCount { get; init; }
    public required string Trap { get; init; }
    public required string CollectTitle { get; init; }
    public required string Moves { get; init; }
    public required string Time { get; init; }
    /// <summary>
    /// Carries its own spaces on both sides. Joined with Time and the two Plurals it gives "Time
    /// limit: 1 minute and 30 seconds".
    /// </summary>
    public required string And { get; init; }
    public required Plural Minutes { get; init; }
    public required Plural Seconds { get; init; }

    /// <summary>
    /// Chapters count from 1 and the array from 0, so the number is clamped first and then lowered
    /// by one: 2 reads entry 1, 7 is held at 4 and reads entry 3, and 0 reads the first. An empty
    /// ChapterNames would make Clamp throw.
    /// </summary>
    public string ChapterName(int chapter) => ChapterNames[Math.Clamp(chapter, 1, ChapterNames.Length) - 1];

    /// <summary>
    /// In FirstCount the escape takes exactly four hex digits, 0445, so the final 1 is an ordinary
    /// digit in the text.
    /// </summary>
    public static readonly MapTexts Ru = new()
    {
        Ranked = "Рейтинговая игра",
        Best = "Рекорд: {0}",
        YourBest = "Ваш рекорд: {0}",
        RankedInvite = "Зарабатывайте очки в рейтинговой игре чтобы попасть в таблицу лидеров!",
        RankedLocked = "Откроется после прохождения 5 уровня",
        Level = "Уровень {0}",
        Locked = "Сначала пройдите уровень {0}",
        Chapter = "Глава {0}. {1}",
        ChapterNames = ["Летний луг", "Осенний сад", "Зимний лес", "Дальний сад"],
        // The first letter of "cледующие" is a Latin c, and "х1" starts with a Cyrillic ha: the panel's texts are kept as written.
        CollectSparing = "Соберите cледующие предметы не навредив зверьку",
        Collect = "Соберите cледующие предметы для выигрыша:",
        FirstCount = "\u04451",
        Trap = "Уничтожте {0} зверьков",
        CollectTitle = "Соберите предмет",
        Moves = "Ограниченное кол-во ходов - {0}",
        Time = "Время выполнения: ",
        And = " и ",
        Minutes = new("минута", "минуты", "минут"),
        Seconds = new("секунда", "секунды", "секунд"),
    };

    /// <summary>
    /// Has four chapter names like Ru, the last one serving chapter 4 and all after it.
    /// </summary>
    public static readonly MapTexts En = new()
    {
        Ranked = "Ranked game",
        Best = "Best: {0}",
        YourBest = "Your best: {0}",
        RankedInvite = "Earn points in the ranked game to make it onto the leaderboard!",
        RankedLocked = "Opens once you've beaten level 5",
        Level = "Level {0}",
        Locked = "Beat level {0} first",
        Chapter = "Chapter {0}. {1}",
        ChapterNames = ["Summer Meadow", "Autumn Orchard", "Winter Woods", "Faraway Garden"],
        CollectSparing = "Collect these items without hurting the animal",
        Collect = "Collect these items to win:",
        FirstCount = "x1",
        Trap = "Trap {0} animals",
        CollectTitle = "Collect the item",
        Moves = "Moves are limited: {0}",
        Time = "Time limit: ",
        And = " and ",
        Minutes = new("minute", "minutes"),
        Seconds = new("second", "seconds"),
    };
}
