using System.Diagnostics;
using System.Globalization;
using FrameBench;

// Plays the endless board in the window with vsync off and compares it, in interleaved rounds, with a bare loop of
// the library making the same drawing calls. Each run is its own process, so each start-up is measured cold.
// Usage: FrameBench [ROUNDS] [REPORT.md] [FRAMES]
const int Warmup = 120;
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
if (args.Length > 0 && args[0] == "--cascade")
{
    var cycle = CascadeCycle.Load(args[3]);
    Console.WriteLine(GameRun.Run(args[4..], int.Parse(args[1], CultureInfo.InvariantCulture), int.Parse(args[2], CultureInfo.InvariantCulture), GameRun.Mode.Plain, cycle));
    return 0;
}
if (args.Length > 0 && args[0] == "--bare")
{
    Console.WriteLine(BareRun.Run(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture)));
    return 0;
}
if (args.Length > 0 && args[0] == "--idle")
{
    var state = Enum.Parse<IdleRun.State>(args[1], ignoreCase: true);
    Console.WriteLine(IdleRun.Game(args[3..], state, double.Parse(args[2], CultureInfo.InvariantCulture)));
    return 0;
}
if (args.Length > 0 && args[0] == "--idle-bare")
{
    Console.WriteLine(IdleRun.Bare(args[1], double.Parse(args[2], CultureInfo.InvariantCulture)));
    return 0;
}
if (args.Length > 0 && args[0] == "--record")
{
    Console.WriteLine(GameRun.Run(args[4..], int.Parse(args[2], CultureInfo.InvariantCulture), int.Parse(args[3], CultureInfo.InvariantCulture), GameRun.Mode.Plain, tape: args[1]));
    return 0;
}
var rounds = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
var report = args.Length > 1 ? args[1] : null;
// A third argument takes fewer frames, for a quick look that the runs go through.
var frames = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 1200;
var longPlay = args.Length > 2 ? frames : 8000;
var W = Warmup.ToString(CultureInfo.InvariantCulture);
var F = frames.ToString(CultureInfo.InvariantCulture);
var loadBefore = Child.LoadAverage();
var data = Directory.CreateTempSubdirectory("kustik-bench-").FullName;
// Sound on: ALSA's null device takes the game's sound like a sound card and throws it away, as fast as it is
// made; the game finds that out at once and runs silently from then on. PulseAudio's null sink, where pulseaudio
// is installed, takes it in time, as a card does. Without a device, the library finds no sound card and the game
// runs silently.
var alsa = Path.Combine(data, "asound.conf");
File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
var noSound = Path.Combine(data, "no-sound.conf");
File.WriteAllText(noSound, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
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
using var pulse = PulseServer.Start(data);
string[] Steady(string mode, string frames) => [mode, W, frames, "--data-dir", data, "--replay", steady, "--frames", "100000", "--server", server.Address];
string[] Auto(string mode, string frames) => [mode, W, frames, "--data-dir", data, "--scene", "EndlessLevel", "--testmode", "--seed", "9", "--server", server.Address];
// The bare loop's frames: every drawing call of a run of each, recorded from the renderer.
var steadyTape = Path.Combine(data, "steady.tape");
var autoTape = Path.Combine(data, "auto.tape");
Child.Run([.. Steady("--record", F).Take(1), steadyTape, .. Steady("--record", F).Skip(1)], alsa);
Child.Run([.. Auto("--record", F).Take(1), autoTape, .. Auto("--record", F).Skip(1)], alsa);
var paired = new Rounds();
const string Board = "board, steady (ghost and pulse), sound to the null device";
const string Silent = "board, steady, no sound device";
const string Auto1 = "board, automatic play (--testmode), sound to the null device";
const string Bare = "bare loop, the steady board's calls";
const string BareAuto = "bare loop, automatic play's calls";
paired.Add(new(Board, "board", Steady("--game", F), alsa));
paired.Add(new(Silent, "silent", Steady("--game", F), noSound));
paired.Add(new(Auto1, "auto", Auto("--game", F), alsa));
paired.Add(new(Bare, "bare", ["--bare", steadyTape, W, F], alsa));
paired.Add(new(BareAuto, "bare auto", ["--bare", autoTape, W, F], alsa));
const string InTime = "board, steady, sound to a sink that keeps time (PulseAudio's null sink)";
if (pulse != null) paired.Add(new(InTime, "in time", Steady("--game", F), alsa, pulse.Address));
paired.Compare(new("steady median", Rounds.MedianMs, Board, Bare));
paired.Compare(new("steady p99", Rounds.P99Ms, Board, Bare));
paired.Compare(new("automatic play median", Rounds.MedianMs, Auto1, BareAuto));
paired.Compare(new("CPU, sound on", Rounds.CpuSeconds, Board, Bare));
paired.Compare(new("CPU, no sound device", Rounds.CpuSeconds, Silent, Bare));
if (pulse != null) paired.Compare(new("CPU, sound to a sink that keeps time", Rounds.CpuSeconds, InTime, Bare));
paired.Compare(new("CPU of the measured frames, sound on", Rounds.FramesCpuSeconds, Board, Bare));
paired.Compare(new("peak memory", Rounds.PeakMiB, Board, Bare));
paired.Compare(new("peak memory, no sound device", Rounds.PeakMiB, Silent, Bare));
paired.Measure(rounds);
// The board paused: the steady board, then Escape once it is up.
var paused = Path.Combine(data, "paused.json");
var pausedJson = File.ReadAllText(steady).Replace("\"events\": [{\"frame\": 5, \"press\": [229.6, 600.0]}]", "\"events\": [{\"frame\": 5, \"press\": [229.6, 600.0]}, {\"frame\": 60, \"key\": \"Escape\"}]", StringComparison.Ordinal);
File.WriteAllText(paused, pausedJson != File.ReadAllText(steady) ? pausedJson : throw new InvalidOperationException("the paused board's replay was not made"));
var idle = IdleRuns.Measure(Math.Min(rounds, 3), data, steady, paused, steadyTape, server.Address, alsa, noSound).ToList();
var runs = new List<(string Name, string[] Line)>
{
    ("board, automatic play, 8,000 frames", Child.Run(Auto("--game", longPlay.ToString(CultureInfo.InvariantCulture)), alsa)),
    ("board, steady, 30 effects in its first second", Child.Run(Steady("--burst", F), alsa)),
    // The leaderboard client redialling a server that is not there.
    ("board, steady, leaderboard server away (redialling)", Child.Run([.. Steady("--game", F)[..^1], LocalServer.Nowhere()], alsa)),
};
// The level map: scrolled every frame, and left for the main menu and back every two seconds.
// Played as a replay, like the steady board, so that no recording grows while it is measured.
var mapReplay = Path.Combine(data, "map.json");
File.WriteAllText(mapReplay, """
    {"version": 1, "seed": 5, "flags": ["--scene", "LevelChoose"],
     "store": {"Level1Stars": {"int": 3}, "Level2Stars": {"int": 2}, "Level3Stars": {"int": 1}, "earnedCoins": {"int": 1250}}}
    """);
string[] Map(string mode) => [mode, W, F, "--data-dir", data, "--replay", mapReplay, "--frames", "100000", "--server", server.Address];
var map = Child.Run(Map("--scroll"), alsa);
var scenes = Child.Run(Map("--scenes"), alsa);
// A five-step move (the board file says how), played over and over as a replay too.
var board = Path.Combine(RepoFolder.Find(), "tools", "replays", "long-cascade.json");
var cascadeStart = Path.Combine(data, "cascade.json");
CascadeCycle.WriteStart(board, cascadeStart);
// A cycle is about a hundred frames (the load, the taps, the move, the settled tail) and the run compares the later
// moves with the first, so a quick look still plays three whole moves.
var cascadeFrames = Math.Max(frames, 3 * CascadeCycle.About).ToString(CultureInfo.InvariantCulture);
var cascade = Child.Run(["--cascade", W, cascadeFrames, board, "--data-dir", data, "--replay", cascadeStart, "--frames", "100000", "--server", server.Address], alsa);
List<string> lines =
[
    $"Rounds: {rounds}. Each run is a process of its own: {Warmup} warm-up frames, then {frames} measured, vsync off, 540 × 960 window.",
    $"The machine's load average over a minute: {loadBefore} as the runs began, {Child.LoadAverage()} as they ended, on {Environment.ProcessorCount} cores.",
    "The frame time is the wall time of one whole frame on the main thread (input, step, drawing, buffer swap); bytes",
    "are those the main thread allocated in the frame. The bare loop is a plain loop of the graphics library making,",
    "frame by frame, every drawing call a recorded run of the game made (pictures, nine-patches, glyph runs, plain and",
    "rounded rectangles, outlines, clips and clears, all through the one drawing class the renderer has), with the same",
    "pictures and font, and no game and no sound. Sound on is the game's music and effects going to ALSA's null device,",
    "which takes them as fast as they are made: the game finds that in its first half second, logs it and runs silently",
    "from then on, since the library's mixer would run flat out against it. A sink that keeps time is PulseAudio's null",
    "sink, which plays to nothing on its own clock as a card does (measured where pulseaudio is installed; the sound",
    "server's own CPU is not counted, as a desktop's is not). With no sound device the library finds no card and the",
    "game runs silently. The CPU time is the whole process's",
    "over its 1,320 frames, every thread (the graphics library's rasterisers, the sound's, the collector's, the",
    "start-up's painting) included; the CPU of the measured frames is the same over the 1,200 measured frames alone,",
    "without the start-up and the warm-up. Peak memory is the process's high-water mark of resident memory. The start-up",
    "here is this benchmark's own process, compiled as it runs; the published game's is in docs/start-bench.md. The game",
    "leaves undrawn a frame whose drawing calls are those of the frame on the screen (no drawing, no buffer swap), which",
    "the bare loop does not: the steady board changes every frame (the ghost pulses) and draws them all, automatic play",
    "has still frames between its moves, and frames drawn says how many of the measured frames each run drew. Each round",
    "runs every run once, the order turned one place a round; a ratio is the game's figure over its bare loop's in the",
    "same round.",
    "",
    .. paired.Report(),
    "",
    "Where the resident memory was as each run ended, last round, MiB, from the process's memory map: the parts add",
    "up to the resident memory, which the collector hardly gives back, so it is close to the peak, reached in the",
    "first second. The collector's heap is its objects, live or not collected yet; other anonymous memory is the",
    "room it keeps free, the graphics library's buffers and textures, the sound's, thread stacks; the native heap",
    "is what native code allocates; compiled code is counted twice, as the runtime maps it twice; the rest is",
    "mostly the window system's shared memory:",
    "",
    .. paired.MemoryReport(),
    "",
    .. idle,
    "",
    $"The steady board drew, a frame: {TapeCounts.Of(steadyTape)}. Automatic play: {TapeCounts.Of(autoTape)}.",
    "",
    "Single runs: 30 effects started in the first measured second, and the leaderboard server away; automatic play",
    $"over {longPlay:N0} frames, game-overs and their reloads included.",
    "",
    "| run | median ms | p99 ms | worst ms, first second | frames over 2 × median | effect call ms, median/worst | bytes/frame | frames allocating |",
    "|---|---|---|---|---|---|---|---|",
];
foreach (var (name, l) in runs) lines.Add($"| {name} | {l[1]} | {l[2]} | {l[10]} | {l[12]} | {l[11]} | {l[3]} | {l[4]} of {l[5]} |");
lines.AddRange(
[
    "",
    "The level map scrolled 9 px every frame over its whole height, and a scene change (map to main menu and back)",
    "every 120 frames, played as replays.",
    "",
    "| run | median ms | p99 ms | bytes/frame | bytes a scene change | frames allocating | frames over 2 × median (the worst scene change's first 5 frames, against the drawn frames' median of the new scene settled, or of the run where it settles still; later changes / those building a scene for the first time) | scene changes |",
    "|---|---|---|---|---|---|---|---|",
    $"| level map, scrolling | {map[1]} | {map[2]} | {map[3]} | - | {map[4]} of {map[5]} | {map[12]} | {map[13]} |",
    $"| level map and main menu, a change every 2 s | {scenes[1]} | {scenes[2]} | {scenes[3]} | {PerChange(scenes):N0} | {scenes[4]} of {scenes[5]} | {scenes[12]} | {scenes[13]} |",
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
    "the drawing. Target: a move's worst frame no worse than the standing board's own worst frame in the same run,",
    "which shows how much of a worst frame is the machine's.",
    "",
    $"Played over {cascadeFrames} measured frames. The board standing (loaded and faded in, with and without the ghost): median {cascade[1]} ms, p99 {cascade[2]} ms, worst {cascade[3]} ms; a move lasts {cascade[16]} frames on average.",
    "",
    $"| | first move | later moves ({int.Parse(cascade[4], CultureInfo.InvariantCulture) - 1}) |",
    "|---|---|---|",
    $"| worst frame ms | {cascade[5]} ({Ratio(cascade[5], cascade[3])} × the standing board's worst) | {cascade[9]} ({Ratio(cascade[9], cascade[3])} × the standing board's worst) |",
    $"| heaviest frame, each frame after the confirm taken as its median over the moves, ms | | {cascade[14]} ({Ratio(cascade[14], cascade[1])} × median), frame {cascade[15]} after the confirm |",
    $"| worst step ms | {cascade[6]} | {cascade[10]} |",
    $"| frames over 2 × median | {cascade[8]} | {cascade[13]} in all |",
    $"| bytes allocated in the move | {cascade[7]} | {cascade[11]} a move, {cascade[12]} at most |",
]);
foreach (var l in lines) Console.WriteLine(l);
if (report != null) File.WriteAllLines(report, lines);
return 0;

// Works on the printed figures, so it carries their rounding to three decimals: "12.500" against
// "5.000" gives "2.50". A median printed as 0.000 does not throw, since dividing doubles by zero
// gives infinity or NaN.
static string Ratio(string ms, string median) =>
    (double.Parse(ms, CultureInfo.InvariantCulture) / double.Parse(median, CultureInfo.InvariantCulture)).ToString("F2", CultureInfo.InvariantCulture);

// The bytes of a scene-change run's frames, shared out over its changes.
static double PerChange(string[] l) =>
    double.Parse(l[3], CultureInfo.InvariantCulture) * double.Parse(l[5], CultureInfo.InvariantCulture) / Math.Max(1, double.Parse(l[13], CultureInfo.InvariantCulture));
