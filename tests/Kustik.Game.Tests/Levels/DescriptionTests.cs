/*
 * Checks the texts that WinOrLoseConditionBase.Initialize builds from a level's goals and budgets:
 * levelDescription and levelName, in Russian by default and in English when UiTexts.English is
 * passed. Describe sets up a fresh record, initializes it once and returns the description. The
 * last two tests make their own records, to pass a language or to initialize twice. Line breaks,
 * runs of spaces and look-alike letters of two alphabets are part of the expected strings.
 */
using Kustik.Game.Levels;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.Levels;

public sealed class DescriptionTests
{
    static string Describe(Action<WinOrLoseConditionBase> set)
    {
        // Initialize reads the fields, so set has to run before it. CombineObject is preset, and a
        // test adds further win flags with |= to keep it.
        var r = new WinOrLoseConditionBase { winCondition = WinCondition.CombineObject };
        set(r);
        r.Initialize();
        return r.levelDescription;
    }

    [Fact(DisplayName = "the worked example: both goal pieces and a six-minute timer")]
    public void Example()
    {
        var text = Describe(r =>
        {
            r.combineLevel1 = 7; r.combineLevel2 = 200; r.combineCount = 3;
            r.loseCondition = LoseCondition.Timer; r.minutes = 6;
        });
        // Retyping this string on one keyboard layout breaks the test without a visible
        // difference: it mixes a Latin c and x with a Cyrillic ha.
        Assert.Equal("Соберите cледующие предметы для выигрыша:\n\r\n\r      х1       x3\n\r \n\rВремя выполнения: \n\r6 минут", text);
        // The first word fills indexes 0 to 7 and the space is 8, so 9 is the first letter of the
        // second word.
        Assert.Equal('\u0063', text[9]); // Latin c
        Assert.Equal('\u0445', text[text.IndexOf('1') - 1]); // Cyrillic ha before the 1
        // The search itself demands the Latin x: with a Cyrillic one IndexOf gives -1 and the
        // indexer throws.
        Assert.Equal('x', text[text.IndexOf("x3", StringComparison.Ordinal)]);
    }

    /// <summary>
    /// A goal level of 0 leaves its piece out, and with both at 0 just the heading remains. The
    /// second piece's count is printed as it is, so 0 gives x0. SaveDynamic changes the heading,
    /// and the kill line follows the pieces.
    /// </summary>
    [Theory(DisplayName = "the description's goal fragments")]
    [InlineData(0, 4, 2, 0, (LoseCondition)0, "Соберите cледующие предметы для выигрыша:\n\r\n\r      x2\n\r")]
    [InlineData(0, 4, 0, 0, (LoseCondition)0, "Соберите cледующие предметы для выигрыша:\n\r\n\r      x0\n\r")]
    [InlineData(5, 0, 0, 0, LoseCondition.SaveDynamic, "Соберите cледующие предметы не навредив зверьку\n\r\n\r      х1\n\r")]
    [InlineData(200, 0, 0, 4, (LoseCondition)0, "Соберите cледующие предметы для выигрыша:\n\r\n\r      х1\n\rУничтожте 4 зверьков\n\r")]
    [InlineData(0, 0, 0, 0, (LoseCondition)0, "Соберите cледующие предметы для выигрыша:\n\r")]
    public void GoalFragments(int goal1, int goal2, int count, int kill, LoseCondition lose, string expected)
    {
        var text = Describe(r =>
        {
            r.combineLevel1 = goal1; r.combineLevel2 = goal2; r.combineCount = count; r.loseCondition = lose;
            r.dynamicToKill = kill;
            if (kill != 0) r.winCondition |= WinCondition.KillDynamic;
        });
        Assert.Equal(expected, text);
    }

    /// <summary>
    /// The last digit picks the word, except in the teens: 21 goes with 1, but 12 goes with 5. A
    /// negative count goes by its size, so -3 reads like 3.
    /// </summary>
    [Theory(DisplayName = "the minute and second words follow the count as Russian counts them, and seconds appear only when set")]
    [InlineData(0, 0, "0 минут")]
    [InlineData(1, 0, "1 минута")]
    [InlineData(2, 0, "2 минуты")]
    [InlineData(4, 0, "4 минуты")]
    [InlineData(5, 0, "5 минут")]
    [InlineData(21, 0, "21 минута")]
    [InlineData(12, 0, "12 минут")]
    [InlineData(-3, 0, "-3 минуты")]
    [InlineData(3, 15, "3 минуты и 15 секунд")]
    [InlineData(1, 31, "1 минута и 31 секунда")]
    public void MinuteWords(int minutes, int seconds, string tail)
    {
        var text = Describe(r => { r.loseCondition = LoseCondition.Timer; r.minutes = minutes; r.seconds = seconds; });
        Assert.EndsWith("\n\r \n\rВремя выполнения: \n\r" + tail, text);
    }

    [Fact(DisplayName = "in English the goal's words, the count under the first piece and the time read as English")]
    public void English()
    {
        var r = new WinOrLoseConditionBase { winCondition = WinCondition.CombineObject, combineLevel1 = 7, combineLevel2 = 200, combineCount = 3, loseCondition = LoseCondition.Timer, minutes = 1, seconds = 30 };
        r.Initialize(UiTexts.English);
        Assert.Equal("Collect these items to win:\n\r\n\r      x1       x3\n\r \n\rTime limit: \n\r1 minute and 30 seconds", r.levelDescription);
        Assert.Equal("Collect the item", r.levelName);
    }

    [Fact(DisplayName = "a move budget adds its line, and a level without build goals appends on every opening")]
    public void MovesAndRepeats()
    {
        // Without CombineObject the text is not started afresh: Initialize appends to what is
        // there, so two calls leave the moves line twice after the given start.
        var r = new WinOrLoseConditionBase { loseCondition = LoseCondition.LimitedMoves, movesLimit = 12, levelDescription = "Старт" };
        r.Initialize();
        r.Initialize();
        Assert.Equal("Старт\n\rОграниченное кол-во ходов - 12\n\rОграниченное кол-во ходов - 12", r.levelDescription);
        Assert.Equal("", r.levelName);

        var built = new WinOrLoseConditionBase { winCondition = WinCondition.CombineObject, combineLevel1 = 3 };
        built.Initialize();
        built.Initialize();
        Assert.Equal("Соберите предмет", built.levelName);
        // Splitting at a mark that occurs once gives two parts, so Length - 1 is the number of
        // occurrences. One, after two calls, means that the text was rebuilt and not appended to.
        Assert.Equal(1, built.levelDescription.Split("х1").Length - 1);
    }
}
