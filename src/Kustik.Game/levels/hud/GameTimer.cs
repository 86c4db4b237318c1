using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Levels.Hud;

/// <summary>The level's time display with its bar; its countdown loses the level at zero.</summary>
public sealed class GameTimer : Singleton<GameTimer>, ICountdownDisplay
{
    public UiText? minutesText;
    public UiText? secondsText;
    public UiImage? lineImage;

    /// <summary>Writes the budget and starts counting it down; whether the display shows is the scene's layout.</summary>
    public void StartTimer(int minutes, int seconds)
    {
        WriteTime(minutes, seconds);
        StopAllRoutines();
        StartRoutine(Countdown.Run(this, minutes, seconds));
    }

    public void StopTimer() => Owner.SetActive(false);

    public void OutOfTime() => WinOrLoseConditionLevel.instance(World).EndGame(false, LossCause.TimeUp);

    void ICountdownDisplay.ShowTick(int minutes, int seconds, int budgetMinutes, int budgetSeconds)
    {
        WriteTime(minutes, seconds);
        if (lineImage != null)
            lineImage.FillAmount = (minutes * 60f + seconds) / (budgetMinutes * 60f + budgetSeconds);
    }

    void ICountdownDisplay.RunOut()
    {
        StopTimer();
        OutOfTime();
    }

    void WriteTime(int minutes, int seconds)
    {
        if (minutesText != null) minutesText.Text = Countdown.Pad(minutes);
        if (secondsText != null) secondsText.Text = Countdown.Pad(seconds);
    }
}
