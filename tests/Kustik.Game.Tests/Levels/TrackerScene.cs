/*
 * Supplies the tracker tests with a running scene and with level records. The constructor composes
 * the game, registers a scene that wires a tracker to plain texts, icons and a hidden win panel,
 * then loads it and steps once. Tests act on Tracker, call Settle so that the delayed bookkeeping
 * happens, and read the public texts, stars or stored values. The two Build overloads differ in
 * kind: the instance one creates scene objects, the static one a record.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;

namespace Kustik.Game.Tests.Levels;

/// <summary>A world with one scene holding a goal tracker and the texts and icons it writes to.</summary>
sealed class TrackerScene
{
    public readonly World World = new();
    public readonly HeadlessHost Host;
    /// <summary>
    /// Filled by the scene callback along with the texts and images, so these fields are usable
    /// once the constructor returns.
    /// </summary>
    public WinOrLoseConditionLevel Tracker = null!;
    public UiText LoseText = null!, ScoreText = null!, BonusText = null!, CoinsText = null!, GoalCount = null!;
    public UiImage Goal1 = null!, Goal2 = null!;
    public ShowStars WinPanel = null!;
    public int Wins, Losses;

    public TrackerScene(WinOrLoseConditionBase record, string scene = "Chapter_1")
    {
        Host = new HeadlessHost(World);
        GameApp.Compose(World);
        World.Scenes.Register(scene, w => Build(w, record));
        World.LoadScene(scene);
        Host.Step();
    }

    void Build(World w, WinOrLoseConditionBase record)
    {
        var root = w.Create("Canvas");
        root.AddComponent<UiCanvas>();
        Goal1 = w.Create("Goal1", root).AddComponent<UiImage>();
        Goal2 = w.Create("Goal2", root).AddComponent<UiImage>();
        GoalCount = w.Create("Count", Goal2.Owner).AddComponent<UiText>();
        var panel = w.Create("WinPanel", root);
        // The panel and its three stars start inactive, so a star found active later was switched
        // on by the code under test.
        panel.SetActive(false);
        WinPanel = panel.AddComponent<ShowStars>();
        WinPanel.stars = [w.Create("s1", panel), w.Create("s2", panel), w.Create("s3", panel)];
        foreach (var s in WinPanel.stars) s.SetActive(false);
        LoseText = w.Create("Lose", root).AddComponent<UiText>();
        ScoreText = w.Create("Score", panel).AddComponent<UiText>();
        BonusText = w.Create("Bonus", panel).AddComponent<UiText>();
        CoinsText = w.Create("Coins", panel).AddComponent<UiText>();
        // scorePanel is left unset here; tests of the live star row assign it themselves.
        Tracker = new WinOrLoseConditionLevel
        {
            winOrLoseCondition = record,
            levelGoal1Image = Goal1,
            levelGoal2Image = Goal2,
            combineGoalCount = GoalCount,
            playerWinPanel = WinPanel,
            levelLoseText = LoseText,
            scoreText = ScoreText,
            scoreForTimeText = BonusText,
            bonusCoins = CoinsText,
        };
        Tracker.onPlayerWin.AddListener(() => Wins++);
        Tracker.onPlayerLose.AddListener(() => Losses++);
        // Attached last, when the references are set and both listeners registered, so the tracker
        // does not enter the world half wired.
        w.Create("Tracker").Attach(Tracker);
    }

    /// <summary>Past the half second between a decided game and its bookkeeping.</summary>
    public void Settle() => Host.StepSeconds(0.6);

    /// <summary>
    /// Reads the raw store, past the typed keys; an absent key gives the fallback, so a stored 0
    /// and a missing value look alike by default.
    /// </summary>
    public int Stored(string key, int fallback = 0) => World.Store.GetInt(key, fallback);

    /// <summary>
    /// Builds a record from the few values a test cares about; minutes is not among them and is set
    /// on the result when needed.
    /// </summary>
    public static WinOrLoseConditionBase Build(int goal1 = 0, int goal2 = 0, int count = 0, int kill = 0,
        LoseCondition lose = 0, int chapter = 1, int level = 1, int one = 100, int two = 200, int three = 300)
    {
        var r = new WinOrLoseConditionBase
        {
            combineLevel1 = goal1,
            combineLevel2 = goal2,
            combineCount = count,
            dynamicToKill = kill,
            winCondition = kill != 0 ? WinCondition.CombineObject | WinCondition.KillDynamic : WinCondition.CombineObject,
            loseCondition = lose,
            safeMoves = 10000,
            chapter = chapter,
            level = level,
            scoreTo1Stars = one,
            scoreTo2Stars = two,
            scoreTo3Stars = three,
        };
        return r;
    }
}
