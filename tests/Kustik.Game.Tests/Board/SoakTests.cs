/*
 * Lets the game play itself in test mode for thousands of turns and compares three records of the
 * same board: mapData, the piece objects and the saved text. AutomaticPlay steps frames, counts
 * turns by sound and calls Check once per turn when the board is at rest. A full board clears the
 * save and reloads the endless scene, so one run covers many games.
 */
using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Shared;
using Xunit.Abstractions;

namespace Kustik.Game.Tests.Board;

public class SoakTests(ITestOutputHelper output)
{
    const int TurnsPerSeed = 5000;

    [Theory(DisplayName = "automatic play keeps grid, pieces and saved board in agreement, turn after turn")]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2026)]
    public void AutomaticPlay(long seed)
    {
        var w = new BoardWorld(seed: seed, testMode: true);
        var turns = 0;
        var games = 0;
        // The "select" sound serves as the turn counter, so the test needs no hook inside the
        // board.
        w.Context.Sound = new SoundLog(name =>
        {
            if (name == "select") turns++;
        });
        w.Context.GameOver = b =>
        {
            // What the end of a full-board game leaves: no saved board, a fresh start board.
            games++;
            b.World.Store.DeleteKey("jewMap");
            b.World.LoadScene(SceneCatalog.EndlessLevel);
        };
        var grid = Enumerable.Range(0, 6).Select(_ => new int[6]).ToArray();
        // Starting at -1 lets the start board be checked too, while turns is still 0.
        var checkedAt = -1;
        // The limit of 5000 * 40 = 200,000 frames ends the loop if play gets stuck; the turn count
        // asserted below then fails.
        for (var frame = 0; frame < TurnsPerSeed * 40 && turns < TurnsPerSeed; frame++)
        {
            w.Host.Step();
            // Looked up anew each frame, because a scene reload replaces the board.
            var board = w.World.Find("gridbg")?.GetComponent<TouchGame>();
            // Frames with a scene change pending, an odd n or a ghost on show are passed over,
            // since grid and pieces need not agree then.
            if (board == null || w.World.PendingScene != null || board.n % 2 == 1 || (board.cJew != null && !board.cJew.IsDestroyed)) continue;
            if (turns == checkedAt) continue;
            checkedAt = turns;
            Check(w.World, board, grid);
        }
        output.WriteLine($"seed {seed}: {turns} turns, {games} full boards");
        Assert.True(turns >= TurnsPerSeed);
        Assert.True(games > 0);
    }

    static void Check(World world, TouchGame board, int[][] grid)
    {
        var pieces = 0;
        for (var x = 0; x < 6; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                var code = board.mapData[x][y];
                Assert.False(code is >= 101 and <= 104, $"tool code {code} left in {x}_{y}");
                var piece = board.PieceAt(x, y);
                Assert.True((code != 0) == (piece != null), $"cell {x}_{y} holds {code} but its piece is {(piece == null ? "missing" : piece.Tag)}");
                if (piece == null) continue;
                Assert.Equal(code >= 1000 ? Tags.Monster : Tags.Jew, piece.Tag);
                pieces++;
            }
        }
        // The loop sees only pieces found by cell; equal totals rule out extra ones that no cell
        // accounts for.
        Assert.Equal(pieces, board.PieceCount);
        Assert.True(TouchGame.TryReadBoard(world.Store.GetString("jewMap"), grid), "the saved board does not read back");
        // Both sides go through Restored, so a 1001 matches a 1002, while a 2 against a 3 still
        // fails.
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                Assert.Equal(Restored(board.mapData[x][y]), Restored(grid[x][y]));
    }

    /// <summary>A restore shows every walking animal as the second kind.</summary>
    static int Restored(int code) => code == 1001 ? 1002 : code;
}
