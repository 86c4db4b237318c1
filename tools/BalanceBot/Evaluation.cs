using Kustik.Game.Board.Grid;

namespace Kustik.BalanceBot;

/// <summary>How good a move is for the level's goals: the score it makes, the goal pieces it builds and the board it leaves.</summary>
static class Evaluation
{
    /// <summary>The value of the board <paramref name="after"/> a move that scored <paramref name="points"/> and reported what its <c>Reported</c> holds.</summary>
    public static double Of(BoardModel after, long points, LevelGoals goals) =>
        points + GoalValue(after.Reported, goals) + Position(after, goals) - (after.Full ? 100_000 : 0) - Killed(after, goals);

    static double Killed(BoardModel after, LevelGoals goals) => goals.SpareAnimals && after.Killed > 0 ? 50_000 : 0;

    public static double GoalValue(List<int> produced, LevelGoals goals)
    {
        var v = 0.0;
        var top = goals.TopPlantGoal;
        var goal2Left = goals.Count - goals.Goal2Built;
        foreach (var code in produced)
        {
            if (code == goals.Goal1 && !goals.Goal1Built) v += 400;
            if (code == goals.Goal2 && goal2Left > 0) v += 150;
            if (code is >= 1 and <= ItemCodes.TopPlant && code < top) v += 3 * code * code;
            if (goals.WantsTombs && code >= ItemCodes.Tomb && code <= ItemCodes.TopTomb) v += 20 * (code - ItemCodes.Tomb + 1);
        }
        return v;
    }

    /// <summary>How good a board is to go on with: room, pairs waiting for a third, and the animals' room.</summary>
    public static double Position(BoardModel b, LevelGoals goals)
    {
        var empty = b.EmptyCount;
        var v = empty * (empty < 10 ? 9.0 : 3.0);
        for (var x = 0; x < BoardModel.Size; x++)
        {
            for (var y = 0; y < BoardModel.Size; y++)
            {
                var c = b[x, y];
                if (c == 0) continue;
                if (ItemCodes.IsAnimal(c))
                {
                    var room = Room(b, x, y);
                    if (goals.SpareAnimals) v -= room == 0 ? 5000 : room == 1 ? 60 : room == 2 ? 15 : 0;
                    else if (goals.WantsTombs) v += room == 0 ? 120 : room == 1 ? 25 : 0;
                    else v -= room == 0 ? 0 : 4;
                    continue;
                }
                if (x + 1 < BoardModel.Size && b[x + 1, y] == c) v += 2 + Weight(c);
                if (y + 1 < BoardModel.Size && b[x, y + 1] == c) v += 2 + Weight(c);
            }
        }
        return v;
    }

    static int Weight(int code) => code <= ItemCodes.TopPlant ? code : code - ItemCodes.Tomb + 2;

    [ThreadStatic] static int[]? _seen;
    [ThreadStatic] static int _mark;

    /// <summary>Free cells next to the group of touching animals that holds (x, y): none means the group is trapped.</summary>
    static int Room(BoardModel b, int x, int y)
    {
        var seen = _seen ??= new int[BoardModel.Cells];
        var mark = ++_mark;
        Span<int> stack = stackalloc int[BoardModel.Cells];
        var top = 0;
        var code = b[x, y];
        var free = 0;
        stack[top++] = BoardModel.CellOf(x, y);
        seen[stack[0]] = mark;
        while (top > 0)
        {
            var c = stack[--top];
            int cx = c / BoardModel.Size, cy = c % BoardModel.Size;
            for (var d = 0; d < 4; d++)
            {
                int nx = cx + (d == 0 ? -1 : d == 1 ? 1 : 0), ny = cy + (d == 2 ? -1 : d == 3 ? 1 : 0);
                if (!CellNames.OnBoard(nx, ny)) continue;
                var n = BoardModel.CellOf(nx, ny);
                if (seen[n] == mark) continue;
                var v = b[nx, ny];
                if (v == 0)
                {
                    seen[n] = mark;
                    free++;
                }
                else if (v == code)
                {
                    seen[n] = mark;
                    stack[top++] = n;
                }
            }
        }
        return free;
    }

    /// <summary>Small pieces belong away from the middle, where the big ones grow; a piece among strangers blocks them.</summary>
    public static double Crowding(BoardModel board, int piece, int x, int y)
    {
        var edge = Math.Min(Math.Min(x, BoardModel.Size - 1 - x), Math.Min(y, BoardModel.Size - 1 - y));
        var small = piece is >= 1 and <= 2 ? 1 : 0;
        var strangers = 0;
        if (x > 0) strangers += Stranger(board[x - 1, y], piece);
        if (x < BoardModel.Size - 1) strangers += Stranger(board[x + 1, y], piece);
        if (y > 0) strangers += Stranger(board[x, y - 1], piece);
        if (y < BoardModel.Size - 1) strangers += Stranger(board[x, y + 1], piece);
        return small * edge * 0.8 + strangers * 0.5;
    }

    static int Stranger(int code, int piece) => code != 0 && code != piece && !ItemCodes.IsAnimal(code) ? 1 : 0;

    /// <summary>Whether a tool is worth using on a piece of <paramref name="code"/>: the sun only raises, the bomb and the shovel take anything.</summary>
    public static bool ToolFits(BoardModel board, int tool, int code) =>
        tool != ItemCodes.Sun || board.CanRaise(code);
}
