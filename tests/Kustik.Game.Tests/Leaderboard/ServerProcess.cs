using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>
/// The real leaderboard server from <c>server/</c> as a process of its own: SQLite mode, a port the system picks,
/// its own data folder. Its packages are installed by <c>server/install.sh</c> when they are not there yet. Node.js must
/// be on PATH: without it the tests fail, they are never skipped.
/// </summary>
sealed partial class ServerProcess : IDisposable
{
    static readonly Lazy<string> Installed = new(Install);
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    readonly List<string> _lines = new();
    readonly string _dataDir;
    readonly string? _script;
    readonly IReadOnlyDictionary<string, string> _environment;
    Process? _process;

    /// <param name="script">Another script to run instead of the server, from this folder (a server that misbehaves).</param>
    ServerProcess(string dataDir, string? script, IReadOnlyDictionary<string, string>? environment)
    {
        _dataDir = dataDir;
        _script = script;
        _environment = environment ?? new Dictionary<string, string>();
    }

    public int Port { get; private set; }
    public Uri Address => new($"http://127.0.0.1:{Port}");

    public static ServerProcess Start(string dataDir, string? script = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var s = new ServerProcess(dataDir, script, environment);
        s.Run(port: 0);
        return s;
    }

    /// <summary>An address where nothing listens: a port the system gave out and took back.</summary>
    public static Uri Nowhere()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}");
    }

    /// <summary>What the server has logged so far.</summary>
    public string[] Lines()
    {
        lock (_lines) return _lines.ToArray();
    }

    /// <summary>Waits until the server logs a line matching <paramref name="pattern"/>.</summary>
    public string WaitForLine(string pattern, int timeoutSeconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        var re = new Regex(pattern);
        while (DateTime.UtcNow < deadline)
        {
            foreach (var line in Lines())
                if (re.IsMatch(line)) return line;
            Thread.Sleep(20);
        }
        throw new TimeoutException($"the server never logged /{pattern}/:\n{string.Join('\n', Lines())}");
    }

    public void Stop()
    {
        if (_process == null) return;
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
        _process = null;
    }

    /// <summary>Starts the server again on the same port and data.</summary>
    public void Restart()
    {
        Stop();
        Run(Port);
    }

    void Run(int port)
    {
        var serverDir = Installed.Value;
        var script = _script == null ? Path.Combine(serverDir, "src", "main.js") : Path.Combine(AppContext.BaseDirectory, "Leaderboard", _script);
        var start = new ProcessStartInfo("node", [script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = serverDir,
        };
        start.Environment["HOST"] = "127.0.0.1";
        start.Environment["PORT"] = port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        start.Environment["LEADERBOARD_DB"] = Path.Combine(_dataDir, "leaderboard.db");
        start.Environment["NODE_PATH"] = Path.Combine(serverDir, "node_modules");
        start.Environment.Remove("REDIS_URL");
        foreach (var (key, value) in _environment) start.Environment[key] = value;
        var p = Process.Start(start) ?? throw new InvalidOperationException("node did not start");
        p.OutputDataReceived += (_, e) => Keep(e.Data);
        p.ErrorDataReceived += (_, e) => Keep(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        _process = p;
        var deadline = DateTime.UtcNow + StartTimeout;
        while (DateTime.UtcNow < deadline)
        {
            foreach (var line in Lines())
            {
                var m = Listening().Match(line);
                if (m.Success && (port == 0 || m.Groups[1].Value == port.ToString(System.Globalization.CultureInfo.InvariantCulture)))
                {
                    Port = int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
                    return;
                }
            }
            if (p.HasExited) throw new InvalidOperationException("the server exited at start:\n" + string.Join('\n', Lines()));
            Thread.Sleep(20);
        }
        throw new TimeoutException("the server did not start:\n" + string.Join('\n', Lines()));
    }

    void Keep(string? line)
    {
        if (line == null) return;
        lock (_lines) _lines.Add(line);
    }

    /// <summary>The repository's <c>server/</c> folder with its packages installed.</summary>
    static string Install()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "server", "package.json"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("no server/ folder above " + AppContext.BaseDirectory);
        var server = Path.Combine(dir.FullName, "server");
        if (Directory.Exists(Path.Combine(server, "node_modules", "better-sqlite3"))) return server;
        var npm = Process.Start(new ProcessStartInfo("bash", ["install.sh"]) { WorkingDirectory = server, UseShellExecute = false })
            ?? throw new InvalidOperationException("bash did not start");
        npm.WaitForExit();
        if (npm.ExitCode != 0) throw new InvalidOperationException($"server/install.sh failed with code {npm.ExitCode}");
        return server;
    }

    [GeneratedRegex(@"listening on 127\.0\.0\.1:(\d+)")]
    private static partial Regex Listening();

    public void Dispose() => Stop();
}
