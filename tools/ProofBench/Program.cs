using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Kustik.Game.Proof;
using Kustik.ProofBench;

// Two uses. "games": reads a signed seed a line ("nonce sig") and writes for each a game a bot played on it,
// {"record", "log"}, for the server's tests and the load tool. Otherwise: the cost of verifying one long endless
// game in a warm verifier process, which it starts from the path it is given.
if (args is ["games"])
{
    string? line;
    while ((line = Console.ReadLine()) != null)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2) continue;
        var long_ = parts.Length > 2 ? int.Parse(parts[2], CultureInfo.InvariantCulture) : 0;
        var game = new BotGame(LogSession.Of(new ServerSeed(parts[0], parts[1])), long_);
        var record = game.Play();
        Console.WriteLine(JsonSerializer.Serialize(new { record = record.ToString(CultureInfo.InvariantCulture), log = game.Log.ToText() }));
    }
    return 0;
}
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: ProofBench VERIFIER [MOVES] [JOBS]  |  ProofBench games < seeds");
    return 2;
}
var moves = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 2000;
var jobs = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 300;
var (text, score, count, entries) = LongGame(moves);
Console.WriteLine($"game: {count} moves, {entries} log entries with the animals' steps ({text.Length} characters), score {score}, load average {Load()}");
var start = new ProcessStartInfo(args[0]) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
if (args[0].EndsWith(".dll", StringComparison.Ordinal))
{
    start = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
    start.ArgumentList.Add(args[0]);
}
using var worker = Process.Start(start)!;
var job = JsonSerializer.Serialize(new { id = "bench", record = score, log = text });
string Ask()
{
    worker.StandardInput.WriteLine(job);
    worker.StandardInput.Flush();
    return worker.StandardOutput.ReadLine()!;
}
var first = Ask();
if (!first.Contains("\"replayed\"", StringComparison.Ordinal)) throw new InvalidOperationException("the verifier did not accept the game: " + first);
// Warm-up, then rounds of jobs; each round's CPU is the worker's own, read from the system.
for (var i = 0; i < 100; i++) Ask();
const int Rounds = 5;
var perRound = jobs / Rounds;
var results = new List<double>();
for (var r = 0; r < Rounds; r++)
{
    worker.Refresh();
    var cpu = worker.TotalProcessorTime;
    var wall = Stopwatch.StartNew();
    for (var i = 0; i < perRound; i++) Ask();
    worker.Refresh();
    var ms = (worker.TotalProcessorTime - cpu).TotalMilliseconds / perRound;
    results.Add(ms);
    Console.WriteLine($"round {r + 1}: {ms:0.000} ms of the worker's CPU a verification, {wall.Elapsed.TotalMilliseconds / perRound:0.000} ms wall (load average {Load()})");
}
results.Sort();
Console.WriteLine($"median {results[Rounds / 2]:0.000} ms of CPU for a {count}-move game (target under 50 ms)");
worker.StandardInput.Close();
worker.WaitForExit();
return 0;

static (string Text, long Score, int Moves, int Entries) LongGame(int moves)
{
    // The bot uses bombs until the game has the moves asked for, then plays it out to a full board.
    for (var seed = 1L; ; seed++)
    {
        var game = new BotGame(new LogSession(seed, null), moves);
        var score = game.Play();
        if (game.PlayerMoves >= moves) return (game.Log.ToText(), score, game.PlayerMoves, game.Log.MoveCount);
    }
}

static string Load() => File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";
