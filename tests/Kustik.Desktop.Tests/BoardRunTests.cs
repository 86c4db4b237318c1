/*
 * Plays the endless level twice in separate game processes and inspects the saves they leave. Play
 * gives each run its own data folder under one temporary root, with the same seed, and returns
 * that folder; the test then checks the first save's values and compares both files.
 */
using Kustik.Engine.Core;
using Kustik.Engine.Store;
using Kustik.Game.Board;

namespace Kustik.Desktop.Tests;

public sealed class BoardRunTests : IDisposable
{
    readonly string _root = Path.Combine(Path.GetTempPath(), "kustik-board-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The root is only named here, not created, so it may be missing if a run failed early.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    string Play(string name)
    {
        var dir = Path.Combine(_root, name);
        var (code, output) = GameProcess.Run("--headless", "--scene", "EndlessLevel", "--testmode", "--frames", "20000", "--seed", "7", "--data-dir", dir);
        Assert.True(code == 0, output);
        return dir;
    }

    [Fact(DisplayName = "20,000 frames of automatic endless play leave a valid saved game, the same on a second run with the same seed")]
    public void AutomaticEndlessRun()
    {
        var first = Play("a");
        var second = Play("b");
        var store = new PrefStore(Path.Combine(first, "prefs.json"), new VirtualLocalClock(VirtualLocalClock.DefaultStart, () => 0), new Log());
        var grid = Enumerable.Range(0, 6).Select(_ => new int[6]).ToArray();
        Assert.True(TouchGame.TryReadBoard(store.GetString("jewMap"), grid), "no valid saved board: " + store.GetString("jewMap"));
        Assert.True(grid.Sum(column => column.Count(c => c != 0)) > 0);
        Assert.True(store.GetInt("cjew") != 0 && store.GetInt("cpreview") != 0);
        Assert.True(long.TryParse(store.GetString("score"), out var score) && score > 0);
        // The whole text is compared, so any saved value that varied between equal runs would fail
        // here.
        Assert.Equal(File.ReadAllText(Path.Combine(first, "prefs.json")), File.ReadAllText(Path.Combine(second, "prefs.json")));
    }
}
