/*
 * Pins down how LevelManager.Initialise copies the light and main balance tables into level
 * records. Each test prepares a BalanceFixture, writes its files, runs the import on fresh records
 * and inspects the fields. Position p in a table belongs to levels[p - 1]. Records are filled one
 * after another, light columns before main ones, and the failure tests use that order to show
 * exactly where an import stopped.
 */
using Kustik.Game.Levels;

namespace Kustik.Game.Tests.Levels;

public sealed class BalanceImportTests
{
    [Fact(DisplayName = "the import reads number and string cells by column position into their fields")]
    public void ReadsColumns()
    {
        using var f = new BalanceFixture { LightAsArray = true };
        f.Light[(0, 2)] = "5"; f.Light[(1, 2)] = "\"3\""; f.Light[(2, 2)] = "4";
        // Main column c holds (c + 1) * 10 as a string, so every column has its own value and a
        // swapped pair would show. Column 5 holds 60, which is why the expected values below jump
        // from 50 to 70.
        for (var c = 0; c < 7; c++) f.Main[(c, 2)] = "\"" + (c + 1) * 10 + "\"";
        f.Write();
        var m = BalanceFixture.Levels();
        m.Initialise(f.Assets, f.Log);
        var r = m.levels[1]!;
        Assert.Equal((5, 3, 4), (r.combineLevel1, r.combineCount, r.combineLevel2));
        Assert.Equal(WinCondition.CombineObject, r.winCondition);
        // Position 2 has a zero in light column 3 and is not a fifth level, so neither the animal
        // rule nor a timer is set.
        Assert.Equal((LoseCondition)0, r.loseCondition);
        // No cell holds this number: the import itself gives it to a record, so other tests can
        // use safeMoves as a sign of whether a record was reached.
        Assert.Equal(10000, r.safeMoves);
        Assert.Equal((10, 20, 30, 40, 50, 70), (r.scoreTo1Stars, r.scoreTo2Stars, r.scoreTo3Stars, r.maxTRND, r.minTRND, r.coinReward));
    }

    /// <summary>
    /// The same cell goes into main column 0 and light column 4. The two expectations differ for
    /// quoted cells: "3.0 " in quotes gives 3 in the first but 0 in the second, which counts only
    /// JSON numbers.
    /// </summary>
    [Theory(DisplayName = "cells are trimmed and whole decimals read as integers; any other text reads as 0")]
    [InlineData("3.0", 3, 3)]
    [InlineData("\" 4\"", 4, 0)]
    [InlineData("\"3.0 \"", 3, 0)]
    [InlineData("-2.00", -2, -2)]
    [InlineData("3.5", 0, 0)]
    [InlineData("\"1,0\"", 0, 0)]
    [InlineData("\"4 4\"", 0, 0)]
    [InlineData("1e2", 0, 0)]
    public void CellText(string cell, int plain, int kill)
    {
        using var f = new BalanceFixture();
        f.Main[(0, 1)] = cell;
        f.Light[(4, 1)] = cell;
        f.Write();
        var m = BalanceFixture.Levels();
        m.Initialise(f.Assets, f.Log);
        Assert.Equal((plain, kill), (m.levels[0]!.scoreTo1Stars, m.levels[0]!.dynamicToKill));
    }

    /// <summary>
    /// The KillDynamic flag follows the count that was read: a quoted 3 reads as 0 and leaves the
    /// flag off, just like a plain 0.
    /// </summary>
    [Theory(DisplayName = "light column 4 counts only JSON numbers: a string cell means no kill goal")]
    [InlineData("3", 3, WinCondition.CombineObject | WinCondition.KillDynamic)]
    [InlineData("\"3\"", 0, WinCondition.CombineObject)]
    [InlineData("0", 0, WinCondition.CombineObject)]
    public void KillColumnQuotes(string cell, int kill, WinCondition win)
    {
        using var f = new BalanceFixture();
        f.Light[(4, 1)] = cell;
        f.Write();
        var m = BalanceFixture.Levels();
        m.Initialise(f.Assets, f.Log);
        Assert.Equal((kill, win), (m.levels[0]!.dynamicToKill, m.levels[0]!.winCondition));
    }

    /// <summary>
    /// Columns 5 and 7 hold offsets that replace a goal piece: 199 is added for the first goal (3
    /// gives 202) and 198 for the second (2 gives 200). Column 6 replaces the count directly. A
    /// zero or unreadable cell leaves the base values 7, 2 and 4 alone.
    /// </summary>
    [Theory(DisplayName = "the conditional light columns set tomb goals, the count and the animal rule only when non-zero")]
    [InlineData(5, "1", 200, 2, 4, (LoseCondition)0)]
    [InlineData(5, "3", 202, 2, 4, (LoseCondition)0)]
    [InlineData(6, "9", 7, 9, 4, (LoseCondition)0)]
    [InlineData(6, "\"x\"", 7, 2, 4, (LoseCondition)0)]
    [InlineData(7, "1", 7, 2, 199, (LoseCondition)0)]
    [InlineData(7, "2", 7, 2, 200, (LoseCondition)0)]
    [InlineData(3, "1", 7, 2, 4, LoseCondition.SaveDynamic)]
    [InlineData(3, "\"abc\"", 7, 2, 4, (LoseCondition)0)]
    public void ConditionalColumns(int column, string cell, int goal1, int count, int goal2, LoseCondition lose)
    {
        using var f = new BalanceFixture();
        f.Light[(0, 1)] = "7"; f.Light[(1, 1)] = "2"; f.Light[(2, 1)] = "4";
        // Written after the base cells; the tested columns 3, 5, 6 and 7 do not overlap them, so
        // any difference in the result comes from this one cell.
        f.Light[(column, 1)] = cell;
        f.Write();
        var m = BalanceFixture.Levels();
        m.Initialise(f.Assets, f.Log);
        var r = m.levels[0]!;
        Assert.Equal((goal1, count, goal2, lose), (r.combineLevel1, r.combineCount, r.combineLevel2, r.loseCondition));
    }

    [Fact(DisplayName = "fifth levels get timers of 3, 3, 6, 6 … minutes in list order, keeping the animal rule")]
    public void MinuteBudgets()
    {
        using var f = new BalanceFixture();
        f.Light[(3, 10)] = "1";
        f.Write();
        var m = BalanceFixture.Levels();
        // Timers go to records whose level number is divisible by 5, but the budget depends on how
        // many such records came before, not on the number. Levels 5 and 15 come first and second
        // in the list, so both get 3 minutes.
        m.levels[9]!.level = 15; // the tenth entry still takes the second budget
        m.levels[13]!.level = 0; // level 0 counts as a fifth level
        m.levels[14]!.level = 16;
        m.levels[2]!.minutes = 8; // not a fifth level: keeps its stored minutes, without a timer
        m.levels[4]!.seconds = 30;
        m.Initialise(f.Assets, f.Log);
        // Twelve records qualify: index 13 joins with level 0, index 14 drops out with level 16.
        // Counting from 0, the nth gets 3 * (n / 2 + 1) minutes in whole division, so the third,
        // index 13, gets 6.
        int[] expected = [3, 3, 6, 6, 9, 9, 12, 12, 15, 15, 18, 18];
        var timed = m.levels.Where(r => r!.loseCondition.HasFlag(LoseCondition.Timer)).Select(r => r!.minutes).ToArray();
        Assert.Equal(expected, timed);
        Assert.Equal(LoseCondition.Timer | LoseCondition.SaveDynamic, m.levels[9]!.loseCondition);
        Assert.Equal(3, m.levels[9]!.minutes);
        Assert.Equal(6, m.levels[13]!.minutes);
        Assert.Equal(((LoseCondition)0, 8), (m.levels[2]!.loseCondition, m.levels[2]!.minutes));
        Assert.Equal(30, m.levels[4]!.seconds);
    }

    [Fact(DisplayName = "running the import twice gives the same records")]
    public void Idempotent()
    {
        using var f = new BalanceFixture();
        f.Light[(3, 5)] = "1"; f.Light[(4, 5)] = "2";
        f.Write();
        var m = BalanceFixture.Levels();
        m.Initialise(f.Assets, f.Log);
        m.Initialise(f.Assets, f.Log);
        var r = m.levels[4]!;
        // Position 5 has both a kill count and the animal rule, so the flags are CombineObject
        // with KillDynamic, and Timer with SaveDynamic.
        Assert.Equal((WinCondition)3, r.winCondition);
        Assert.Equal((LoseCondition)5, r.loseCondition);
        // The budget count has to start afresh on each run. Carried over from the twelve timers of
        // the first run, it would give this record 21 minutes instead of 3.
        Assert.Equal(3, r.minutes);
    }

    [Fact(DisplayName = "a missing column stops the import inside the record that reads it")]
    public void MissingColumn()
    {
        // Seven light columns are numbered 0 to 6, so the read of column 7 fails. Column 6 has
        // been applied by then, hence the count of 4, while the main value 99 is never reached.
        using var f = new BalanceFixture { LightColumns = 7 };
        f.Light[(0, 1)] = "6"; f.Light[(6, 1)] = "4";
        f.Main[(0, 1)] = "99";
        f.Write();
        var m = BalanceFixture.Levels();
        m.levels[1]!.combineLevel1 = 42;
        m.Initialise(f.Assets, f.Log);
        Assert.Equal((6, 4), (m.levels[0]!.combineLevel1, m.levels[0]!.combineCount));
        Assert.Equal(0, m.levels[0]!.scoreTo1Stars);
        // The table has 0 for this cell, so the surviving 42 shows that the import ended
        // altogether and did not just skip to the next record.
        Assert.Equal(42, m.levels[1]!.combineLevel1);
    }

    [Fact(DisplayName = "a missing key stops the import at that position; earlier records keep their new values")]
    public void MissingKey()
    {
        using var f = new BalanceFixture();
        for (var p = 1; p <= 60; p++) { f.Light[(0, p)] = "5"; f.Main[(3, p)] = "3"; }
        f.MainMissing.Add((2, 30));
        f.Write();
        var m = BalanceFixture.Levels();
        m.Initialise(f.Assets, f.Log);
        Assert.Equal(3, m.levels[28]!.maxTRND);
        // Position 30 is index 29. Its light cell is already stored when main column 2 turns out
        // to lack the key, so the goal is 5 but column 3, maxTRND, stays unread.
        Assert.Equal((5, 0), (m.levels[29]!.combineLevel1, m.levels[29]!.maxTRND));
        Assert.Equal(0, m.levels[30]!.combineLevel1);
    }

    [Fact(DisplayName = "a short level list stops the import after its last entry; a missing table stops it before the first")]
    public void ShortListAndMissingTable()
    {
        using var f = new BalanceFixture();
        for (var p = 1; p <= 60; p++) f.Light[(0, p)] = "5";
        f.Write();
        var m = BalanceFixture.Levels(12);
        // The null entry ends the import at position 6: index 4 has its 5, and index 6 keeps 0
        // although its cell also holds 5.
        m.levels[5] = null;
        m.Initialise(f.Assets, f.Log);
        Assert.Equal(5, m.levels[4]!.combineLevel1);
        Assert.Equal(0, m.levels[6]!.combineLevel1);

        // The light table is still on disk with its fives, yet the first record stays untouched:
        // both tables must load before any record is written.
        File.Delete(Path.Combine(f.Root, "Json", "Баланс.json"));
        var n = BalanceFixture.Levels();
        n.Initialise(f.Assets, f.Log);
        Assert.Equal(0, n.levels[0]!.combineLevel1);
        Assert.Equal(0, n.levels[0]!.safeMoves);
    }

    [Fact(DisplayName = "a broken table file stops the import with an error instead of crashing")]
    public void BrokenTable()
    {
        using var f = new BalanceFixture();
        f.Write();
        // Cuts the light table off in the middle of an object after a valid Write, so the main
        // table stays readable and only the parse of this one fails.
        File.WriteAllText(Path.Combine(f.Root, "Json", "Облегченый баланс.json"), "{ \"col0\": { \"1\": ");
        var m = BalanceFixture.Levels();
        m.Initialise(f.Assets, f.Log);
        Assert.Equal(0, m.levels[0]!.safeMoves);
    }
}
