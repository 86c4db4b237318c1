using Kustik.Game.Levels;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

/// <summary>How a board reacts to the end of its game: the board freezes and the matching sound plays.</summary>
public static class LevelEnding
{
    public static void Wire(WinOrLoseConditionLevel tracker)
    {
        tracker.onPlayerWin.AddListener(() =>
        {
            GameData.instance.isWin = true;
            Sounds.playSfx("applaud");
        });
        tracker.onPlayerLose.AddListener(() =>
        {
            GameData.instance.isFail = true;
            Sounds.playSfx("gamelose");
        });
    }
}
