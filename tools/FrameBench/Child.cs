using System.Diagnostics;

namespace FrameBench;

/// <summary>One run in a process of its own, so that its start-up, CPU time and memory are its own.</summary>
static class Child
{
    /// <summary>
    /// Runs this benchmark with <paramref name="args"/>, sound going where <paramref name="alsaConfig"/> says, or to
    /// the PulseAudio server at <paramref name="pulse"/> (tried before ALSA); its result line's fields.
    /// </summary>
    public static string[] Run(string[] args, string alsaConfig, string? pulse = null)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        info.Environment["ALSA_CONFIG_PATH"] = alsaConfig;
        if (pulse != null) info.Environment["PULSE_SERVER"] = pulse;
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(Measure).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("RESULT ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException("no result from " + string.Join(' ', args) + ":\n" + output);
        return line.Trim().Split(' ');
    }

    /// <summary>The first figure of /proc/loadavg, where there is one.</summary>
    public static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
