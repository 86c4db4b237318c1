using Kustik.Game.Levels;

namespace Kustik.Game.Board.Panels;

/// <summary>How a board reacts to the end of its game: it freezes at once (the end panel brings its own sound).</summary>
public static class LevelEnding
{
    public static void Wire(WinOrLoseConditionLevel tracker)
    {
        var data = tracker.Context.GameData;
        tracker.onPlayerWin.AddListener(() => data.isWin = true);
        tracker.onPlayerLose.AddListener(() => data.isFail = true);
    }
}
