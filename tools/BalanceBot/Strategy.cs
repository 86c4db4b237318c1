namespace Kustik.BalanceBot;

/// <summary>What the bot knows of the level it plays.</summary>
sealed record LevelGoals(int Goal1, int Goal2, int Count, bool SpareAnimals, bool WantsTombs);

/// <summary>A move: place or use the current piece on a cell, or park it in a reserve slot (swapping when occupied).</summary>
readonly record struct BotMove(int X, int Y, int Slot)
{
    public static BotMove Cell(int x, int y) => new(x, y, 0);
    public static BotMove Reserve(int slot) => new(-1, -1, slot);
    public bool IsReserve => Slot != 0;
}

/// <summary>
/// The bot's greedy choice: every cell for the current piece, and the reserve slots, valued one move ahead by
/// the merge it makes, goal progress, room left on the board and the animals' room.
/// </summary>
static class Strategy
{
    public static BotMove Choose(BoardModel board, int current, int next, int reserve1, int reserve2, LevelGoals goals)
    {
        var (best, bestValue) = BestCell(board, current, goals);
        int[] reserves = [reserve1, reserve2];
        var parkChecked = false;
        for (var slot = 1; slot <= 2; slot++)
        {
            var parked = reserves[slot - 1];
            if (parked == 0 && parkChecked) continue;
            parkChecked |= parked == 0;
            // Parking brings on the next piece and uses up a slot; swapping brings on the parked piece.
            var comesOn = parked == 0 ? next : parked;
            if (comesOn == 0) continue;
            var (cell, value) = BestCell(board, comesOn, goals);
            value -= parked == 0 ? 8 : 2;
            if (cell != null && value > bestValue + 0.5)
            {
                bestValue = value;
                best = BotMove.Reserve(slot);
            }
        }
        return best ?? BotMove.Reserve(reserve1 == 0 ? 1 : 2);
    }

    static (BotMove? Move, double Value) BestCell(BoardModel board, int piece, LevelGoals goals)
    {
        BotMove? best = null;
        var bestValue = double.NegativeInfinity;
        for (var x = 0; x < BoardModel.Size; x++)
        {
            for (var y = 0; y < BoardModel.Size; y++)
            {
                double value;
                if (BoardModel.IsTool(piece))
                {
                    if (board[x, y] == 0 || !ToolFits(piece, board[x, y])) continue;
                    value = ToolValue(board, piece, x, y, goals);
                }
                else
                {
                    if (board[x, y] != 0) continue;
                    var after = board.Copy();
                    var p = after.Place(piece, x, y);
                    value = p.Score + GoalValue(p.Produced, goals) + Position(after, goals) - Crowding(board, piece, x, y);
                }
                if (value > bestValue)
                {
                    bestValue = value;
                    best = BotMove.Cell(x, y);
                }
            }
        }
        return (best, bestValue);
    }

    static bool ToolFits(int tool, int target) => tool switch
    {
        BoardModel.Sun => BoardModel.IsPlant(target) && target < BoardModel.TopPlant,
        BoardModel.Shovel => true,
        _ => true,
    };

    static double ToolValue(BoardModel board, int tool, int x, int y, LevelGoals goals)
    {
        var target = board[x, y];
        var after = board.Copy();
        after[x, y] = 0;
        if (tool == BoardModel.Sun)
        {
            var p = after.Place(target + 1, x, y);
            return p.Score + GoalValue(p.Produced, goals) + GoalValue([target + 1], goals) + Position(after, goals) + target;
        }
        // A shovel or a bomb frees the cell; the bot prefers freeing trapped-in animals or lone small pieces.
        var gain = Position(after, goals) - Position(board, goals);
        return gain - (BoardModel.IsPlant(target) ? target * 2 : 0);
    }

    static double GoalValue(IEnumerable<int> produced, LevelGoals goals)
    {
        var v = 0.0;
        foreach (var code in produced)
        {
            if (code == goals.Goal1) v += 400;
            if (code == goals.Goal2) v += 150;
            // Climbing towards a plant goal is worth more the closer it gets.
            var top = Math.Max(goals.Goal1 <= BoardModel.TopPlant ? goals.Goal1 : 0, goals.Goal2 <= BoardModel.TopPlant ? goals.Goal2 : 0);
            if (BoardModel.IsPlant(code) && code < top) v += 3 * code * code;
        }
        return v;
    }

    /// <summary>How good a board is to go on with.</summary>
    static double Position(BoardModel b, LevelGoals goals)
    {
        var empty = b.Empty();
        var v = empty * (empty < 10 ? 9.0 : 3.0);
        for (var x = 0; x < BoardModel.Size; x++)
        {
            for (var y = 0; y < BoardModel.Size; y++)
            {
                var c = b[x, y];
                if (c == 0) continue;
                if (BoardModel.IsAnimal(c))
                {
                    var room = b.AnimalRoom(x, y);
                    if (goals.SpareAnimals) v -= room == 0 ? 5000 : room == 1 ? 60 : room == 2 ? 15 : 0;
                    else if (goals.WantsTombs) v += room == 0 ? 120 : room == 1 ? 25 : 0;
                    continue;
                }
                // Pairs waiting for a third are worth keeping, more so in the higher tiers.
                if (x + 1 < BoardModel.Size && b[x + 1, y] == c) v += 2 + c;
                if (y + 1 < BoardModel.Size && b[x, y + 1] == c) v += 2 + c;
            }
        }
        return v;
    }

    /// <summary>Small pieces belong away from the middle, where the big ones grow.</summary>
    static double Crowding(BoardModel board, int piece, int x, int y)
    {
        var edge = Math.Min(Math.Min(x, BoardModel.Size - 1 - x), Math.Min(y, BoardModel.Size - 1 - y));
        var small = BoardModel.IsPlant(piece) && piece <= 2 ? 1 : 0;
        var next = 0;
        foreach (var (nx, ny) in BoardModel.Neighbours(x, y))
            if (board[nx, ny] != 0 && board[nx, ny] != piece && !BoardModel.IsAnimal(board[nx, ny])) next++;
        return small * edge * 0.8 + next * 0.5;
    }
}
