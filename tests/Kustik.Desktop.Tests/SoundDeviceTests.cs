/*
 * Runs the whole game against different sound outputs and judges it by its exit code and the lines
 * it prints. The same replay of button taps feeds each run, while the environment passed to
 * GameProcess.RunWith decides what device the game finds. Only the run with a PulseSink also
 * measures what was heard.
 */
namespace Kustik.Desktop.Tests;

public sealed class SoundDeviceTests : IDisposable
{
    /// <summary>
    /// Matched as plain text against the game's output, so it has to follow the wording there. The
    /// checks that it is absent would pass unnoticed if the two drifted apart.
    /// </summary>
    const string TooFast = "the sound device takes the sound faster than it plays it";
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-sound-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Taps come one to two frames apart, at 5, 7, 8 and again at 100, 102, so that a click can
    /// start while the one before still sounds.
    /// </summary>
    string Clicks()
    {
        var replay = Path.Combine(_dir, "clicks.json");
        File.WriteAllText(replay, """
            {"version": 1, "flags": ["--scene", "UiGallery"],
             "events": [{"frame": 5, "tap": {"object": "btnYes"}}, {"frame": 7, "tap": {"object": "btnYes"}}, {"frame": 8, "tap": {"object": "btnYes"}},
                        {"frame": 100, "tap": {"object": "btnYes"}}, {"frame": 102, "tap": {"object": "btnYes"}}]}
            """);
        return replay;
    }

    [Fact(DisplayName = "a sink that keeps time, as a card does, plays the overlapping clicks and keeps the sound on")]
    public void PlaysToASinkThatKeepsTime()
    {
        using var sink = new PulseSink();
        // Recording starts before the game and stops after it has ended, so the loudest value
        // covers the whole run.
        var recording = sink.Record();
        var (code, output) = GameProcess.RunWith(sink.Environment, "--data-dir", _dir, "--replay", Clicks(), "--frames", "180");
        var loudest = recording.Stop();
        Assert.True(code == 0, output);
        Assert.Contains("sound device ready", output);
        Assert.DoesNotContain("no sound", output);
        Assert.DoesNotContain(TooFast, output);
        Assert.True(loudest > 1000, $"the sink heard nothing louder than {loudest}:\n{output}");
    }

    [Fact(DisplayName = "a sink that throws the sound away as fast as it comes has the game run silently, and without one it runs silent too")]
    public void RunsSilentOnANullSinkAndWithoutADevice()
    {
        // ALSA's null device takes the sound and throws it away at once: the library's mixer would run flat out.
        // Past the sink's check, clicks and the end of the run go on as without a device.
        var config = Path.Combine(_dir, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var (code, output) = GameProcess.RunWith(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config }, "--data-dir", _dir, "--replay", Clicks(), "--frames", "180");
        Assert.True(code == 0, output);
        Assert.Contains("sound device ready", output);
        // Exactly one line may carry the message, although the replay clicks five times.
        Assert.Single(output.Split('\n'), l => l.Contains(TooFast));
        Assert.DoesNotContain("no sound", output);

        // A configuration path that does not exist leaves ALSA without a default device, so this
        // run takes the other branch: no device at all, instead of one that is too fast.
        var (silentCode, silent) = GameProcess.RunWith(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = "/nonexistent" }, "--data-dir", _dir, "--replay", Clicks(), "--frames", "30");
        Assert.True(silentCode == 0, silent);
        Assert.Single(silent.Split('\n'), l => l.Contains("no sound device"));
        Assert.DoesNotContain(TooFast, silent);
    }
}
