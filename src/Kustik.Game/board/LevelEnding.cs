using Kustik.Game.Levels;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

/// <summary>How a level board reacts to the end of its game: the board freezes and the matching sound plays.</summary>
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

    /// <summary>A placement filled the board without a merge: the game is lost.</summary>
    public static void FullBoard(TouchGame board)
    {
        Sounds.playSfx("gameover");
        WinOrLoseConditionLevel.instance.EndGame(false);
    }
}
