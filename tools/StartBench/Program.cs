/*
 * Times how long a game and a bare window each take to show a first frame, and writes the
 * comparison as a Markdown report. The program plays both parts: as the parent it alternates
 * launches of the game and of its own executable with "bare", and as that child it opens a window,
 * draws once and exits. Parent and child are linked only by a marker line on standard error, which
 * stops the clock.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// Cold start-up: from the process start to the first drawn frame, the published game against a bare window of
// the graphics library published the same way, run by turns in fresh processes (run.sh builds both).
// Usage: StartBench bare | StartBench GAME RUNS REPORT.md
if (args is ["bare"])
{
    Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
    Raylib.InitWindow(540, 960, "bare");
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.EndDrawing();
    // Written only after EndDrawing, so the time covers the whole first frame; the text must match
    // the marker the parent looks for.
    Console.Error.WriteLine("first frame");
    Raylib.CloseWindow();
    return 0;
}
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: StartBench bare | StartBench GAME RUNS REPORT.md");
    return 2;
}
var game = Path.GetFullPath(args[0]);
var runs = int.Parse(args[1], CultureInfo.InvariantCulture);
var self = Environment.ProcessPath!;
var loadBefore = LoadAverage();
var gameTimes = new List<double>();
var bareTimes = new List<double>();
for (var i = 0; i < runs + 1; i++)
{
    // A new empty data folder each round keeps one run's saved files from affecting the next.
    var data = Directory.CreateTempSubdirectory("kustik-start-").FullName;
    try
    {
        // The first round only warms the file cache, for both alike.
        var g = FirstFrame(game, ["--data-dir", data, "--frames", "2"], "Kustik: first frame");
        var b = FirstFrame(self, ["bare"], "first frame");
        // The finally block still runs on continue, so the warm-up's folder is deleted too.
        if (i == 0) continue;
        gameTimes.Add(g);
        bareTimes.Add(b);
    }
    finally
    {
        Directory.Delete(data, true);
    }
}
// With an even count this takes the upper of the two middle values: the sixth smallest of ten. An
// empty list throws, so RUNS must be at least 1.
double Median(List<double> v) => v.Order().ElementAt(v.Count / 2);
var (gm, bm) = (Median(gameTimes), Median(bareTimes));
var report = $"""
    # Cold start-up

    From the process start to the first drawn frame, median of {runs} fresh processes each, run by turns in one run
    (`tools/StartBench/run.sh`), under the X server of the run ({Environment.GetEnvironmentVariable("DISPLAY")}), on
    {Environment.ProcessorCount} cores; the machine's load average over a minute {loadBefore} as the runs began and
    {LoadAverage()} as they ended.

    | | median | fastest | slowest |
    |---|---|---|---|
    | the published game (`kustik`, from the splash) | {gm:0} ms | {gameTimes.Min():0} ms | {gameTimes.Max():0} ms |
    | a bare window of the graphics library, published the same way | {bm:0} ms | {bareTimes.Min():0} ms | {bareTimes.Max():0} ms |

    The game takes {gm / bm:0.00} × the bare window's time.

    """;
File.WriteAllText(args[2], report);
Console.Write(report);
return 0;

static double FirstFrame(string exe, string[] arguments, string marker)
{
    var info = new ProcessStartInfo(exe, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
    info.Environment["KUSTIK_REPORT_FIRST_FRAME"] = "1";
    // Started before the process, so the cost of creating it is included.
    var clock = Stopwatch.StartNew();
    using var p = Process.Start(info)!;
    // Standard output is read and discarded, since a full pipe would block the child.
    p.OutputDataReceived += (_, _) => { };
    p.BeginOutputReadLine();
    double at = -1;
    // Reading goes on after the marker until the child closes the stream, but only the first match
    // sets the time.
    while (p.StandardError.ReadLine() is { } line)
    {
        if (at < 0 && line.Contains(marker, StringComparison.Ordinal)) at = clock.Elapsed.TotalMilliseconds;
    }
    p.WaitForExit();
    if (at < 0) throw new InvalidOperationException($"{exe} drew no frame (exit code {p.ExitCode})");
    return at;
}

// The first figure of /proc/loadavg, where there is one.
static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
