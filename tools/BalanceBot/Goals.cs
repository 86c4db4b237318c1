using Kustik.Game.Board;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>What the bot knows of the level it plays, and how far its goals are.</summary>
sealed record LevelGoals(int Goal1, int Goal2, int Count, bool SpareAnimals, bool WantsTombs)
{
    public bool Goal1Built;
    public int Goal2Built;

    public static LevelGoals Of(WinOrLoseConditionBase d) => new(
        d.combineLevel1,
        d.combineLevel2,
        d.combineCount,
        d.loseCondition.HasFlag(LoseCondition.SaveDynamic),
        d.combineLevel1 > ItemCodes.TopPlant || d.combineLevel2 > ItemCodes.TopPlant || d.winCondition.HasFlag(WinCondition.KillDynamic));

    /// <summary>The highest plant tier a goal asks for: climbing towards it is worth more the closer it gets.</summary>
    public int TopPlantGoal => Math.Max(
        Goal1 <= ItemCodes.TopPlant && !Goal1Built ? Goal1 : 0,
        Goal2 <= ItemCodes.TopPlant && Goal2Built < Count ? Goal2 : 0);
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
