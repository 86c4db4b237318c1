using Kustik.Engine.Core;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;

namespace Kustik.Game.Board;

/// <summary>Everything the board tells the goal tracker, and the level definition it reads through it.</summary>
public sealed partial class TouchGame : ICoinFigure
{
    WinOrLoseConditionLevel Tracker => WinOrLoseConditionLevel.instance(World);

    /// <summary>The level definition in force (the endless scene's tracker holds the endless record).</summary>
    public WinOrLoseConditionBase levelDefinition => Tracker.winOrLoseCondition;

    int combineLevel => Tracker.combineLevel;

    public void RefreshCoin() => ShowCoins();

    /// <summary>A merge's coins; the tutorial's fixed board pays none, or replaying it would mint coins.</summary>
    void PayMergeCoins()
    {
        if (GameData.isTutorial) return;
        earnedCoins += levelDefinition.coinReward;
        ShowCoins();
    }

    void ConnectTracker()
    {
        var tracker = Tracker;
        tracker.touchGame = this;
    }

    void ReportCombine(int code)
    {
        try
        {
            Tracker.OnCombineObject(code);
        }
        catch (Exception e)
        {
            Log.Error("goal tracker failed on a merge: " + e.Message);
        }
    }

    void ReportDynamicKilled() => Tracker.DynamicKilled();

    void ReportScore(int score) => Tracker.SetScore(score);
}
