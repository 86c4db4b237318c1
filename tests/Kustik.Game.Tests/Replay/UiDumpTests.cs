/*
 * Pauses an endless game through a one-event replay and checks the "ui" list of the dump it
 * leaves. The list is read as pairs of name and text, so the test can tell an element without text
 * from one that is missing.
 */
using System.Text.Json;

namespace Kustik.Game.Tests.Replay;

public sealed class UiDumpTests
{
    [Fact(DisplayName = "the dump's ui lists what is on screen in hierarchy order: a paused board's panel with its buttons' captions, no hidden panels")]
    public void PausedBoard()
    {
        using var dir = new TempDir();
        var replay = dir.File("pause.json");
        File.WriteAllText(replay, """
            {"version": 1, "flags": ["--scene", "EndlessLevel"], "store": {"earnedCoins": {"int": 35}},
             "events": [{"frame": 40, "key": "Escape"}]}
            """);
        // The run goes on for 10 frames after Escape on frame 40, 51 in all, and the dump shows
        // the board still paused.
        using var dump = JsonDocument.Parse(Sessions.Play(replay, dir, more: ["--frames", "10"]));
        // An element without a "text" member gets null, which the pairs below match exactly.
        var ui = dump.RootElement.GetProperty("ui").EnumerateArray()
            .Select(e => (e.GetProperty("name").GetString()!, e.TryGetProperty("text", out var t) ? t.GetString() : null)).ToList();
        var names = ui.Select(e => e.Item1).ToList();

        Assert.Contains(("btnPauseClose", "Продолжить"), ui);
        Assert.Contains(("btnRestart", "Заново"), ui);
        Assert.Contains(("scoreTxtTitle", "Game Score: "), ui);
        Assert.Contains(("PausePanel", null), ui);
        // The coin counter's box has no text of its own; its figure is a child.
        Assert.Contains(("money", null), ui);
        // The figure comes from the 35 earnedCoins in the replay's store.
        Assert.Contains(("text", "35"), ui);
        // A panel comes before its children. IndexOf gives -1 for a missing name, but the checks
        // above have already found both.
        Assert.True(names.IndexOf("PausePanel") < names.IndexOf("btnPauseClose"));
        Assert.DoesNotContain("Face", names);
        Assert.DoesNotContain("Label", names);
        // The pause button's two bars are its picture, not things on screen of their own.
        Assert.Contains(("btnPause", null), ui);
        Assert.DoesNotContain("BarLeft", names);
        Assert.DoesNotContain(Kustik.Game.Screens.Board.BoardPanels.MaskName, names);
        Assert.DoesNotContain("buyItemPanel", names);
        Assert.DoesNotContain(Kustik.Game.Screens.Board.PanelScoreBoard.ObjectName, names);
    }
}
