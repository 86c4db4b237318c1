using Kustik.Game.Board.Grid;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>What the bot knows of the level it plays, and how far its goals are.</summary>
sealed record LevelGoals(int Goal1, int Goal2, int Count, int ToTrap, bool SpareAnimals, bool WantsTombs, int ThreeStars, int Chapter, int TimeBudget)
{
    public bool Goal1Built;
    public int Goal2Built;
    public int Trapped;
    /// <summary>The game's score so far.</summary>
    public long Score;
    /// <summary>The actions (placements, tool uses, reserve taps) played so far.</summary>
    public int Actions;
    /// <summary>A reserve swap since the last placement: swapping again could only undo it, so no bot does.</summary>
    public bool Swapped;

    /// <summary>The goals of <paramref name="d"/>; a player blind to one of them (<see cref="GoalKind"/>) plays as if it were not there.</summary>
    public static LevelGoals Of(WinOrLoseConditionBase d, GoalKind blind = GoalKind.None) => new(
        blind == GoalKind.First ? 0 : d.combineLevel1,
        blind == GoalKind.Second ? 0 : d.combineLevel2,
        d.combineCount,
        d.winCondition.HasFlag(WinCondition.KillDynamic) && blind != GoalKind.Trap ? d.dynamicToKill : 0,
        d.loseCondition.HasFlag(LoseCondition.SaveDynamic),
        // A player blind to the tomb goals does not go after the animals.
        (d.combineLevel1 > ItemCodes.TopPlant && blind != GoalKind.First) || (d.combineLevel2 > ItemCodes.TopPlant && blind != GoalKind.Second)
            || (d.winCondition.HasFlag(WinCondition.KillDynamic) && blind != GoalKind.Trap),
        d.scoreTo3Stars,
        d.chapter,
        d.loseCondition.HasFlag(LoseCondition.Timer) ? d.minutes * 60 + d.seconds : 0);

    /// <summary>Whether a move that reported <paramref name="produced"/> and trapped <paramref name="trapped"/> animals wins the level.</summary>
    public bool Wins(List<int> produced, int trapped)
    {
        var goal1 = Goal1 == 0 || Goal1Built || produced.Contains(Goal1);
        var built = Goal2Built;
        foreach (var c in produced)
            if (c == Goal2) built++;
        var goal2 = Goal2 == 0 || built >= Count;
        return goal1 && goal2 && (ToTrap == 0 || Trapped + trapped >= ToTrap);
    }

    /// <summary>The highest plant tier a goal asks for: climbing towards it is worth more the closer it gets.</summary>
    public int TopPlantGoal => Math.Max(
        Goal1 <= ItemCodes.TopPlant && !Goal1Built ? Goal1 : 0,
        Goal2 <= ItemCodes.TopPlant && Goal2Built < Count ? Goal2 : 0);
}

/// <summary>One goal of a level: the first piece, the second piece and its count, the animals to trap.</summary>
enum GoalKind
{
    None,
    First,
    Second,
    Trap,
}

/// <summary>A move: place or use the current piece on a cell, or park it in a reserve slot (swapping when occupied).</summary>
readonly record struct BotMove(int X, int Y, int Slot)
{
    public static BotMove Cell(int x, int y) => new(x, y, 0);
    public static BotMove Reserve(int slot) => new(-1, -1, slot);
    public bool IsReserve => Slot != 0;
}

/// <summary>A player of the board: picks the next move on the model of the board it sees.</summary>
interface IBot
{
    string Name { get; }

    BotMove Choose(BoardModel board, LevelGoals goals);
}
