using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;
using Kustik.Game.Proof;

namespace Kustik.ProofBench;

/// <summary>
/// One endless game played by a greedy bot on the board model, on one session's seed, with its log written as the
/// board writes it: the start board, each placement or tool, and each animal's step in the order they take them.
/// Until <paramref name="bombsUntil"/> moves it clears a crowded board with bombs, so a game can be made long.
/// </summary>
sealed class BotGame(LogSession session, int bombsUntil)
{
    readonly BoardModel _board = new(random: new RandomSource(session.Seed));
    readonly BoardModel _scratch = new(random: new RandomSource(0));

    public GameLog Log { get; } = new();

    /// <summary>The player's moves: placements, tools and tools taken, without the animals' steps and the deal.</summary>
    public int PlayerMoves { get; private set; }

    public long Play()
    {
        Log.Sessions.Add(session);
        var b = _board;
        LoggedPlay.NewGame(b);
        LoggedPlay.Deal(b, session);
        var moves = 0;
        while (!b.Full && moves < 100_000)
        {
            moves++;
            if (moves < bombsUntil && b.EmptyCount < 4 && b.Current is < 11 or > 110)
            {
                PlayerMoves++;
                session.Moves.Add(LogMoves.TakeTool + ItemCodes.Bomb - ItemCodes.Rainbow);
                b.TakeTool(ItemCodes.Bomb);
            }
            PlayerMoves++;
            LoggedPlay.Turn(b, session, Choose());
        }
        return b.Points;
    }

    /// <summary>The cell that scores most now; among equals the first. A tool goes on the lowest piece it can act on.</summary>
    int Choose()
    {
        var b = _board;
        var tool = ItemCodes.ActsOnOccupied(b.Current);
        var best = -1;
        var bestValue = long.MinValue;
        for (var c = 0; c < BoardModel.Cells; c++)
        {
            var code = b[c / BoardModel.Size, c % BoardModel.Size];
            if ((code != 0) != tool) continue;
            long value;
            if (tool)
            {
                value = -code;
            }
            else
            {
                _scratch.CopyFrom(b);
                _scratch.StepsLater = true;
                _scratch.Tap(c / BoardModel.Size, c % BoardModel.Size);
                value = (_scratch.Points - b.Points) * 100 + _scratch.EmptyCount;
            }
            if (value <= bestValue) continue;
            bestValue = value;
            best = c;
        }
        return best;
    }
}
