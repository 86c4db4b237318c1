using System.Diagnostics;

namespace Kustik.Desktop.Tests;

/// <summary>
/// A private PulseAudio server whose one sink plays to nothing, on its own clock: a sink that takes the sound
/// no faster than it plays it, as a sound card does. Its socket is in a folder of its own, so only a process
/// pointed at it (<see cref="Environment"/>) uses it; stopped by its process id. pulseaudio must be on PATH
/// (CI installs it): without it the tests fail, they are never skipped.
/// </summary>
sealed class PulseSink : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-pulse-").FullName;
    readonly Process _process;

    public PulseSink()
    {
        var socket = Path.Combine(_dir, "native");
        var start = new ProcessStartInfo("pulseaudio", ["-n", "--daemonize=no", "--exit-idle-time=-1", "--use-pid-file=no", "--log-target=stderr",
            "-L", "module-null-sink", "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1"])
        { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["HOME"] = _dir;
        start.Environment["XDG_RUNTIME_DIR"] = _dir;
        _process = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        _process.OutputDataReceived += (_, _) => { };
        _process.ErrorDataReceived += (_, _) => { };
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        Environment = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:" + socket, ["HOME"] = _dir };
        var ready = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (_process.HasExited || ready.Elapsed > TimeSpan.FromSeconds(30)) throw new InvalidOperationException("pulseaudio did not open its socket");
            Thread.Sleep(50);
        }
    }

    /// <summary>What a client needs to reach the server.</summary>
    public IReadOnlyDictionary<string, string> Environment { get; }

    /// <summary>Starts recording what the sink plays, as raw 16-bit samples, until the returned recorder is stopped.</summary>
    public Recorder Record() => new(Environment);

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    public sealed class Recorder
    {
        readonly Process _process;
        readonly MemoryStream _bytes = new();
        readonly Task _copy;

        public Recorder(IReadOnlyDictionary<string, string> environment)
        {
            var start = new ProcessStartInfo("parec", ["--raw", "--format=s16le", "--channels=1", "--rate=8000", "--latency-msec=20", "-d", "null.monitor"])
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var (key, value) in environment) start.Environment[key] = value;
            _process = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
            _process.ErrorDataReceived += (_, _) => { };
            _process.BeginErrorReadLine();
            _copy = Task.Run(Copy);
        }

        /// <summary>How much has been recorded so far, a mark for <see cref="Loudest"/>.</summary>
        public long Position
        {
            get
            {
                lock (_bytes) return _bytes.Length;
            }
        }

        /// <summary>The loudest sample heard since <paramref name="mark"/>, 0 for silence.</summary>
        public int Loudest(long mark = 0)
        {
            lock (_bytes)
            {
                var bytes = _bytes.GetBuffer();
                var loudest = 0;
                for (var i = mark - mark % 2; i + 1 < _bytes.Length; i += 2) loudest = Math.Max(loudest, Math.Abs((int)BitConverter.ToInt16(bytes, (int)i)));
                return loudest;
            }
        }

        /// <summary>Stops recording; the loudest sample heard, 0 for silence.</summary>
        public int Stop()
        {
            _process.Kill();
            _process.WaitForExit();
            _copy.Wait();
            _process.Dispose();
            return Loudest();
        }

        void Copy()
        {
            var stream = _process.StandardOutput.BaseStream;
            var buffer = new byte[4096];
            int n;
            while ((n = stream.Read(buffer)) > 0)
                lock (_bytes) _bytes.Write(buffer, 0, n);
        }
    }
}
