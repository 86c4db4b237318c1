using Kustik.Game.Levels;

namespace Kustik.Game.Board;

/// <summary>How a board reacts to the end of its game: it freezes at once (the end panel brings its own sound).</summary>
public static class LevelEnding
{
    public static void Wire(WinOrLoseConditionLevel tracker)
    {
        tracker.onPlayerWin.AddListener(static () => GameData.instance.isWin = true);
        tracker.onPlayerLose.AddListener(static () => GameData.instance.isFail = true);
    }
}
