/*
 * Runs the game twice as a separate process with the same replay of button taps, first with an
 * ALSA configuration that offers a null device and then with a path that holds none. The log tells
 * whether the device opened, and the exit code whether the game got through.
 */
namespace Kustik.Desktop.Tests;

public sealed class SoundDeviceTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-sound-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact(DisplayName = "with a sound device, music streams and overlapping clicks play without a warning; without one the game runs silent")]
    public void PlaysOnADeviceAndRunsSilentWithout()
    {
        // ALSA's null device takes the sound and throws it away: a real device for the library, silent for the machine.
        var config = Path.Combine(_dir, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var replay = Path.Combine(_dir, "clicks.json");
        // The taps come one or two frames apart, so that a click starts while the one before still
        // sounds.
        File.WriteAllText(replay, """
            {"version": 1, "flags": ["--scene", "UiGallery"],
             "events": [{"frame": 5, "tap": {"object": "btnYes"}}, {"frame": 7, "tap": {"object": "btnYes"}}, {"frame": 8, "tap": {"object": "btnYes"}}]}
            """);
        var (code, output) = GameProcess.RunWith(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config }, "--data-dir", _dir, "--replay", replay, "--frames", "90");
        Assert.True(code == 0, output);
        Assert.Contains("sound device ready", output);
        Assert.DoesNotContain("no sound", output);

        var (silentCode, silent) = GameProcess.RunWith(new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = "/nonexistent" }, "--data-dir", _dir, "--replay", replay, "--frames", "30");
        Assert.True(silentCode == 0, silent);
        // Three taps ask for sound in this run too, yet the missing device may be reported on one
        // line only.
        Assert.Single(silent.Split('\n'), l => l.Contains("no sound device"));
    }
}
