using Kustik.Game.Levels;
using Kustik.Game.Proof;

namespace Kustik.Game.Board.Grid;

/// <summary>
/// An endless game on the board model, logged as the board logs it: the start board, each move, and each animal's
/// step in the order they take them. The verifier starts its replays here and warms up on such a game; the tools'
/// bots play theirs through it.
/// </summary>
public static class LoggedPlay
{
    /// <summary>A new endless game: its rules, an empty board and the hand a new game starts with (a seedling now and next).</summary>
    public static void NewGame(BoardModel board)
    {
        for (var x = 0; x < BoardModel.Size; x++) Array.Clear(board.Grid[x]);
        // The endless scene's goal tracker keeps its default top goal, 4.
        board.Rules.Read(WinOrLoseConditionBase.Endless(), endless: true, tutorial: false, topGoal: 4, ItemCodes.TopTomb);
        (board.Current, board.Next, board.Reserve1, board.Reserve2) = (1, 1, 0, 0);
        board.Points = 0;
        board.Full = false;
        board.Restore(board.Grid);
    }

    public static void Deal(BoardModel board, LogSession session)
    {
        session.Moves.Add(LogMoves.Deal);
        board.Deal();
    }

    /// <summary>The current piece (or tool) on <paramref name="cell"/>, then every animal's step the turn owes.</summary>
    public static void Turn(BoardModel board, LogSession session, int cell)
    {
        session.Moves.Add((byte)((ItemCodes.ActsOnOccupied(board.Current) ? LogMoves.Tool : LogMoves.Place) + cell));
        board.StepsLater = true;
        board.Tap(cell / BoardModel.Size, cell % BoardModel.Size);
        if (!board.StepsOwed) return;
        board.StepsOwed = false;
        for (var i = 0; i < board.Animals.Count; i++)
        {
            var from = board.Animals[i];
            if (board.Step(from) >= 0) session.Moves.Add((byte)(LogMoves.Step + from));
        }
    }
}
