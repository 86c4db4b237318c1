using Kustik.Game.Board.Animals;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Tests.Board;
using Kustik.Game.Tests.Levels;

namespace Kustik.Game.Tests.Screens;

/// <summary>End panels come only once the board has shown the move that ended the game.</summary>
public sealed class EndPanelTests
{
    [Fact(DisplayName = "the winning merge's panel waits until the animal's step has landed and the board is still")]
    public void WinWaitsForTheLastMove()
    {
        var w = BoardWorld.Level(TrackerScene.Build(goal1: 2));
        w.Lay("1 1 . . . .", ". . . . . .", ". . . 1001 . .");
        var walker = w.World.FindAllWithTag("monster")[0].GetComponentInChildren<MonsterAction>()!;
        w.Board.cJewNo = 1;
        w.TapCell(2, 0);
        w.TapCell(2, 0);
        var tappedAt = w.World.Clock.Time;
        double landedAt = -1;
        for (var frames = 0; w.World.Find(LevelPanels.WinPanelName) == null && frames < 600; frames++)
        {
            var landed = !walker.Stepping && walker.Root.Position == w.Board.setPos(null, walker.xx, walker.yy, false);
            if (landedAt < 0 && landed && (walker.xx, walker.yy) != (3, 2)) landedAt = w.World.Clock.Time;
            w.Host.Step();
        }
        var shownAt = w.World.Clock.Time;
        Assert.NotNull(w.World.Find(LevelPanels.WinPanelName));
        Assert.Equal(2, w.Map[2][0]);
        Assert.NotEqual((3, 2), (walker.xx, walker.yy));
        // The step lands 0.7 s after the tap, past the tracker's half second; then the beat.
        Assert.InRange(landedAt - tappedAt, 0.6, 0.8);
        Assert.InRange(shownAt - landedAt, EndPanelGate.Beat - 0.02, EndPanelGate.Beat + 0.05);
    }
}
