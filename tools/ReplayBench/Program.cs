/*
 * Steps the game headless and takes two measurements: bytes allocated per frame with and without
 * recording, then the time to snapshot and to write a long recording. Both get their sessions from
 * Start and end them with Finish. Only the allocation comparison sets the exit code, 0 when
 * recording adds nothing; the timings are just printed.
 */
using System.Diagnostics;
using Kustik.Engine.Core;
using Kustik.Game.App;
using Kustik.Game.Replay;

// What recording costs a frame of steady play on the endless board (it must allocate nothing), and how long
// the frame of a scene load takes to hand an hour-long recording to the writer.
const int Warmup = 600;
const int Measured = 3600;
const int HourOfFrames = 60 * 60 * 60;
var dir = Path.Combine(Path.GetTempPath(), "kustik-replaybench-" + Environment.ProcessId);
try
{
    var plain = AllocatedPerFrame(record: false);
    var recorded = AllocatedPerFrame(record: true);
    Console.WriteLine($"steady endless board: {plain:0.#} bytes a frame without recording, {recorded:0.#} with it");

    var session = Start(record: true);
    for (var i = 0; i < HourOfFrames; i++) session.World.Step(1f / 60f);
    // Started after the stepping, so only the snapshot is timed; the restart below times the
    // writing by itself.
    var sw = Stopwatch.StartNew();
    var snapshot = session.Recorder!.Snapshot();
    var handOff = sw.Elapsed.TotalMilliseconds;
    sw.Restart();
    var bytes = ReplayWriter.Write(snapshot);
    Console.WriteLine($"an hour of frames: {handOff:0.00} ms in the frame to take the snapshot, {sw.Elapsed.TotalMilliseconds:0} ms off the frame to write {bytes.Length / 1024} KiB");
    session.Finish();
    return recorded <= plain ? 0 : 1;
}
finally
{
    // The folder may not exist if a session failed to start.
    if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
}

GameSession Start(bool record) =>
    GameSession.Start(CommandLine.Parse(["--headless", "--scene", "EndlessLevel", "--data-dir", Path.Combine(dir, record ? "rec" : "plain")]), 1, record,
        log: new Log { EchoToConsole = false });

double AllocatedPerFrame(bool record)
{
    var session = Start(record);
    for (var i = 0; i < Warmup; i++) session.World.Step(1f / 60f);
    // Read after the warm-up to leave out one-off allocations; the counter covers the calling
    // thread only.
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < Measured; i++) session.World.Step(1f / 60f);
    var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Measured;
    session.Finish();
    return perFrame;
}
