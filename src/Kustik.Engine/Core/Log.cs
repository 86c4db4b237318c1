namespace Kustik.Engine.Core;

/// <summary>The one log: console, an optional file, and a ring of recent lines for state dumps.</summary>
public static class Log
{
    const int RecentCapacity = 500;
    static readonly object Gate = new();
    static readonly Queue<string> RecentLines = new();
    static StreamWriter? _file;

    /// <summary>Seconds shown in front of each line; the host points it at the frame clock.</summary>
    public static Func<double>? ClockSeconds { get; set; }

    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Raised for every line, after it is stored; tests use it to watch for texts.</summary>
    public static event Action<string>? LineWritten;

    public static void Info(string message) => Write("I", message);
    public static void Warn(string message) => Write("W", message);
    public static void Error(string message) => Write("E", message);

    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            DropFile();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine("log file unavailable: " + e.Message);
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate) DropFile();
    }

    /// <summary>The newest lines, oldest first, at most <paramref name="count"/>.</summary>
    public static List<string> Recent(int count)
    {
        lock (Gate)
        {
            return RecentLines.Skip(Math.Max(0, RecentLines.Count - count)).ToList();
        }
    }

    public static void ClearRecent()
    {
        lock (Gate) RecentLines.Clear();
    }

    /// <summary>A log file that cannot be written (a full disk) is given up, once said on standard error, and the game goes on.</summary>
    static void WriteToFile(string line)
    {
        if (_file == null) return;
        try
        {
            _file.WriteLine(line);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("log file unavailable: " + e.Message);
            DropFile();
        }
    }

    static void DropFile()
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

    static void Write(string level, string message)
    {
        var t = ClockSeconds?.Invoke() ?? 0;
        // Invariant, so that the same game logs the same bytes on every machine.
        var line = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{level} {t,9:0.000} {message}");
        lock (Gate)
        {
            RecentLines.Enqueue(line);
            while (RecentLines.Count > RecentCapacity) RecentLines.Dequeue();
            if (EchoToConsole) Console.Error.WriteLine(line);
            WriteToFile(line);
        }
        LineWritten?.Invoke(line);
    }
}
