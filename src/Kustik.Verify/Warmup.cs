using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;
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
        var board = new BoardModel(random: new RandomSource(session.Seed));
        LoggedPlay.NewGame(board);
        LoggedPlay.Deal(board, session);
        while (!board.Full)
        {
            // The first cell where the current piece acts: an empty one, or for a tool an occupied one.
            var tool = ItemCodes.ActsOnOccupied(board.Current);
            var cell = 0;
            while ((board[cell / BoardModel.Size, cell % BoardModel.Size] != 0) != tool) cell++;
            LoggedPlay.Turn(board, session, cell);
        }
        var log = new GameLog();
        log.Sessions.Add(session);
        var json = new AnswerBuffer();
        var job = $"{{\"id\":\"warm-up\",\"record\":{board.Points},\"log\":\"{log.ToText()}\"}}";
        for (var i = 0; i < rounds; i++)
        {
            Jobs.Answer(job, json.Writer);
            json.TakeText();
        }
    }
}
