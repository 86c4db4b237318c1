/*
 * Ends levels by a win and by several kinds of loss, then checks when the end panel appears and
 * what it says. The first test takes times from the world clock for the tap, the animal's landing
 * and the panel, and compares the gaps. The second brings about each loss through the object that
 * reports it and reads the panel's texts.
 */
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
        // A 1 placed at (2, 0) completes a row of three, which merges into a 2 on that cell. The
        // animal starts at (3, 2), and the win has to wait for its step.
        w.Lay("1 1 . . . .", ". . . . . .", ". . . 1001 . .");
        var walker = w.World.FindAllWithTag("monster")[0].GetComponentInChildren<MonsterAction>()!;
        w.Board.cJewNo = 1;
        w.TapCell(2, 0);
        w.TapCell(2, 0);
        var tappedAt = w.World.Clock.Time;
        double landedAt = -1;
        for (var frames = 0; w.World.Find(LevelPanels.WinPanelName) == null && frames < 600; frames++)
        {
            // The animal has landed when it is no longer stepping, stands exactly at its cell's
            // position and that cell is not (3, 2). Without the last condition its rest before the
            // step would count as a landing. The time is kept from the first such frame only.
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

    [Theory(DisplayName = "the loss panel says why the level was lost, with a tip that fits and the lives left")]
    [InlineData("time", "Время вышло", "Жизней осталось: 2")]
    [InlineData("full", "Грядка заполнена", "Жизней осталось: 2")]
    [InlineData("trapped", "Зверёк оказался в ловушке", "Жизней осталось: 2")]
    [InlineData("last life", "Время вышло", "Жизней не осталось")]
    public void LossSaysWhy(string how, string reason, string lives)
    {
        // The level can be lost both by the timer and by a trapped animal, so one setup serves the
        // different reasons. Starting with 3 lives leaves 2 after the loss; starting with 1 leaves
        // none and brings the other wording.
        var w = BoardWorld.Level(TrackerScene.Build(goal1: 5, lose: Kustik.Game.Levels.LoseCondition.Timer | Kustik.Game.Levels.LoseCondition.SaveDynamic),
            before: s => s.Store.SetInt("lives", how == "last life" ? 1 : 3));
        switch (how)
        {
            case "full": w.Board.gameOver(); break;
            case "trapped": Kustik.Game.Levels.WinOrLoseConditionLevel.instance(w.World).DynamicKilled(); break;
            // Both "time" and "last life" end here: they share the reason and the tip and differ
            // only in the lives left.
            default: w.World.FindComponent<GameTimer>()!.OutOfTime(); break;
        }
        Assert.True(w.Host.StepUntil(() => w.World.Find(LevelPanels.LosePanelName) != null, 600));
        var panel = w.World.Find(LevelPanels.LosePanelName)!;
        string Text(string name) => panel.Find("Panel/" + name)!.GetComponent<Kustik.Engine.Ui.UiText>()!.Text;
        Assert.Equal(reason, Text("LoseReason"));
        Assert.Equal(lives, Text("LivesLeft"));
        Assert.Equal(how == "trapped" ? "Оставляйте зверьку свободный путь" : how == "full" ? "Оставляйте свободные клетки рядом с крупными растениями" : "Собирайте цель в первую очередь", Text("Hint"));
    }
}
