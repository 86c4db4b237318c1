using System.Diagnostics;

namespace FrameBench;

/// <summary>
/// A PulseAudio server of the benchmark's own whose one sink plays to nothing on its own clock: a sink that takes
/// the sound no faster than it plays it, as a card does. Its socket is in the run's folder, so only the runs given
/// its address use it.
/// </summary>
sealed class PulseServer : IDisposable
{
    readonly Process _process;

    PulseServer(Process process, string address)
    {
        _process = process;
        Address = address;
    }

    /// <summary>The value of PULSE_SERVER that reaches it.</summary>
    public string Address { get; }

    /// <summary>The server, or null where pulseaudio is not installed.</summary>
    public static PulseServer? Start(string dataDir)
    {
        var dir = Directory.CreateDirectory(Path.Combine(dataDir, "pulse")).FullName;
        var socket = Path.Combine(dir, "native");
        var info = new ProcessStartInfo("pulseaudio", ["-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr",
            "-L", "module-null-sink", "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1"])
        { RedirectStandardError = true, UseShellExecute = false };
        info.Environment["HOME"] = dir;
        info.Environment["XDG_RUNTIME_DIR"] = dir;
        Process p;
        try
        {
            p = Process.Start(info)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
        // Keep reading so that its output never fills the pipe.
        _ = p.StandardError.ReadToEndAsync();
        for (var i = 0; i < 600 && !File.Exists(socket); i++)
        {
            if (p.HasExited) throw new InvalidOperationException("pulseaudio ended at its start");
            Thread.Sleep(50);
        }
        return File.Exists(socket) ? new PulseServer(p, "unix:" + socket) : throw new InvalidOperationException("pulseaudio opened no socket");
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
