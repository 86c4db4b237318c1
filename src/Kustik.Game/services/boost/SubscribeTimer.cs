using System.Collections;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Boost;

/// <summary>The boost's clock on a board: when it ends, the check once a second, and the countdown it starts.</summary>
public sealed class SubscribeTimer : GameComponent
{
    static readonly Wait OneSecond = Wait.Seconds(1);

    public DateTime _endSubscribeTime;
    Routine? _check;

    /// <summary>A boost of <paramref name="minutes"/> for the board that is up, or for the next one when none is.</summary>
    public static void Grant(GameContext game, int minutes)
    {
        if (SubscribeManager.instance(game) is { subscribeTimer: { } timer })
        {
            timer.StartTimer(minutes, 0, true);
            return;
        }
        var end = game.LocalClock.Now.AddMinutes(minutes);
        game.PendingBoost.End = end;
        game.Log.Info("boost granted off the board: it starts on the next board, until " + StoredDate.Write(end));
    }

    /// <summary>Starts a boost that ends <paramref name="addMinutes"/> and <paramref name="addMonths"/> from now; a running one is replaced.</summary>
    public void StartTimer(int addMinutes, int addMonths, bool showTimer) =>
        StartUntil(Context.LocalClock.Now.AddMinutes(addMinutes).AddMonths(addMonths), showTimer);

    /// <summary>Starts a boost that ends at <paramref name="end"/>.</summary>
    public void StartUntil(DateTime end, bool showTimer)
    {
        Prefs.Set(SavedKeys.EndTimer, StoredDate.Write(end));
        _endSubscribeTime = StoredDate.Read(Prefs.Get(SavedKeys.EndTimer));
        Log.Info("boost until " + StoredDate.Write(_endSubscribeTime));
        var manager = SubscribeManager.instance(Context);
        manager?.AddSubscribe();
        StopRoutine(_check);
        _check = StartRoutine(CheckEndSubscribe());
        if (manager?.TimerUI is not { } display) return;
        if (showTimer)
        {
            var left = _endSubscribeTime - Context.LocalClock.Now;
            display.StartTimer(left.Minutes, left.Seconds);
        }
        else
        {
            display.StopTimer();
            display.subscribeButton?.SetActive(false);
        }
    }

    /// <summary>Whether a boost is running on this board.</summary>
    public bool Running => _check is { IsRunning: true };

    IEnumerator CheckEndSubscribe()
    {
        while (_endSubscribeTime > Context.LocalClock.Now) yield return OneSecond;
        SubscribeManager.instance(Context)?.RemoveSubscribe();
        Log.Info("Subscribe ended");
    }
}
