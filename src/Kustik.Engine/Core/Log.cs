using System.Globalization;

namespace Kustik.Engine.Core;

/// <summary>
/// One game's log: console, an optional file, and a ring of recent lines for state dumps. The file rolls over
/// at <see cref="MaxFileBytes"/>: it becomes the one older file (its name + ".1") and a new one starts, so a
/// long run, or a server that floods it, keeps at most twice that on disk.
/// </summary>
public sealed class Log
{
    const int RecentCapacity = 500;
    const int EarlyCapacity = 200;
    readonly object _gate = new();
    readonly Queue<string> _recent = new();
    readonly List<string> _early = new();
    bool _everOpened;
    StreamWriter? _file;
    string? _path;
    long _written;

    public long MaxFileBytes { get; init; } = 1 << 20;

    /// <summary>Seconds shown in front of each line; the host points it at the frame clock.</summary>
    public Func<double>? ClockSeconds { get; set; }

    public bool EchoToConsole { get; set; } = true;

    /// <summary>Raised for every line, after it is stored; tests use it to watch for texts.</summary>
    public event Action<string>? LineWritten;

    public void Info(string message) => Write("I", message);
    public void Warn(string message) => Write("W", message);
    public void Error(string message) => Write("E", message);

    /// <summary>
    /// A line for the log file alone: what native libraries say as they start (a missing sound card, the graphics
    /// driver's notes), which a player has no use for on the console and replays and dumps must not depend on.
    /// </summary>
    public void Debug(string message)
    {
        var line = string.Create(CultureInfo.InvariantCulture, $"D {ClockSeconds?.Invoke() ?? 0,9:0.000} {SafeText.ForLog(message)}");
        lock (_gate)
        {
            // The libraries speak while the game starts, before the data folder and so the file are known.
            if (_file == null && !_everOpened && _early.Count < EarlyCapacity) _early.Add(line);
            WriteToFile(line);
        }
    }

    public void OpenFile(string path)
    {
        lock (_gate)
        {
            DropFile();
            _path = path;
            Open();
            if (_file == null) return;
            _everOpened = true;
            foreach (var line in _early) WriteToFile(line);
            _early.Clear();
        }
    }

    public void CloseFile()
    {
        lock (_gate) DropFile();
    }

    /// <summary>The newest lines, oldest first, at most <paramref name="count"/>.</summary>
    public List<string> Recent(int count)
    {
        lock (_gate)
        {
            return _recent.Skip(Math.Max(0, _recent.Count - count)).ToList();
        }
    }

    public void ClearRecent()
    {
        lock (_gate) _recent.Clear();
    }

    void Open()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path!))!);
            _file = new StreamWriter(new FileStream(_path!, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            _written = 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Console.Error.WriteLine("log file unavailable: " + e.Message);
        }
    }

    /// <summary>The full file becomes the older one, replacing the one before it, and a new file starts.</summary>
    void RollOver()
    {
        DropFile();
        try
        {
            File.Move(_path!, _path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("log file not rolled over: " + e.Message);
        }
        Open();
    }

    /// <summary>A log file that cannot be written (a full disk) is given up, once said on standard error, and the game goes on.</summary>
    void WriteToFile(string line)
    {
        if (_file == null) return;
        var bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
        if (_written > 0 && _written + bytes > MaxFileBytes) RollOver();
        if (_file == null) return;
        try
        {
            _file.WriteLine(line);
            _written += bytes;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("log file unavailable: " + e.Message);
            DropFile();
        }
    }

    void DropFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // What is still buffered cannot reach the disk either.
        }
        _file = null;
    }

    void Write(string level, string message)
    {
        var t = ClockSeconds?.Invoke() ?? 0;
        // Invariant, so that the same game logs the same bytes on every machine.
        // Texts from outside (a server's error, a name) must not forge or reorder lines.
        var line = string.Create(CultureInfo.InvariantCulture, $"{level} {t,9:0.000} {SafeText.ForLog(message)}");
        lock (_gate)
        {
            _recent.Enqueue(line);
            while (_recent.Count > RecentCapacity) _recent.Dequeue();
            if (EchoToConsole) Console.Error.WriteLine(line);
            WriteToFile(line);
        }
        LineWritten?.Invoke(line);
    }
}
