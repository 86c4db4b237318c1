/*
 * Acts either as the parent that writes the report or as a worker that does one run, depending on
 * the first argument. A worker hands its numbers to GameRun or BareRun and prints the single
 * RESULT line they return. The parent prepares replays, a sound configuration and a server in a
 * temporary folder, starts this same program through Child for each run, and sets the returned
 * fields into Markdown tables. Fields are picked by position, so the strings built in Measure and
 * the indexes used here must change together.
 */
using System.Diagnostics;
using System.Globalization;
using FrameBench;

// Plays the endless board in the window with vsync off and compares it with a bare loop of the library that
// draws as many textured quads and glyphs. Each run is its own process, so each start-up is measured cold.
// Usage: FrameBench [FRAMES] [REPORT.md]
const int Warmup = 120;
// Worker arguments are the mode, the warm-up frames, the measured frames, and from index 3 on the
// flags that GameRun gives to the game's own command line.
if (args.Length > 0 && args[0] is "--game" or "--burst" or "--scroll" or "--scenes")
{
    var mode = args[0] switch
    {
        "--burst" => GameRun.Mode.Burst,
        "--scroll" => GameRun.Mode.Scroll,
        "--scenes" => GameRun.Mode.Scenes,
        _ => GameRun.Mode.Plain,
    };
    Console.WriteLine(GameRun.Run(args[3..], int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), mode));
    return 0;
}
// Here index 3 is the board file whose taps CascadeCycle plays, so the game's flags begin one
// place later, at 4.
if (args.Length > 0 && args[0] == "--cascade")
{
    var cycle = CascadeCycle.Load(args[3]);
    Console.WriteLine(GameRun.Run(args[4..], int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), GameRun.Mode.Plain, cycle));
    return 0;
}
if (args.Length > 0 && args[0] == "--bare")
{
    // In order: quads, glyphs, area, warm-up, frames. All must be whole numbers, which holds for
    // the parent's call because Measure prints the three averages without decimals.
    var n = args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray();
    Console.WriteLine(BareRun.Run(n[0], n[1], n[2], n[3], n[4]));
    return 0;
}
// Anything that is not a worker mode must be a frame count here, or the parse throws before any
// run starts.
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1200;
var report = args.Length > 1 ? args[1] : null;
// Taken before the first child starts, so that the report can show how busy the machine was
// without the benchmark's own load.
var loadBefore = LoadAverage();
var data = Directory.CreateTempSubdirectory("kustik-bench-").FullName;
// Sound on: ALSA's null device takes the game's sound like a sound card and throws it away.
var alsa = Path.Combine(data, "asound.conf");
// Takes effect only in the children: Child points ALSA_CONFIG_PATH at this file, so it must be
// written before the first one starts.
File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
var steady = Path.Combine(data, "steady.json");
// A busy restored board: one tap shows the ghost and sets a merge group pulsing, then nothing but frames.
File.WriteAllText(steady, """
    {"version": 1, "seed": 5, "flags": ["--scene", "EndlessLevel"],
     "store": {"jewMap": {"string": "1_2_3_4_5_6_2_3_4_5_6_7_3_4_0_6_7_8_9_10_200_201_202_203_1_1_0_1001_1002_204_5_6_7_8_9_205_"},
               "cjew": {"int": 1}, "cpreview": {"int": 2}, "ready1": {"int": 3}, "mapType": {"int": 2}, "score": {"string": "12345"}},
     "events": [{"frame": 5, "press": [229.6, 600.0]}]}
    """);
// Every run but the redialling one is connected to a leaderboard server with nothing to say: left to the default
// address, a run would redial, or talk to whatever server someone left running there.
using var server = LocalServer.Start(data);
// Child returns only when its process has ended, so the runs follow one another and do not compete
// for the processor. The steady board must stay first, because its line is later read as runs[0]
// to size the bare loop.
var runs = new List<(string Name, string[] Line)>
{
    ("board, steady (ghost and pulse)", Child(["--game", Warmup.ToString(), frames.ToString(), "--data-dir", data, "--replay", steady, "--frames", "100000", "--server", server.Address])),
    ("board, automatic play (--testmode)", Child(["--game", Warmup.ToString(), frames.ToString(), "--data-dir", data, "--scene", "EndlessLevel", "--testmode", "--seed", "9", "--server", server.Address])),
    ("board, steady, 30 effects in its first second", Child(["--burst", Warmup.ToString(), frames.ToString(), "--data-dir", data, "--replay", steady, "--frames", "100000", "--server", server.Address])),
    // The leaderboard client redialling a server that is not there.
    ("board, steady, leaderboard server away (redialling)", Child(["--game", Warmup.ToString(), frames.ToString(), "--data-dir", data, "--replay", steady, "--frames", "100000", "--server", LocalServer.Nowhere()])),
};
// The level map: scrolled every frame, and left for the main menu and back every two seconds.
// Played as a replay, like the steady board, so that no recording grows while it is measured.
var mapReplay = Path.Combine(data, "map.json");
// The replay holds no events: GameRun itself does the scrolling and the scene changes, and the
// first change leaves LevelChoose for the main menu.
File.WriteAllText(mapReplay, """
    {"version": 1, "seed": 5, "flags": ["--scene", "LevelChoose"],
     "store": {"Level1Stars": {"int": 3}, "Level2Stars": {"int": 2}, "Level3Stars": {"int": 1}, "earnedCoins": {"int": 1250}}}
    """);
var map = Child(["--scroll", Warmup.ToString(), frames.ToString(), "--data-dir", data, "--replay", mapReplay, "--frames", "100000", "--server", server.Address]);
// With 1200 frames, changes fall on measured frames 119, 239 and so on up to 1199, ten in all.
// WorstChange needs 60 frames from a change to judge it, so it skips the last one, while the count
// in the report still includes it.
var scenes = Child(["--scenes", Warmup.ToString(), frames.ToString(), "--data-dir", data, "--replay", mapReplay, "--frames", "100000", "--server", server.Address]);
// A five-step move (the board file says how), played over and over as a replay too.
var board = Path.Combine(RepoFolder.Find(), "tools", "replays", "long-cascade.json");
var cascadeStart = Path.Combine(data, "cascade.json");
// The taps are taken out of the copy because CascadeCycle feeds them itself, at their frames of
// each cycle; left in, the replay would carry them as well.
CascadeCycle.WriteStart(board, cascadeStart);
// The board file goes in twice: whole, for the cycle's taps and store, and as the copy without
// taps, for the window to start from. The frames must be enough for two settled moves, or MoveLine
// throws, no RESULT line comes out and Child throws here.
var cascade = Child(["--cascade", Warmup.ToString(), frames.ToString(), board, "--data-dir", data, "--replay", cascadeStart, "--frames", "100000", "--server", server.Address]);
var game = runs[0].Line;
// Must come after the steady run: fields 7, 8 and 9 of its line are its average quads, glyphs and
// pixels covered per frame, and they become the bare loop's load.
runs.Add(("bare loop, same quads and glyphs", Child(["--bare", game[7], game[8], game[9], Warmup.ToString(), frames.ToString()])));
var lines = new List<string>
{
    $"Frames measured: {frames} after {Warmup} warm-up frames, vsync off, 540 × 960 window, sound on (the board's music streaming to ALSA's null device).",
    $"The machine's load average over a minute: {loadBefore} as the runs began, {LoadAverage()} as they ended, on {Environment.ProcessorCount} cores.",
    "CPU time per frame is the wall time of one whole frame on the main thread (input, step, drawing, buffer swap);",
    "bytes are those the main thread allocated in the frame. The bare loop draws as many textured quads and glyphs,",
    "covering as many pixels, as the steady board drew on average. Targets: the board's median at most 2 × the bare",
    "loop's, its 99th percentile at most 2 × its own median, no bytes in steady play, start-up within 1.5 × the bare loop's;",
    "with 30 effects started in one second, no frame of that second over 16.7 ms (worst of the first measured second);",
    "with the leaderboard server away, no bytes and no more frames over twice the median than in steady play. Every run but that one",
    "is connected to a leaderboard server with nothing to say.",
    "",
    "| run | median ms | p99 ms | worst ms, first second | frames over 2 × median | effect call ms, median/worst | bytes/frame | frames allocating | start-up to first frame ms | quads | glyphs | pixels covered |",
    "|---|---|---|---|---|---|---|---|---|---|---|---|",
};
// The table's columns are not in the order of the fields. Index 0 is the word RESULT, 10 the worst
// of the first second, 11 the effect calls and 12 the frames over twice the median; a new field in
// Measure.Line is best added at the end, or these indexes shift.
foreach (var (name, l) in runs) lines.Add($"| {name} | {l[1]} | {l[2]} | {l[10]} | {l[12]} | {l[11]} | {l[3]} | {l[4]} of {l[5]} | {l[6]} | {l[7]} | {l[8]} | {l[9]} |");
// The cascade array comes from MoveLine and has a layout of its own: 1 to 3 describe the standing
// board, 4 is the number of moves, 5 to 8 the first move, 9 to 13 the later ones, 14 and 15 the
// heaviest typical frame and its place, 16 the mean length. Field 4 includes the first move, hence
// the minus one in the heading.
lines.AddRange(
[
    "",
    "The level map scrolled 9 px every frame over its whole height, and a scene change (map to main menu and back)",
    "every 120 frames, played as replays.",
    "Targets: no bytes in a frame of scrolling; a scene change adds at most one frame over twice the median (the load frame).",
    "",
    "| run | median ms | p99 ms | bytes/frame | frames allocating | frames over 2 × median (the worst scene change's first 5 frames, against the new scene's settled median) | scene changes |",
    "|---|---|---|---|---|---|---|",
    $"| level map, scrolling | {map[1]} | {map[2]} | {map[3]} | {map[4]} of {map[5]} | {map[12]} | {map[13]} |",
    $"| level map and main menu, a change every 2 s | {scenes[1]} | {scenes[2]} | {scenes[3]} | {scenes[4]} of {scenes[5]} | {scenes[12]} | {scenes[13]} |",
    "",
    "A move of five merge steps, `tools/replays/long-cascade.json`: a tier-3 plant completes the tier-3, 4 and 5 pairs",
    "around its cell (three steps, each with its burst, and the combo line) and fills the last free cell of three",
    "animals, which become tombs (a puff and a sound each) and merge with two tier-201 tombs (two more steps: 200 to 202).",
    "A placement's own cascade stops at four steps, one per neighbour of its cell, and the animals it traps stand on one",
    "of those neighbours: steps past three come from the trap's tombs merging (they could chain further; five is the",
    "target's length). Every cycle puts the board's store back, loads the board, taps the cell and confirms; a move's",
    "frames run from the confirm until every tween, effect, timed call and removal it set going has ended, and every",
    "move must leave the same board. The first move is the first of the process: its code is compiled as it runs (the",
    "package players get is compiled ahead). The step is the game's own work in a frame (input, update, tweens), without",
    "the drawing. Target: a move's worst frame under 2 × the board's median; the board's own p99 and worst while it",
    "stands show how much of a worst frame is the machine's.",
    "",
    $"The board standing (loaded and faded in, with and without the ghost): median {cascade[1]} ms, p99 {cascade[2]} ms, worst {cascade[3]} ms; a move lasts {cascade[16]} frames on average.",
    "",
    $"| | first move | later moves ({int.Parse(cascade[4], CultureInfo.InvariantCulture) - 1}) |",
    "|---|---|---|",
    $"| worst frame ms | {cascade[5]} ({Ratio(cascade[5], cascade[1])} × median) | {cascade[9]} ({Ratio(cascade[9], cascade[1])} × median) |",
    $"| heaviest frame, each frame after the confirm taken as its median over the moves, ms | | {cascade[14]} ({Ratio(cascade[14], cascade[1])} × median), frame {cascade[15]} after the confirm |",
    $"| worst step ms | {cascade[6]} | {cascade[10]} |",
    $"| frames over 2 × median | {cascade[8]} | {cascade[13]} in all |",
    $"| bytes allocated in the move | {cascade[7]} | {cascade[11]} a move, {cascade[12]} at most |",
]);
foreach (var l in lines) Console.WriteLine(l);
// Reached only when every run has given a result, so a failed run leaves an existing report as it
// was.
if (report != null) File.WriteAllLines(report, lines);
return 0;

// The first figure of /proc/loadavg, where there is one.
static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

// Works on the printed figures, so it carries their rounding to three decimals: "12.500" against
// "5.000" gives "2.50". A median printed as 0.000 does not throw, since dividing doubles by zero
// gives infinity or NaN.
static string Ratio(string ms, string median) =>
    (double.Parse(ms, CultureInfo.InvariantCulture) / double.Parse(median, CultureInfo.InvariantCulture)).ToString("F2", CultureInfo.InvariantCulture);

// Starts this program again as a worker and returns its RESULT line cut at the spaces, with the
// word RESULT itself at index 0.
string[] Child(string[] childArgs)
{
    var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
    info.Environment["ALSA_CONFIG_PATH"] = alsa;
    // Under the dotnet host the process path is the host, not this program, so the assembly has to
    // come first among the arguments.
    if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(Measure).Assembly.Location);
    foreach (var a in childArgs) info.ArgumentList.Add(a);
    using var p = Process.Start(info)!;
    // Read to the end before waiting: a child that filled the pipe would block on its write and
    // would not exit.
    var output = p.StandardOutput.ReadToEnd();
    p.WaitForExit();
    // Other output may come before the result, so the last matching line is taken; with none, the
    // exception carries the whole output to show what went wrong.
    var line = output.Split('\n').LastOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal))
        ?? throw new InvalidOperationException("no result from " + string.Join(' ', childArgs) + ":\n" + output);
    // Fields must not contain spaces, or all later indexes would shift; that is why Measure prints
    // "-" when there were no effect calls, not an empty field.
    return line.Trim().Split(' ');
}
