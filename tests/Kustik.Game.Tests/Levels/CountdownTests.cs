/*
 * Checks two countdowns in simulated time: the level's GameTimer, which the tracker starts, and
 * the boost's TimerUI, which StartTimer starts. LevelClock and BoostClock build a small world
 * around the timer under test, and the tests then step the headless host and read back texts, bar,
 * active state and losses. A LevelClock is already counting when its constructor returns, because
 * Initialize runs there, so the budget has to be in the record before that. A BoostClock waits for
 * StartTimer. Steps such as 1.05 end just past a tick.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;

namespace Kustik.Game.Tests.Levels;

public sealed class CountdownTests
{
    sealed class LevelClock
    {
        public readonly TrackerScene Scene;
        public readonly GameTimer Timer;
        public readonly UiText Minutes, Seconds;
        public readonly UiImage Bar;

        public LevelClock(int minutes, int seconds)
        {
            // No test here merges piece 9, so the goal stays open and the level ends by run-out or
            // by a direct EndGame.
            var record = TrackerScene.Build(goal1: 9, lose: LoseCondition.Timer);
            record.minutes = minutes;
            record.seconds = seconds;
            // The scene begins with a blank condition because the timer's objects need its world
            // before they can be made. The real record and the timer are handed to the tracker
            // below, and Initialize must come after both.
            Scene = new TrackerScene(new WinOrLoseConditionBase());
            var w = Scene.World;
            var o = w.Create("Timer");
            Minutes = w.Create("m", o).AddComponent<UiText>();
            Seconds = w.Create("s", o).AddComponent<UiText>();
            Bar = w.Create("bar", o).AddComponent<UiImage>();
            Timer = new GameTimer { minutesText = Minutes, secondsText = Seconds, lineImage = Bar };
            o.Attach(Timer);
            Scene.Tracker.winOrLoseCondition = record;
            Scene.Tracker.timer = Timer;
            Scene.Tracker.Initialize();
        }

        public string Shown => Minutes.Text + ":" + Seconds.Text;
    }

    [Fact(DisplayName = "the level countdown shows its budget, ticks each second, empties the bar and loses at run-out")]
    public void LevelCountdown()
    {
        var c = new LevelClock(1, 0);
        Assert.Equal("01:00", c.Shown);
        c.Scene.Host.StepSeconds(1);
        Assert.Equal("00:59", c.Shown);
        c.Scene.Host.StepSeconds(29);
        Assert.Equal("00:30", c.Shown);
        // 30 of the 60 seconds are left, so the fill is 30 / 60 = 0.5, compared to three decimals.
        Assert.Equal(0.5f, c.Bar.FillAmount, 3);
        c.Scene.Host.StepSeconds(30);
        Assert.Equal("00:00", c.Shown);
        Assert.Equal(0f, c.Bar.FillAmount);
        // Reaching 00:00 is not yet the run-out: the timer stays up for about one more second. It
        // is still active 0.9 s after the zero and gone at 1.1 s, so a budget of 1:00 ends about
        // 61 s after the start.
        c.Scene.Host.StepSeconds(0.9);
        Assert.True(c.Timer.Owner.ActiveSelf);
        c.Scene.Host.StepSeconds(0.2);
        Assert.False(c.Timer.Owner.ActiveSelf);
        c.Scene.Settle();
        Assert.Equal(1, c.Scene.Losses);
    }

    [Theory(DisplayName = "an ended level's countdown stops where it stands, won or lost")]
    [InlineData(true)]
    [InlineData(false)]
    public void StopsWhenLevelEnds(bool won)
    {
        var c = new LevelClock(0, 3);
        c.Scene.Host.StepSeconds(1.05);
        c.Scene.Tracker.EndGame(won);
        // One tick has taken 00:03 to 00:02. Five more seconds would be enough to reach zero and
        // hide the timer, so an unchanged text and an active owner show that EndGame stopped it.
        c.Scene.Host.StepSeconds(5);
        Assert.Equal("00:02", c.Shown);
        Assert.True(c.Timer.Owner.ActiveSelf);
        Assert.Equal(won ? (1, 0) : (0, 1), (c.Scene.Wins, c.Scene.Losses));
    }

    [Fact(DisplayName = "a budget of 0:00 runs out one second after start without a tick")]
    public void ZeroBudget()
    {
        var c = new LevelClock(0, 0);
        Assert.Equal("00:00", c.Shown);
        c.Scene.Host.StepSeconds(1.05);
        Assert.False(c.Timer.Owner.ActiveSelf);
        // The fill is still full because no tick ran to lower it, while the 1:00 countdown above
        // ends with an empty bar.
        Assert.Equal(1f, c.Bar.FillAmount);
        c.Scene.Settle();
        Assert.Equal(1, c.Scene.Losses);
    }

    [Fact(DisplayName = "seconds above 59 count down from their value: 0:75 shows 00:74")]
    public void SecondsAbove59()
    {
        // Minutes and seconds are not normalised: 0:75 does not become 01:15, and the first tick
        // takes 75 to 74.
        var c = new LevelClock(0, 75);
        c.Scene.Host.StepSeconds(1);
        Assert.Equal("00:74", c.Shown);
    }

    [Theory(DisplayName = "a negative budget ends the countdown at once with no loss")]
    [InlineData(-1, 0)]
    [InlineData(2, -5)]
    public void NegativeBudget(int minutes, int seconds)
    {
        // The rows put the negative in either part: -1:0 adds up to -60 s, while 2:-5 still adds
        // up to 115 s.
        var c = new LevelClock(minutes, seconds);
        c.Scene.Host.StepSeconds(5);
        Assert.True(c.Timer.Owner.ActiveSelf);
        Assert.Equal(0, c.Scene.Losses);
    }

    [Fact(DisplayName = "a level without a time budget hides the time display")]
    public void NoTimer()
    {
        var c = new LevelClock(1, 0);
        // The clock is already running with a Timer record. Swapping in a record without one and
        // initializing again has to hide the display that the first Initialize showed.
        c.Scene.Tracker.winOrLoseCondition = TrackerScene.Build(goal1: 9);
        c.Scene.Tracker.Initialize();
        Assert.False(c.Timer.Owner.ActiveSelf);
    }

    sealed class BoostClock
    {
        public readonly World World = new();
        public readonly HeadlessHost Host;
        public readonly TimerUI Timer;
        public readonly UiText Minutes, Seconds, Colon;
        public readonly SceneObject Offer;

        public BoostClock()
        {
            Host = new HeadlessHost(World);
            GameApp.Compose(World);
            var o = World.Create("Boost");
            Minutes = World.Create("m", o).AddComponent<UiText>();
            Colon = World.Create("c", o).AddComponent<UiText>();
            Seconds = World.Create("s", o).AddComponent<UiText>();
            Offer = World.Create("Offer");
            Timer = new TimerUI { minutes = Minutes, seconds = Seconds, colon = Colon, subscribeButton = Offer };
            o.Attach(Timer);
        }

        /// <summary>
        /// True when all three texts are active, so it can prove that they are shown. Its opposite
        /// would hold with a single text hidden.
        /// </summary>
        public bool TextsShown => Minutes.Owner.ActiveSelf && Colon.Owner.ActiveSelf && Seconds.Owner.ActiveSelf;
        public string Shown => Minutes.Text + ":" + Seconds.Text;
    }

    [Fact(DisplayName = "the boost countdown starts in plain decimal, pads from the first tick and brings the offer back at run-out")]
    public void BoostCountdown()
    {
        var b = new BoostClock();
        Assert.False(b.Minutes.Owner.ActiveSelf);
        b.Timer.StartTimer(0, 5);
        Assert.True(b.TextsShown);
        Assert.False(b.Offer.ActiveSelf);
        // StartTimer writes the plain numbers, and ticks write two digits: 0:5 becomes 00:04 after
        // one second.
        Assert.Equal("0:5", b.Shown);
        b.Host.StepSeconds(1);
        Assert.Equal("00:04", b.Shown);
        // 6.05 s have now passed for a budget of 5 s, which leaves room for the second during
        // which a zero may stand before run-out.
        b.Host.StepSeconds(5.05);
        Assert.False(b.Minutes.Owner.ActiveSelf);
        Assert.True(b.Offer.ActiveSelf);
    }

    [Fact(DisplayName = "a negative boost budget keeps the texts shown and the offer hidden")]
    public void BoostNegative()
    {
        var b = new BoostClock();
        b.Timer.StartTimer(-1, 30);
        b.Host.StepSeconds(3);
        Assert.True(b.TextsShown);
        Assert.False(b.Offer.ActiveSelf);
        // The text is still the one StartTimer wrote. A tick in these three seconds would have
        // rewritten it.
        Assert.Equal("-1:30", b.Shown);
    }

    [Fact(DisplayName = "starting a countdown again replaces the one running")]
    public void Restart()
    {
        var b = new BoostClock();
        b.Timer.StartTimer(0, 3);
        b.Host.StepSeconds(2);
        b.Timer.StartTimer(0, 3);
        // The second start begins again at 3, so two seconds later 1 is left. Had the first
        // countdown gone on alongside it, its run-out would have fallen within this step and
        // hidden the texts.
        b.Host.StepSeconds(2);
        Assert.Equal("00:01", b.Shown);
        Assert.True(b.TextsShown);
    }
}
