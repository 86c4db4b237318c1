using Kustik.Game.Board.Grid;
using Kustik.Game.Levels;
using Kustik.Game.Shared;

namespace Kustik.BalanceBot;

/// <summary>
/// Levels that are one level, and goals that another goal of their level meets on its own: found from the tables
/// (the same goals, hand, start board and rules; the merge rule) and from the games (the casual bot playing blind
/// to one goal meets it anyway in most of the games it wins).
/// </summary>
static class Distinctness
{
    /// <summary>A goal met on its own by the others in more than this share of the blind games won.</summary>
    public const double SelfCompleting = 0.5;

    /// <summary>What makes two levels play the same. A timer is left out: a copy with a clock is still a copy.</summary>
    public static string Signature(WinOrLoseConditionBase d) => string.Join("|",
        d.combineLevel1, d.combineLevel2, d.combineLevel2 == 0 ? 0 : d.combineCount, d.dynamicToKill,
        d.loseCondition.HasFlag(LoseCondition.SaveDynamic), d.minTRND, d.maxTRND,
        // The start board: its tiers come from the goal, its size from the level number; chapter 3 deals the other animal.
        d.level < 40, d.chapter == 3);

    /// <summary>Groups of levels with one signature.</summary>
    public static List<List<int>> Duplicates(IEnumerable<WinOrLoseConditionBase> levels) =>
        levels.GroupBy(Signature).Where(g => g.Count() > 1).Select(g => g.Select(d => d.level).Order().ToList()).ToList();

    /// <summary>The goal the merge rule makes the other goals meet, with why; none when no rule does.</summary>
    public static (GoalKind Goal, string Why)? ByRule(WinOrLoseConditionBase d)
    {
        int g1 = d.combineLevel1, g2 = d.combineLevel2, n = d.combineCount;
        var trap = d.winCondition.HasFlag(WinCondition.KillDynamic) ? d.dynamicToKill : 0;
        bool Plant(int code) => code is >= 1 and <= ItemCodes.TopPlant;
        // A plant above the dealt tiers can only be built from pieces of every tier between.
        if (Plant(g1) && Plant(g2) && g2 < g1 && g2 > d.maxTRND && Pow3(g1 - g2) >= n)
            return (GoalKind.Second, $"a {Program.Piece(g1)} takes {Pow3(g1 - g2)} built {Program.Piece(g2)}");
        if (Plant(g1) && Plant(g2) && g1 < g2 && g1 > d.maxTRND)
            return (GoalKind.First, $"a {Program.Piece(g2)} takes a built {Program.Piece(g1)}");
        // Every trapped animal is a first-tier tomb, and tombs need three of a tier to merge.
        if (trap > 0 && g1 >= ItemCodes.Tomb && g1 <= ItemCodes.TopTomb)
        {
            var traps = Pow3(g1 - ItemCodes.Tomb);
            if (traps == 1) return (GoalKind.First, "the first trapped animal is a first-tier tomb");
            if (traps >= trap) return (GoalKind.Trap, $"a {Program.Piece(g1)} takes {traps} trapped animals");
        }
        return null;
    }

    static int Pow3(int k) => k <= 0 ? 1 : 3 * Pow3(k - 1);
}
