using Kustik.Game.Board.Grid;

namespace Kustik.BalanceBot;

/// <summary>
/// A skilled player: an expectimax search over the hand it can see and the chances of the piece after it. It
/// tries its best first moves (placements and the reserve slots), then the known next piece on each, then weighs
/// every piece the generator may deal after that by its chance, each placed at its best cell. The search has a
/// fixed width (its first moves by the next piece's moves, eight by four unless told otherwise), so that a game
/// replays the same on a busy machine; a move takes a few milliseconds.
/// </summary>
sealed class SkilledBot(SearchWidth width) : IBot
{

    readonly List<(BotMove Move, double Value)> _first = new(40);
    readonly List<(BotMove Move, double Value)> _second = new(40);
    readonly List<(int Code, double Chance)> _odds = new(12);
    readonly BoardModel _after1 = new();
    readonly BoardModel _after2 = new();
    readonly BoardModel _scratch = new();

    /// <summary>The most placements a star chaser puts off a win for: a chase that runs longer risks the level.</summary>
    public const int MaxDeferred = 8;

    int _deferred;
    bool _winAtHand;

    public string Name => "skilled";

    public BotMove Choose(BoardModel board, LevelGoals goals)
    {
        // It only ever puts off the win at hand: further ahead, a win is worth its full value, so the search
        // keeps the goal within reach while the chase gathers points.
        var chase = _deferred < MaxDeferred;
        _winAtHand = false;
        Candidates(board, board.Current, goals, _first, withReserve: true, chase);
        if (_first.Count == 0) return BotMove.Reserve(board.Reserve1 == 0 ? 1 : 2);
        Keep(_first, width.First);
        var best = _first[0].Move;
        var bestValue = double.NegativeInfinity;
        foreach (var (move, _) in _first)
        {
            _after1.CopyFrom(board);
            Moves.Apply(_after1, move);
            var gain1 = Moves.Gain(board, _after1, goals, chase);
            var value = gain1 + (_after1.Full ? Evaluation.Position(_after1, goals) : SecondPly(goals, nextKnown: move.IsReserve && board.ReserveOf(move.Slot) != 0));
            if (value > bestValue)
            {
                bestValue = value;
                best = move;
            }
        }
        if (_winAtHand && !Wins(board, best, goals)) _deferred++;
        return best;
    }

    bool Wins(BoardModel board, BotMove move, LevelGoals goals)
    {
        if (move.IsReserve) return false;
        _scratch.CopyFrom(board);
        Moves.Apply(_scratch, move);
        return goals.Wins(_scratch.Reported, _scratch.Killed);
    }

    /// <summary>The best value over the known next piece's moves on <see cref="_after1"/>, each followed by the chance ply.</summary>
    double SecondPly(LevelGoals goals, bool nextKnown)
    {
        // The piece after the next one was drawn by the copy's own source: unless a swap kept it, it is unknown.
        var unknownNext = !nextKnown;
        Candidates(_after1, _after1.Current, goals, _second, withReserve: false, chase: false);
        if (_second.Count == 0) return Evaluation.Position(_after1, goals);
        Keep(_second, width.Second);
        var best = double.NegativeInfinity;
        foreach (var (move, _) in _second)
        {
            _after2.CopyFrom(_after1);
            Moves.Apply(_after2, move);
            var gain2 = Moves.Gain(_after1, _after2, goals);
            double rest;
            if (_after2.Full) rest = Evaluation.Position(_after2, goals);
            else if (unknownNext) rest = ChancePly(goals);
            else rest = Moves.BestCell(_after2, _after2.Current, goals, _scratch).Value;
            best = Math.Max(best, gain2 + (double.IsNegativeInfinity(rest) ? Evaluation.Position(_after2, goals) : rest));
        }
        return best;
    }

    /// <summary>The value of <see cref="_after2"/> weighed over every piece the generator may deal next.</summary>
    double ChancePly(LevelGoals goals)
    {
        _after2.DrawOdds(_odds);
        var expected = 0.0;
        var position = Evaluation.Position(_after2, goals);
        foreach (var (code, chance) in _odds)
        {
            var value = Moves.BestCell(_after2, code, goals, _scratch).Value;
            // A piece that fits nowhere goes to a reserve slot: the board stays as it is.
            expected += chance * (double.IsNegativeInfinity(value) ? position : value);
        }
        return expected;
    }

    void Candidates(BoardModel board, int piece, LevelGoals goals, List<(BotMove, double)> into, bool withReserve, bool chase)
    {
        into.Clear();
        for (var x = 0; x < BoardModel.Size; x++)
        {
            for (var y = 0; y < BoardModel.Size; y++)
            {
                if (!Moves.Legal(board, piece, x, y)) continue;
                _scratch.CopyFrom(board);
                Moves.Apply(_scratch, BotMove.Cell(x, y));
                if (chase && goals.Wins(_scratch.Reported, _scratch.Killed)) _winAtHand = true;
                into.Add((BotMove.Cell(x, y), Moves.Gain(board, _scratch, goals, chase) + Evaluation.Position(_scratch, goals) - Evaluation.Crowding(board, piece, x, y)));
            }
        }
        if (!withReserve) return;
        var parkTried = false;
        for (var slot = 1; slot <= 2; slot++)
        {
            var parked = board.ReserveOf(slot);
            // Swapping a piece for its twin changes nothing; a second swap before a placement undoes the first.
            if ((parked == 0 && parkTried) || parked == board.Current || (parked != 0 && goals.Swapped)) continue;
            parkTried |= parked == 0;
            _scratch.CopyFrom(board);
            Moves.Apply(_scratch, BotMove.Reserve(slot));
            // A slot used up is a slot less later.
            into.Add((BotMove.Reserve(slot), Evaluation.Position(_scratch, goals) - (parked == 0 ? 8 : 2)));
        }
    }

    static void Keep(List<(BotMove Move, double Value)> moves, int count)
    {
        moves.Sort((a, b) => b.Value.CompareTo(a.Value));
        if (moves.Count > count) moves.RemoveRange(count, moves.Count - count);
    }
}

/// <summary>How many first moves the skilled bot looks into, and how many of the next piece's moves on each.</summary>
readonly record struct SearchWidth(int First, int Second)
{
    public static readonly SearchWidth Usual = new(8, 4);

    /// <summary>"8x4".</summary>
    public static SearchWidth Parse(string text)
    {
        var parts = text.Split('x');
        return new SearchWidth(int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    public override string ToString() => First + "x" + Second;
}
