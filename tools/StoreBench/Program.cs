/*
 * Steps a world with an empty scene and, in each of 20 frames, makes 10,000 store changes before
 * the step. It compares the store's DiskWrites count before and after, and exits 0 only when the
 * average is exactly one file write per frame.
 */
using System.Diagnostics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;

// How many file writes a burst of store changes costs, and how long a frame with such a burst takes.
const int Writes = 10_000;
const int Frames = 20;
var log = new Log { EchoToConsole = false };
var dir = Path.Combine(Path.GetTempPath(), "kustik-storebench-" + Environment.ProcessId);
Directory.CreateDirectory(dir);
try
{
    var store = new PrefStore(Path.Combine(dir, "prefs.json"), new VirtualLocalClock(VirtualLocalClock.DefaultStart, () => 0), log);
    var world = new World(new WorldOptions { Store = store, Log = log });
    world.Scenes.Register("Bench", _ => { });
    world.LoadScene("Bench");
    world.Step(1f / 60f);
    // Read after the first step, so writes made while loading the scene are not counted.
    var before = store.DiskWrites;
    var times = new List<double>();
    for (var f = 0; f < Frames; f++)
    {
        var sw = Stopwatch.StartNew();
        // Each of 500 keys is set 20 times a frame, and no value repeats across the run.
        for (var i = 0; i < Writes; i++) store.SetInt("key" + (i % 500), f * Writes + i);
        world.Step(1f / 60f);
        times.Add(sw.Elapsed.TotalMilliseconds);
    }
    var perFrame = (store.DiskWrites - before) / (double)Frames;
    // Sorting puts the median at index 10 and the worst last.
    times.Sort();
    Console.WriteLine($"{Writes} store writes per frame over {Frames} frames: {perFrame:0.##} file writes per frame");
    Console.WriteLine($"frame time with the burst: median {times[Frames / 2]:0.00} ms, worst {times[^1]:0.00} ms");
    return perFrame == 1 ? 0 : 1;
}
finally
{
    Directory.Delete(dir, recursive: true);
}
