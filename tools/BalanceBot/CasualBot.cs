using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;

namespace Kustik.BalanceBot;

/// <summary>
/// A casual player: looks one move ahead. Every cell for the current piece, and the reserve slots, are valued by
/// the merge the move makes, goal progress, the room it leaves and the animals' room. With its error model on, a
/// share of its placements goes to a cell drawn at random and another share to its second-best cell, as a player
/// who misreads the board or taps in haste.
/// </summary>
sealed class CasualBot(ErrorModel errors, long seed) : IBot
{
    readonly BoardModel _scratch = new();
    readonly RandomSource _random = new(seed ^ 0xE770);

    public string Name => "casual";

    public BotMove Choose(BoardModel board, LevelGoals goals)
    {
        var (best, bestValue, second, _) = Moves.BestTwo(board, board.Current, goals, _scratch);
        var parkChecked = false;
        for (var slot = 1; slot <= 2; slot++)
        {
            var parked = board.ReserveOf(slot);
            if (parked == 0 && parkChecked) continue;
            parkChecked |= parked == 0;
            if (parked != 0 && goals.Swapped) continue;
            // Parking brings on the next piece and uses up a slot; swapping brings on the parked piece.
            var comesOn = parked == 0 ? board.Next : parked;
            if (comesOn == 0 || parked == board.Current) continue;
            var (cell, value) = Moves.BestCell(board, comesOn, goals, _scratch);
            value -= parked == 0 ? 8 : 2;
            if (cell != null && value > bestValue + 0.5)
            {
                bestValue = value;
                best = BotMove.Reserve(slot);
            }
        }
        if (best is { IsReserve: false } && errors.Any)
        {
            var roll = _random.Value();
            if (roll < errors.Random) best = Moves.AnyCell(board, _random) ?? best;
            else if (roll < errors.Random + errors.SecondBest && second != null) best = second;
        }
        return best ?? BotMove.Reserve(board.Reserve1 == 0 ? 1 : 2);
    }
}

/// <summary>The casual bot's mistakes: the share of its placements that go to a random cell and to its second-best cell.</summary>
readonly record struct ErrorModel(double Random, double SecondBest)
{
    public static readonly ErrorModel None = new(0, 0);
    /// <summary>One placement in twenty at random and one in ten at the second-best cell.</summary>
    public static readonly ErrorModel Usual = new(0.05, 0.10);

    public bool Any => Random > 0 || SecondBest > 0;
}
