using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Levels.Hud;

/// <summary>Time left of the premium boost; when it runs out the boost offer comes back.</summary>
public sealed class TimerUI : Component, ICountdownDisplay
{
    public UiText? minutes;
    public UiText? seconds;
    public UiText? colon;
    /// <summary>The button that offers the boost, hidden while the boost runs.</summary>
    public SceneObject? subscribeButton;

    /// <summary>The scene sets the fields before attaching, so the texts start hidden.</summary>
    protected override void OnCreated() => ShowTexts(false);

    public void StartTimer(int minutes, int seconds)
    {
        ShowTexts(true);
        if (this.minutes != null) this.minutes.Text = minutes.ToString(CultureInfo.InvariantCulture);
        if (this.seconds != null) this.seconds.Text = seconds.ToString(CultureInfo.InvariantCulture);
        subscribeButton?.SetActive(false);
        StopAllRoutines();
        StartRoutine(Countdown.Run(this, minutes, seconds));
    }

    public void StopTimer()
    {
        ShowTexts(false);
        subscribeButton?.SetActive(true);
    }

    void ICountdownDisplay.ShowTick(int m, int s, int budgetMinutes, int budgetSeconds)
    {
        if (minutes != null) minutes.Text = Countdown.Pad(m);
        if (seconds != null) seconds.Text = Countdown.Pad(s);
    }

    void ICountdownDisplay.RunOut() => StopTimer();

    void ShowTexts(bool shown)
    {
        minutes?.Owner.SetActive(shown);
        colon?.Owner.SetActive(shown);
        seconds?.Owner.SetActive(shown);
    }
}
