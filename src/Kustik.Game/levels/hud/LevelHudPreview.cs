using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Levels.Hud;

/// <summary>A scene to look at the level screen and its panels without playing: level 7's goals, a win shown.</summary>
public static class LevelHudPreview
{
    public static void Build(GameContext game)
    {
        var world = game.World;
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky, orthographicSize: 5);
        var record = new WinOrLoseConditionBase();
        record.CopyFrom(game.Levels.Definition(LevelList.PathOf(10)) ?? new WinOrLoseConditionBase());
        record.combineLevel2 = 4;
        record.combineCount = 3;
        var tracker = LevelHud.Build(canvas, record, new LevelHud.Actions(() => { }, () => { }));
        tracker.SetScore(record.scoreTo2Stars);
        tracker.EndGame(true);
    }
}
