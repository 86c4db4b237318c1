using System.Text.Json;
using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Board.Grid;

namespace Kustik.Game.Replay;

/// <summary>The board's part of a state dump: the grid, the hand, the score and every piece on the board.</summary>
static class BoardDump
{
    public static void Write(Utf8JsonWriter w, World world)
    {
        var board = world.FindComponent<TouchGame>();
        w.WritePropertyName("mapData");
        if (board == null) w.WriteNullValue();
        else
        {
            w.WriteStartArray();
            foreach (var column in board.mapData) StableJson.WriteOneLine(w, column, WriteCodes, ownLine: true);
            w.WriteEndArray();
        }
        WriteCode(w, "cJewNo", board?.cJewNo);
        WriteCode(w, "cPreviewNo", board?.cPreviewNo);
        WriteCode(w, "ready1No", board?.ready1No);
        WriteCode(w, "ready2No", board?.ready2No);
        w.WriteNumber("cScore", GameData.getInstance(world).cScore);
        w.WritePropertyName("pieces");
        if (board == null) w.WriteNullValue();
        else WritePieces(w, world, board);
    }

    static void WriteCodes(Utf8JsonWriter w, int[] column)
    {
        w.WriteStartArray();
        foreach (var code in column) w.WriteNumberValue(code);
        w.WriteEndArray();
    }

    static void WriteCode(Utf8JsonWriter w, string name, int? code)
    {
        if (code is { } c) w.WriteNumber(name, c);
        else w.WriteNull(name);
    }

    /// <summary>
    /// Every object named after a cell, in cell order; its cell is where it stands by the board's cell maths,
    /// so that a piece whose name and place disagree shows up.
    /// </summary>
    static void WritePieces(Utf8JsonWriter w, World world, TouchGame board)
    {
        var found = new List<SceneObject>();
        w.WriteStartArray();
        for (var x = 0; x < TouchGame.Size; x++)
        {
            for (var y = 0; y < TouchGame.Size; y++)
            {
                found.Clear();
                world.FindAll(CellNames.Piece(x, y), found);
                foreach (var piece in found) StableJson.WriteOneLine(w, (piece, board), WritePiece, ownLine: true);
            }
        }
        w.WriteEndArray();
    }

    static void WritePiece(Utf8JsonWriter w, (SceneObject Piece, TouchGame Board) p)
    {
        w.WriteStartObject();
        w.WriteString("name", p.Piece.Name);
        w.WriteString("tag", p.Piece.Tag);
        w.WritePropertyName("cell");
        var camera = p.Piece.World.MainCamera;
        if (camera != null && p.Board.TouchToCell(camera.WorldToScreen(p.Piece.Position), out var x, out var y))
        {
            w.WriteStartArray();
            w.WriteNumberValue(x);
            w.WriteNumberValue(y);
            w.WriteEndArray();
        }
        else w.WriteNullValue();
        w.WriteEndObject();
    }
}
