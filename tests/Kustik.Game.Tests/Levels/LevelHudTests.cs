/*
 * Drives the level screen built by LevelHud.Build and checks what the player would read and tap on
 * it. The nested Hud composes the game in a fresh world, loads a scene whose only content is a
 * camera, a canvas and that screen, and steps the host once before a test looks at anything. Tests
 * then feed the tracker combinations, kills or an ending, advance time where a panel has to open,
 * and read texts by object path. The retry and map actions only increment counters, so a tap is
 * observed without leaving the scene.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;

namespace Kustik.Game.Tests.Levels;

public sealed class LevelHudTests
{
    sealed class Hud
    {
        public readonly World World = new();
        public readonly HeadlessHost Host;
        /// <summary>
        /// Stays null until the scene callback has run; the constructor loads the scene and steps
        /// the host, so tests get it filled in.
        /// </summary>
        public WinOrLoseConditionLevel Tracker = null!;
        public int Retries, MapTrips;

        /// <summary>
        /// The record is captured by the scene callback, so a test sets every field on it before
        /// calling this constructor.
        /// </summary>
        public Hud(WinOrLoseConditionBase record)
        {
            Host = new HeadlessHost(World);
            GameApp.Compose(World);
            World.Scenes.Register("Chapter_1", w =>
            {
                w.Create("Main Camera").AddComponent<Camera2D>();
                var canvas = w.Create("Canvas");
                canvas.AddComponent<UiCanvas>();
                Tracker = LevelHud.Build(canvas, record, new LevelHud.Actions(() => Retries++, () => MapTrips++));
            });
            World.LoadScene("Chapter_1");
            Host.Step();
        }

        /// <summary>
        /// The first path segment is looked up in the world and the remainder beneath that object.
        /// A missing object or text component throws here, so a misspelt path fails the test
        /// instead of comparing with an empty text.
        /// </summary>
        public string Text(string path) => World.Find(path.Split('/')[0])!.Find(string.Join('/', path.Split('/')[1..]))!.GetComponent<UiText>()!.Text;
        /// <summary>
        /// Answers through the world's lookup alone, so an object that was never created and one
        /// the lookup does not return both count as not shown.
        /// </summary>
        public bool Shown(string name) => World.Find(name) != null;
    }

    [Fact(DisplayName = "the level screen shows both goal icons with the count, the star places and the level's time budget")]
    public void Goals()
    {
        var record = TrackerScene.Build(goal1: 6, goal2: 4, count: 3, lose: LoseCondition.Timer);
        // The record builder has no parameter for minutes, so the time budget is written before
        // the screen is built; 3 is displayed padded to two digits as 03.
        record.minutes = 3;
        var h = new Hud(record);
        Assert.True(h.Shown("LevelGoal1") && h.Shown("LevelGoal2"));
        Assert.Equal("x 3", h.Text("LevelGoal2/Count"));
        Assert.Equal("03", h.Text(LevelHud.TimerName + "/Minutes"));
        Assert.False(h.Shown("Moves"));
        Assert.False(h.Shown(LevelPanels.WinPanelName));
    }

    [Fact(DisplayName = "the goal box names each goal's piece, and a met goal shows its tick in place of its count")]
    public void GoalsInWords()
    {
        var h = new Hud(TrackerScene.Build(goal1: 6, goal2: 201, count: 2));
        Assert.Equal("Пион", h.Text("LevelGoal1/Name"));
        Assert.Equal("Плита", h.Text("LevelGoal2/Name"));
        // Demands both halves of the swap: the tick is on and the count is off. A goal showing
        // both, or neither, does not count as ticked.
        bool Ticked(string goal) => h.World.Find(goal)!.Find("Tick")!.ActiveSelf && !h.World.Find(goal)!.Find("Count")!.ActiveSelf;
        // The second goal needs two pieces of 201, so the first combination leaves the tick off
        // and the second turns it on. The first goal is independent and needs a single 6.
        h.Tracker.OnCombineObject(201);
        Assert.False(Ticked("LevelGoal2"));
        h.Tracker.OnCombineObject(201);
        Assert.True(Ticked("LevelGoal2"));
        Assert.False(Ticked("LevelGoal1"));
        h.Tracker.OnCombineObject(6);
        Assert.True(Ticked("LevelGoal1"));
    }

    [Fact(DisplayName = "a level without a timer hides the time display, and one goal hides the other icon")]
    public void NoTimer()
    {
        var h = new Hud(TrackerScene.Build(goal1: 5));
        Assert.False(h.Shown(LevelHud.TimerName));
        Assert.False(h.Shown("LevelGoal2"));
    }

    [Fact(DisplayName = "a win opens the win panel with its stars, score, bonus, the scores the stars take and coins, and its buttons retry or go to the map")]
    public void WinPanel()
    {
        // No time has been played in chapter 1, so the speed bonus is 250 and the total 120 + 250
        // = 370. That passes 10 and 20 but not 1000, which gives two stars and 100 coins.
        var h = new Hud(TrackerScene.Build(goal1: 5, one: 10, two: 20, three: 1000));
        h.Tracker.SetScore(120);
        h.Tracker.OnCombineObject(5);
        // Steps past the half second that separates the decided game from its bookkeeping, yet
        // stops early enough that the first star has not landed.
        h.Host.StepSeconds(0.6);
        Assert.True(h.Shown(LevelPanels.WinPanelName));
        // The stars land one by one and the coins count up.
        bool Star(int n) => h.World.Find(LevelPanels.WinPanelName)!.Find("Panel/Stars/Star" + n)!.ActiveSelf;
        // The star is found while still hidden, since a null would throw; what changes as the
        // stars land is its active flag.
        Assert.False(Star(1));
        h.Host.StepSeconds(1.5);
        Assert.True(Star(2));
        Assert.False(Star(3));
        // The score line shows the 120 played for, without the bonus, which has its own line.
        Assert.Equal("Твой счет: 120", h.Text(LevelPanels.WinPanelName + "/Panel/ScoreText"));
        Assert.Equal("+250 бонус за скорость", h.Text(LevelPanels.WinPanelName + "/Panel/ScoreForTime"));
        Assert.Equal("Звёзды с бонусом: две от 20, три от 1000", h.Text(LevelPanels.WinPanelName + "/Panel/StarRule"));
        Assert.Equal("100", h.Text(LevelPanels.WinPanelName + "/Panel/BonusCoins"));
        h.Host.TapObject(LevelPanels.RetryButtonName);
        // The second tap still finds its button because the retry action merely counted and did
        // not reload the level.
        h.Host.TapObject(LevelPanels.MapButtonName);
        Assert.Equal((1, 1), (h.Retries, h.MapTrips));
    }

    [Fact(DisplayName = "a loss opens the loss panel with the score")]
    public void LosePanel()
    {
        var h = new Hud(TrackerScene.Build(goal1: 5));
        // The loss text takes its number from the world's GameData, so the score is put there
        // before the game is ended; no SetScore call is involved.
        Kustik.Game.GameData.getInstance(h.World).cScore = 70;
        h.Tracker.EndGame(false);
        h.Host.StepSeconds(0.6);
        Assert.True(h.Shown(LevelPanels.LosePanelName));
        Assert.Equal("Ваш счет: 70", h.Text(LevelPanels.LosePanelName + "/Panel/LevelLoseText"));
        h.Host.TapObject(LevelPanels.RetryButtonName);
        Assert.Equal(1, h.Retries);
    }

    [Fact(DisplayName = "a kill goal shows the animals still to trap, and a level that protects animals says so")]
    public void KillCounterAndRule()
    {
        var h = new Hud(TrackerScene.Build(goal1: 200, kill: 3));
        Assert.Equal("x 3", h.Text("KillGoal/Count"));
        // One kill of the three required lowers the displayed remainder to 2, so the text counts
        // down what is left and not what is done.
        h.Tracker.DynamicKilled();
        Assert.Equal("x 2", h.Text("KillGoal/Count"));
        Assert.False(h.Shown("AnimalRule"));

        var spare = new Hud(TrackerScene.Build(goal1: 5, lose: LoseCondition.SaveDynamic));
        Assert.True(spare.Shown("AnimalRule"));
        Assert.False(spare.Shown("KillGoal"));
    }
}
