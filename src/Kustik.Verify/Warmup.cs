using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;
using Kustik.Game.Levels;
using Kustik.Game.Proof;

namespace Kustik.Verify;

/// <summary>
/// A worker plays a short game of its own and verifies it a few hundred times before it takes its first job, so
/// that the players' first records do not wait for the runtime to compile and recompile the replay.
/// </summary>
static class Warmup
{
    public static void Run(int rounds = 300)
    {
        var session = new LogSession(1, null);
        var board = new BoardModel(random: new RandomSource(session.Seed)) { StepsLater = true };
        board.Rules.Read(WinOrLoseConditionBase.Endless(), endless: true, tutorial: false, topGoal: 4, ItemCodes.TopTomb);
        (board.Current, board.Next) = (1, 1);
        session.Moves.Add(LogMoves.Deal);
        board.Deal();
        while (!board.Full)
        {
            // The first cell where the current piece acts: an empty one, or for a tool an occupied one.
            var tool = ItemCodes.ActsOnOccupied(board.Current);
            var cell = 0;
            while ((board[cell / BoardModel.Size, cell % BoardModel.Size] != 0) != tool) cell++;
            session.Moves.Add((byte)((tool ? LogMoves.Tool : LogMoves.Place) + cell));
            board.Tap(cell / BoardModel.Size, cell % BoardModel.Size);
            if (!board.StepsOwed) continue;
            board.StepsOwed = false;
            for (var i = 0; i < board.Animals.Count; i++)
            {
                var from = board.Animals[i];
                if (board.Step(from) >= 0) session.Moves.Add((byte)(LogMoves.Step + from));
            }
        }
        var log = new GameLog();
        log.Sessions.Add(session);
        var text = log.ToText();
        var json = new AnswerBuffer();
        var job = $"{{\"id\":\"warm-up\",\"record\":{board.Points},\"log\":\"{text}\"}}";
        for (var i = 0; i < rounds; i++)
        {
            Jobs.Answer(job, json.Writer);
            json.TakeText();
        }
    }
}
