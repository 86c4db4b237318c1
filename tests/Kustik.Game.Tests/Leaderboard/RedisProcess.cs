using System.Diagnostics;
using Kustik.Game.Tests.Replay;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>
/// A private redis-server for the server's Redis mode: loopback only, no persistence, its own folder, on a port
/// the system gave out; stopped by its process id and started again on the same port, as an outage would.
/// redis-server must be on PATH (CI installs it): without it the tests fail, they are never skipped.
/// </summary>
sealed class RedisProcess : IDisposable
{
    readonly TempDir _dir = new();
    Process? _process;

    public RedisProcess()
    {
        Port = ServerProcess.Nowhere().Port;
        Start();
    }

    public int Port { get; }
    public string Url => $"redis://127.0.0.1:{Port}";

    public void Start()
    {
        var start = new ProcessStartInfo("redis-server", ["--port", Port.ToString(System.Globalization.CultureInfo.InvariantCulture), "--bind", "127.0.0.1",
            "--save", "", "--appendonly", "no", "--dir", _dir.Path])
        { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        var ready = new ManualResetEventSlim();
        var p = Process.Start(start) ?? throw new InvalidOperationException("redis-server did not start");
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("Ready to accept connections", StringComparison.Ordinal) == true) ready.Set();
        };
        p.ErrorDataReceived += (_, _) => { };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        _process = p;
        if (!ready.Wait(TimeSpan.FromSeconds(30))) throw new TimeoutException("redis-server did not get ready on port " + Port);
    }

    public void Stop()
    {
        if (_process == null) return;
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        _process = null;
    }

    public void Dispose()
    {
        Stop();
        _dir.Dispose();
    }
}
