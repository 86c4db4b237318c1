using System.Diagnostics;

namespace Kustik.Desktop.Tests;

/// <summary>Runs the real executable, built next to the tests, and collects its output.</summary>
static class GameProcess
{
    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Kustik.dll");

    public static (int ExitCode, string Output) Run(params string[] args) => RunWith(new Dictionary<string, string>(), args);

    /// <summary>Runs with extra environment variables set for the game.</summary>
    public static (int ExitCode, string Output) RunWith(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Collect(Info("dotnet", [], environment, args), args);

    /// <summary>
    /// Runs as a user whom file modes bind: under root (as CI runs), without the capabilities that let root
    /// read and write any file, so that a file of mode 000 is unreadable to the game as it is to a player.
    /// </summary>
    public static (int ExitCode, string Output) RunBoundByFileModes(IReadOnlyDictionary<string, string> environment, params string[] args) =>
        Collect(Environment.UserName == "root"
            ? Info("setpriv", ["--bounding-set", "-dac_override,-dac_read_search", "dotnet"], environment, args)
            : Info("dotnet", [], environment, args), args);

    /// <summary>
    /// Runs with <paramref name="folder"/> a full disk: a 64 KB file system of its own, mounted in a mount namespace
    /// of the game's alone (so nothing outside sees it, and it goes with the game).
    /// </summary>
    public static (int ExitCode, string Output) RunOnFullDisk(IReadOnlyDictionary<string, string> environment, string folder, params string[] args)
    {
        Directory.CreateDirectory(folder);
        string[] mount = ["--mount", "sh", "-c", "mount -t tmpfs -o size=64k tmpfs \"$0\" && exec \"$@\"", folder, "dotnet"];
        return Collect(Info("unshare", Environment.UserName == "root" ? mount : ["--map-root-user", .. mount], environment, args), args);
    }

    static ProcessStartInfo Info(string program, string[] before, IReadOnlyDictionary<string, string> environment, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The tests read what the game logs from its output; a run of a player's keeps it in the log file.
        info.Environment["KUSTIK_LOG_ECHO"] = "1";
        foreach (var (key, value) in environment) info.Environment[key] = value;
        foreach (var a in before) info.ArgumentList.Add(a);
        info.ArgumentList.Add(Executable);
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    static (int ExitCode, string Output) Collect(ProcessStartInfo info, string[] args)
    {
        using var p = Process.Start(info)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit: " + string.Join(' ', args));
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
