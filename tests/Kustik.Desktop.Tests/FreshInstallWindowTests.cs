/*
 * Replays one recorded tour twice, in a window and headless, and compares the state dumps the game
 * writes at the end. Play gives each run a data folder named after it, so the second starts as
 * empty as the first, and returns the dump's path.
 */
using System.Text.Json;

namespace Kustik.Desktop.Tests;

public sealed class FreshInstallWindowTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-tour-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static string Tour => Path.Combine(AppContext.BaseDirectory, "Tours", "fresh-install.json");

    string Play(string name, params string[] flags)
    {
        var dump = Path.Combine(_dir, name + ".json");
        var (code, output) = GameProcess.Run([.. flags, "--data-dir", Path.Combine(_dir, name), "--replay", Tour, "--dump", dump]);
        Assert.True(code == 0, output);
        return dump;
    }

    [Fact(DisplayName = "a new installation's tour by taps and keys (splash, menu, map, tutorial, level, pause, shop, help, settings, quit) plays in the window as headless")]
    public void SameInTheWindow()
    {
        var window = Play("window");
        var headless = Play("headless", "--headless");
        // Once the dumps match byte for byte, the checks below on the window's dump hold for the
        // headless one too.
        Assert.Equal(File.ReadAllBytes(headless), File.ReadAllBytes(window));
        using var dump = JsonDocument.Parse(File.ReadAllBytes(window));
        var root = dump.RootElement;
        Assert.Equal("MainMenu", root.GetProperty("scene").GetString());
        Assert.Contains(root.GetProperty("ui").EnumerateArray(), u => u.GetProperty("name").GetString() == "PanelQuit");
        Assert.Equal(1, root.GetProperty("store").GetProperty("firstPlay").GetProperty("int").GetInt32());
        // " scene " is seven characters long, so the slice keeps just the scene's name. Order and
        // repeats count: Chapter_1 must appear twice in a row.
        var scenes = root.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).Where(l => l.Contains(" scene ")).Select(l => l[(l.IndexOf(" scene ") + 7)..]);
        Assert.Equal(["Splash", "MainMenu", "LevelChoose", "Chapter_1", "Chapter_1", "LevelChoose", "MainMenu", "store", "MainMenu", "GameTip", "MainMenu", "Setting", "MainMenu"], scenes);
    }
}
