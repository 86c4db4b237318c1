using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;
using Kustik.Game.Proof;

namespace Kustik.Verify;

/// <summary>What a replay of a game log found: the score and whether the board ended full, or the move that could not have been played.</summary>
public readonly record struct ReplayOutcome(long Points, bool Full, int Moves, string? Fault);

/// <summary>
/// Plays a game log again on the board model, with the endless game's rules, from an empty board and the hand a new
/// game starts with. Each session draws from its own seed; between sessions the board is restored as a saved game
/// is. A move the board could not have made (a placement on a taken cell, a step no turn owed) ends it.
/// </summary>
public sealed class LogReplay
{
    readonly BoardModel _model = new(random: new RandomSource(0)) { StepsLater = true };
    // Steps each animal is owed by the turns confirmed since it last stepped, by the cell it stands on.
    readonly int[] _owed = new int[BoardModel.Cells];
    readonly int[][] _restore = BoardModel.NewGrid();

    public ReplayOutcome Run(GameLog log)
    {
        Reset();
        var moves = 0;
        for (var s = 0; s < log.Sessions.Count; s++)
        {
            var session = log.Sessions[s];
            if (s > 0) Reopen();
            _model.Random.Reseed(session.Seed);
            foreach (var move in session.Moves)
            {
                moves++;
                if (_model.Full) return Fault(moves, "a move after the board was full");
                if (Play(move) is { } fault) return Fault(moves, fault);
            }
        }
        return new ReplayOutcome(_model.Points, _model.Full, moves, null);
    }

    ReplayOutcome Fault(int moves, string why) => new(_model.Points, _model.Full, moves, $"move {moves}: {why}");

    void Reset()
    {
        LoggedPlay.NewGame(_model);
        Array.Clear(_owed);
    }

    /// <summary>The saved game opens again: in the endless game a walking animal is laid as the second kind, and no step is owed.</summary>
    void Reopen()
    {
        for (var x = 0; x < BoardModel.Size; x++)
            for (var y = 0; y < BoardModel.Size; y++)
                _restore[x][y] = _model[x, y] == ItemCodes.Animal ? ItemCodes.Animal2 : _model[x, y];
        _model.Restore(_restore);
        Array.Clear(_owed);
    }

    string? Play(byte move)
    {
        var m = _model;
        switch (move)
        {
            case < LogMoves.Step:
                if (!Empty(move) || ItemCodes.ActsOnOccupied(m.Current)) return "a placement where none can be made";
                Placed(m.Tap(move / BoardModel.Size, move % BoardModel.Size));
                return null;
            case < LogMoves.Tool:
                return Step(move - LogMoves.Step);
            case < LogMoves.Slot:
                var cell = move - LogMoves.Tool;
                if (Empty(cell) || !ItemCodes.ActsOnOccupied(m.Current)) return "a tool where none can act";
                Placed(m.Tap(cell / BoardModel.Size, cell % BoardModel.Size));
                return null;
            case < LogMoves.TakeTool:
                m.TouchReady(move - LogMoves.Slot);
                return null;
            case < LogMoves.Deal:
                return m.TakeTool(ItemCodes.Rainbow + move - LogMoves.TakeTool) ? null : "a tool taken over a tool";
            case LogMoves.Deal:
                if (m.PieceCount != 0) return "a start board dealt on a board with pieces";
                m.Deal();
                return null;
            default:
                if (m.Current != 0) return "a hand drawn over a hand";
                m.Advance();
                return null;
        }
    }

    bool Empty(int cell) => _model[cell / BoardModel.Size, cell % BoardModel.Size] == 0;

    /// <summary>After a move, every animal on the board is owed one more step when a piece was confirmed.</summary>
    void Placed(bool confirmed)
    {
        var m = _model;
        for (var c = 0; c < BoardModel.Cells; c++)
            if (!ItemCodes.IsAnimal(m[c / BoardModel.Size, c % BoardModel.Size])) _owed[c] = 0;
        if (!confirmed || !m.StepsOwed) return;
        m.StepsOwed = false;
        foreach (var a in m.Animals) _owed[a]++;
    }

    string? Step(int from)
    {
        if (!ItemCodes.IsAnimal(_model[from / BoardModel.Size, from % BoardModel.Size]) || _owed[from] == 0) return "a step no turn owed";
        var to = _model.Step(from);
        if (to < 0) return "a step of an animal with nowhere to go";
        _owed[to] = _owed[from] - 1;
        _owed[from] = 0;
        return null;
    }
}
