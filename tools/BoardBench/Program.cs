using System.Diagnostics;
using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;
using Kustik.Game;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Board.Animals;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Input;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Shared;

// The cost of one placement turn on a crowded board: both taps, the merge, the trapping check, every animal's
// step and the save into the store. The store's write to disk at the end of the frame is reported apart: it runs once a
// frame whatever changed, and its cost is the file system's. Reports mean, 99th percentile and worst after a warm-up.
const int Rounds = 2000;
// Long enough for the runtime to finish compiling the hot paths: its one-off recompilation around the
// thousandth turn of a process costs a single frame about 20 ms, once.
const int Warmup = 1500;
var log = new Log { EchoToConsole = false };
var dir = Path.Combine(Path.GetTempPath(), "kustik-boardbench-" + Environment.ProcessId);
Directory.CreateDirectory(dir);
try
{
    // Each layout is rows of the board ("." empty) and the cell where the current piece goes.
    (string Name, string[] Rows, int Piece, int X, int Y)[] layouts =
    [
        ("cascade over two tiers", ["1 2 3 4 5 6", ". 2 3 4 5 6", "1 5 6 7 8 9", "1 1001 3 1001 5 1001", "2 3 2 3 2 3", "1001 5 1001 5 . 1001"], 1, 0, 1),
        ("animals trapped into merging tombs", ["200 1001 200 3 4 5", "1001 1001 6 7 8 9", "4 5 200 200 1002 .", "7 8 9 6 5 4", "1001 1001 1001 2 3 4", "5 6 7 . 9 1002"], 4, 3, 5),
        ("rainbow climbing over a gap", ["1 1 . 3 3 4", "5 6 7 8 9 6", "7 8 9 6 7 8", "1001 . 1001 2 1001 3", "4 5 4 5 4 5", "1002 1002 6 1002 1002 ."], 101, 2, 0),
        ("plain placement, many walkers", ["1001 . 1001 . 1001 .", "2 3 4 5 6 7", "1001 . 1001 . 1001 .", "8 9 8 9 8 9", "1002 . 1002 . 1002 .", "2 3 4 5 6 7"], 5, 1, 0),
    ];
    var store = new PrefStore(Path.Combine(dir, "prefs.json"), new VirtualLocalClock(VirtualLocalClock.DefaultStart, () => 0), log);
    var world = new World(new WorldOptions { Seed = 5, Store = store, Log = log });
    var host = new HeadlessHost(world);
    Kustik.Game.App.GameScenes.RegisterAll(Kustik.Game.App.GameApp.Compose(world));
    world.LoadScene(Kustik.Game.Shared.SceneCatalog.EndlessLevel);
    host.Step();
    var board = world.Find("gridbg")!.GetComponent<TouchGame>()!;
    var walkers = new List<MonsterAction>();
    var worst = 0.0;
    foreach (var (name, rows, piece, x, y) in layouts)
    {
        var times = new double[Rounds];
        var flushes = new double[Rounds];
        long allocated = 0;
        for (var round = -Warmup; round < Rounds; round++)
        {
            Lay(world, board, rows);
            host.Step(90);
            board.cJewNo = piece;
            var tap = new Gesture(board.Owner, host.ScreenOf(board.setPos(null, x, y, true)));
            walkers.Clear();
            foreach (var a in world.FindAllWithTag(Tags.Monster)) walkers.Add(a.GetComponentInChildren<MonsterAction>()!);
            var gcs = GC.CollectionCount(0);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            board.OnTouchStart(tap, false);
            board.OnTouchStart(tap, false);
            foreach (var walker in walkers)
                if (!walker.IsDestroyed) walker.detectMove();
            var turn = sw.Elapsed.TotalMilliseconds;
            var turnBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            if (round >= 0 && turn > 1) Console.WriteLine($"  round {round}: {turn:0.000} ms{(GC.CollectionCount(0) != gcs ? " with a collection" : "")}");
            var flush = Stopwatch.StartNew();
            store.FlushIfDirty();
            if (round < 0) continue;
            times[round] = turn;
            flushes[round] = flush.Elapsed.TotalMilliseconds;
            allocated += turnBytes;
        }
        Array.Sort(times);
        Array.Sort(flushes);
        var mean = times.Average();
        worst = Math.Max(worst, times[^1]);
        Console.WriteLine($"{name,-38} mean {mean:0.000} ms  p99 {times[(int)(Rounds * 0.99)]:0.000} ms  worst {times[^1]:0.000} ms  {allocated / Rounds / 1024.0:0.0} KiB a turn; disk write at the frame's end mean {flushes.Average():0.000} ms worst {flushes[^1]:0.000} ms");
    }
    Console.WriteLine($"worst placement turn: {worst:0.000} ms (budget 1 ms)");
}
finally
{
    Directory.Delete(dir, recursive: true);
}

static void Lay(World world, TouchGame board, string[] rows)
{
    foreach (var o in world.FindAllWithTag(Tags.Jew)) world.Destroy(o);
    foreach (var o in world.FindAllWithTag(Tags.Monster)) world.Destroy(o);
    for (var x = 0; x < 6; x++) Array.Clear(board.mapData[x]);
    for (var y = 0; y < rows.Length; y++)
    {
        var cells = rows[y].Split(' ');
        for (var x = 0; x < cells.Length; x++)
        {
            if (cells[x] == ".") continue;
            var code = int.Parse(cells[x]);
            var o = world.Instantiate(Pictures.Piece(code, GameData.getInstance(world).mapType), board.setPos(null, x, y, true), board.container)!;
            o.Name = CellNames.Piece(x, y);
            o.Tag = code > 999 ? Tags.Monster : Tags.Jew;
            var walker = o.GetComponentInChildren<MonsterAction>();
            if (walker != null)
            {
                walker.touchGame = board;
                walker.xx = x;
                walker.yy = y;
            }
            board.mapData[x][y] = code;
        }
    }
    board.refreshEage();
}
