/*
 * Start launches the server under node and reads its output until it names its port, and only then
 * makes the object that owns the process. Dispose ends that process; Nowhere needs no server at
 * all.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.RegularExpressions;

namespace FrameBench;

/// <summary>The leaderboard server from the repository's <c>server/</c> folder (its packages installed), on a port the system picks.</summary>
sealed class LocalServer : IDisposable
{
    readonly Process _process;

    LocalServer(Process process, string address)
    {
        _process = process;
        Address = address;
    }

    public string Address { get; }

    public static LocalServer Start(string dataDir)
    {
        var server = Path.Combine(RepoFolder.Find(), "server");
        var info = new ProcessStartInfo("node", [Path.Combine(server, "src", "main.js")]) { RedirectStandardOutput = true, UseShellExecute = false };
        // Port 0 lets the system choose, so the real number is known only from the server's
        // output.
        info.Environment["PORT"] = "0";
        info.Environment["HOST"] = "127.0.0.1";
        // Kept in the caller's folder, so the scores live and go with it.
        info.Environment["LEADERBOARD_DB"] = Path.Combine(dataDir, "leaderboard.db");
        var p = Process.Start(info) ?? throw new InvalidOperationException("node did not start (run bash server/install.sh)");
        // ReadLine waits for each line and gives null once the output closes, as when the server
        // exits early, which leads to the exception below.
        while (p.StandardOutput.ReadLine() is { } line)
        {
            var m = Regex.Match(line, @"listening on 127\.0\.0\.1:(\d+)");
            if (!m.Success) continue;
            // Keep reading so that its output never fills the pipe.
            _ = p.StandardOutput.ReadToEndAsync();
            return new LocalServer(p, "http://127.0.0.1:" + m.Groups[1].Value);
        }
        throw new InvalidOperationException("the leaderboard server did not start");
    }

    /// <summary>An address where nothing listens.</summary>
    public static string Nowhere()
    {
        // The port is assigned by Start, so it is read after that, and Stop then frees it for
        // connections to be refused.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return "http://127.0.0.1:" + port;
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        // Kill does not wait for the end; after this the process is gone and no longer holds its
        // database file.
        _process.WaitForExit();
        _process.Dispose();
    }
}
