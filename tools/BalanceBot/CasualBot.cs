using Kustik.Game.Board.Grid;

namespace Kustik.BalanceBot;

/// <summary>
/// A casual player: looks one move ahead. Every cell for the current piece, and the reserve slots, are valued by
/// the merge the move makes, goal progress, the room it leaves and the animals' room.
/// </summary>
sealed class CasualBot : IBot
{
    readonly BoardModel _scratch = new();

    public bool ChasesStars => false;

    public string Name => "casual";

    public BotMove Choose(BoardModel board, LevelGoals goals)
    {
        var (best, bestValue) = Moves.BestCell(board, board.Current, goals, _scratch);
        var parkChecked = false;
        for (var slot = 1; slot <= 2; slot++)
        {
            var parked = board.ReserveOf(slot);
            if (parked == 0 && parkChecked) continue;
            parkChecked |= parked == 0;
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
        return best ?? BotMove.Reserve(board.Reserve1 == 0 ? 1 : 2);
    }
}
