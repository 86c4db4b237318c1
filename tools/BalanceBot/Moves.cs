using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>The moves a bot can make on a model of the board, tried on scratch copies.</summary>
static class Moves
{
    /// <summary>Whether the current piece can be used on (x, y): a tool on a piece it works on, anything else on an empty cell.</summary>
    public static bool Legal(BoardModel board, int piece, int x, int y)
    {
        var code = board[x, y];
        if (ItemCodes.ActsOnOccupied(piece)) return code != 0 && Evaluation.ToolFits(board, piece, code);
        return code == 0;
    }

    /// <summary>Plays <paramref name="move"/> on <paramref name="scratch"/>, a copy of the board.</summary>
    public static void Apply(BoardModel scratch, BotMove move)
    {
        scratch.Reported.Clear();
        if (move.IsReserve) scratch.TouchReady(move.Slot);
        else scratch.Tap(move.X, move.Y);
    }

    /// <summary>What a move on <paramref name="before"/> brought: its score, its goal pieces, and the price of a full board or a harmed animal.</summary>
    public static double Gain(BoardModel before, BoardModel after, LevelGoals goals, bool chase = false) =>
        after.Points - before.Points
        + Evaluation.GoalValue(after.Reported, goals)
        - (after.Full ? 100_000 : 0)
        - (goals.SpareAnimals && after.Killed > before.Killed ? 50_000 : 0)
        - (chase && TooEarly(after, goals) ? 2_000 : 0);

    /// <summary>The most a star chaser plays on for: several merges.</summary>
    public const int ChaseFor = 400;
    /// <summary>The free cells a star chaser keeps: on a fuller board, putting off the win risks the level.</summary>
    public const int ChaseRoom = 14;
    /// <summary>The seconds a move an ordinary player takes; the chase reckons the clock at this pace.</summary>
    public const double OrdinaryPace = 3.2;
    /// <summary>The share of a level's timer a chaser may have used, at an ordinary pace, and still play on.</summary>
    public const double ChaseClock = 0.85;

    /// <summary>A win now would miss the third star that a few more merges on a roomy board would bring.</summary>
    static bool TooEarly(BoardModel after, LevelGoals goals)
    {
        // Where a harmed animal loses the level, the star is not worth the risk; where a minute of play costs more
        // speed bonus than a few merges bring, playing on only loses points.
        if (goals.SpareAnimals || after.EmptyCount < ChaseRoom || MinuteCost(goals.Chapter) > ChaseFor / 4) return false;
        // The bot reckons the clock from its own moves at an ordinary pace, never from the game's clock, so that
        // it plays the same moves at any pace: a brisker player has more time and a larger speed bonus still.
        var seconds = (goals.Actions + 1) * OrdinaryPace;
        if (goals.TimeBudget > 0 && seconds > goals.TimeBudget * ChaseClock) return false;
        var bonus = WinOrLoseConditionLevel.SpeedBonus(goals.Chapter, (int)(seconds / 60));
        var shortBy = goals.ThreeStars - (goals.Score + after.Points + bonus);
        return shortBy > 0 && shortBy <= ChaseFor && goals.Wins(after.Reported, after.Killed);
    }

    /// <summary>The speed bonus a minute of play costs in a chapter.</summary>
    public static int MinuteCost(int chapter) =>
        WinOrLoseConditionLevel.SpeedBonus(chapter, 0) - WinOrLoseConditionLevel.SpeedBonus(chapter, 1);

    /// <summary>The best cell for <paramref name="piece"/> by one move's gain and the board it leaves; none when no cell takes it.</summary>
    public static (BotMove? Move, double Value) BestCell(BoardModel board, int piece, LevelGoals goals, BoardModel scratch)
    {
        var (best, value, _, _) = BestTwo(board, piece, goals, scratch);
        return (best, value);
    }

    /// <summary>The best and the second-best cell for <paramref name="piece"/>, as <see cref="BestCell"/> values them.</summary>
    public static (BotMove? Best, double BestValue, BotMove? Second, double SecondValue) BestTwo(BoardModel board, int piece, LevelGoals goals, BoardModel scratch)
    {
        BotMove? best = null, second = null;
        double bestValue = double.NegativeInfinity, secondValue = double.NegativeInfinity;
        for (var x = 0; x < BoardModel.Size; x++)
        {
            for (var y = 0; y < BoardModel.Size; y++)
            {
                if (!Legal(board, piece, x, y)) continue;
                scratch.CopyFrom(board);
                scratch.Current = piece;
                Apply(scratch, BotMove.Cell(x, y));
                var value = Gain(board, scratch, goals) + Evaluation.Position(scratch, goals) - Evaluation.Crowding(board, piece, x, y);
                if (value > bestValue)
                {
                    (second, secondValue) = (best, bestValue);
                    (best, bestValue) = (BotMove.Cell(x, y), value);
                }
                else if (value > secondValue)
                {
                    (second, secondValue) = (BotMove.Cell(x, y), value);
                }
            }
        }
        return (best, bestValue, second, secondValue);
    }

    /// <summary>A cell the current piece can go to, drawn uniformly; none when no cell takes it.</summary>
    public static BotMove? AnyCell(BoardModel board, RandomSource random)
    {
        var legal = 0;
        for (var c = 0; c < BoardModel.Cells; c++)
            if (Legal(board, board.Current, c / BoardModel.Size, c % BoardModel.Size)) legal++;
        if (legal == 0) return null;
        var pick = random.Range(0, legal);
        for (var c = 0; c < BoardModel.Cells; c++)
        {
            if (!Legal(board, board.Current, c / BoardModel.Size, c % BoardModel.Size)) continue;
            if (pick-- == 0) return BotMove.Cell(c / BoardModel.Size, c % BoardModel.Size);
        }
        return null;
    }
}
