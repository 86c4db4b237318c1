/*
 * Turns board coordinates into name strings and back. The three tables are filled once at index x
 * * Size + y, the numbering BoardModel.CellOf uses too, and the lookups test the bounds first,
 * building a new string for a cell off the board. TryParse goes the other way without a bounds
 * check, so a true result can still name a cell outside the board.
 */
namespace Kustik.Game.Board.Grid;

/// <summary>Cell keys ("3_0") and piece names ("jew_3_0") of the 6 × 6 board, made once so that play does not build strings.</summary>
public static class CellNames
{
    public const int Size = 6;
    public const string PiecePrefix = "jew_";

    static readonly string[] Keys = Make("");
    static readonly string[] Pieces = Make(PiecePrefix);
    static readonly string[] Markers = Make("grid_");

    static string[] Make(string prefix)
    {
        var names = new string[Size * Size];
        for (var x = 0; x < Size; x++)
            for (var y = 0; y < Size; y++) names[x * Size + y] = prefix + x + "_" + y;
        return names;
    }

    public static bool OnBoard(int x, int y) => x is >= 0 and < Size && y is >= 0 and < Size;

    public static string Key(int x, int y) => OnBoard(x, y) ? Keys[x * Size + y] : x + "_" + y;

    public static string Piece(int x, int y) => OnBoard(x, y) ? Pieces[x * Size + y] : PiecePrefix + x + "_" + y;

    public static string Marker(int x, int y) => OnBoard(x, y) ? Markers[x * Size + y] : "grid_" + x + "_" + y;

    /// <summary>Reads the cell back from a name "prefix_x_y": the second and third fields after "_".</summary>
    public static bool TryParse(string name, out int x, out int y)
    {
        // "jew_3_0" has underscores at 3 and 5, so x is read from index 4 and y from index 6. A
        // bare key such as "3_0" has one underscore and gives false.
        x = y = 0;
        var first = name.IndexOf('_');
        if (first < 0) return false;
        var second = name.IndexOf('_', first + 1);
        if (second < 0) return false;
        var end = name.IndexOf('_', second + 1);
        if (end < 0) end = name.Length;
        return ParseInt(name, first + 1, second, out x) && ParseInt(name, second + 1, end, out y);
    }

    static bool ParseInt(string s, int from, int to, out int value)
    {
        value = 0;
        // Off-board names such as "jew_-1_0" carry a sign; an empty field or a lone "-" fails
        // below.
        var negative = from < to && s[from] == '-';
        if (negative) from++;
        if (from >= to) return false;
        for (var i = from; i < to; i++)
        {
            var d = s[i] - '0';
            if (d is < 0 or > 9) return false;
            value = value * 10 + d;
        }
        if (negative) value = -value;
        return true;
    }
}
