using Kustik.Engine.Hosting;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Board.Grid;
using Kustik.Game.Shared;

namespace Kustik.SoundSheet;

/// <summary>
/// Plays the endless game at a player's pace on the headless host and records every sound it asks for: a
/// placement every second or so, where it merges when it can, tools on pieces.
/// </summary>
static class PlayedGame
{
    public static RecordingDevice Record(double seconds, long seed)
    {
        var device = new RecordingDevice();
        var data = Directory.CreateTempSubdirectory("kustik-mix-").FullName;
        try
        {
            var app = GameApp.Start(new GameOptions { DataDir = data, Scene = SceneCatalog.EndlessLevel, Seed = seed, Headless = true }, seed, device);
            var world = app.World;
            device.Clock = () => world.Clock.RealTime;
            var host = new HeadlessHost(world);
            var random = new Random((int)seed);
            host.StepSeconds(1);
            while (world.Clock.RealTime < seconds)
            {
                var board = world.FindComponent<TouchGame>();
                if (board == null || !Turn(host, board, random)) host.StepSeconds(1);
                host.StepSeconds(0.7 + random.NextDouble() * 0.8);
            }
            app.Shutdown();
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        return device;
    }

    static bool Turn(HeadlessHost host, TouchGame board, Random random)
    {
        var piece = board.cJewNo;
        if (piece == 0) return false;
        var (x, y) = Choose(board.mapData, piece, random);
        if (x < 0) return false;
        var at = host.ScreenOf(board.setPos(null, x, y, true));
        host.Tap(at);
        host.StepSeconds(0.3);
        host.Tap(at);
        return true;
    }

    /// <summary>The cell that joins the largest group of the same piece; tools go on a plant; otherwise any free cell.</summary>
    static (int X, int Y) Choose(int[][] map, int piece, Random random)
    {
        var occupiedTool = ItemCodes.ActsOnOccupied(piece);
        (int X, int Y) best = (-1, -1);
        var bestScore = -1.0;
        for (var x = 0; x < 6; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                var c = map[x][y];
                if (occupiedTool ? c is < 1 or > 10 : c != 0) continue;
                var score = occupiedTool ? c : Joined(map, x, y, piece) + random.NextDouble() * 0.5;
                if (score > bestScore)
                {
                    bestScore = score;
                    best = (x, y);
                }
            }
        }
        return best;
    }

    /// <summary>How many equal pieces a piece on (x, y) would touch, through their groups.</summary>
    static int Joined(int[][] map, int x, int y, int piece)
    {
        var seen = new bool[6, 6];
        var stack = new Stack<(int, int)>();
        var count = 0;
        foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) }) stack.Push((nx, ny));
        while (stack.Count > 0)
        {
            var (cx, cy) = stack.Pop();
            if (cx < 0 || cy < 0 || cx > 5 || cy > 5 || seen[cx, cy] || map[cx][cy] != piece) continue;
            seen[cx, cy] = true;
            count++;
            stack.Push((cx - 1, cy));
            stack.Push((cx + 1, cy));
            stack.Push((cx, cy - 1));
            stack.Push((cx, cy + 1));
        }
        return count;
    }
}
