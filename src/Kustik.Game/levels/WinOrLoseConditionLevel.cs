using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Levels;

/// <summary>
/// The goal tracker of a board scene: counts what the board reports, shows the goals above the board and ends
/// the level. The scene sets the fields before attaching it, so its creation hook sees them.
/// </summary>
public sealed partial class WinOrLoseConditionLevel : Singleton<WinOrLoseConditionLevel>
{
    /// <summary>The larger of the current level's two goal codes; the board's random start layout reads it.</summary>
    public int combineLevel = 4;

    /// <summary>The level in force; the game's current-level record unless the scene sets another.</summary>
    public WinOrLoseConditionBase winOrLoseCondition = null!;
    public GameTimer? timer;
    public UiText? gameStepCounter;
    public ShowStars? playerWinPanel;
    public ShowStars? scorePanel;
    public ICoinFigure? touchGame;
    public UiText? bonusCoins;
    public UiText? scoreText;
    public UiText? levelLoseText;
    /// <summary>The loss panel's why, its tip, and the lives the loss left.</summary>
    public UiText? loseReasonText, loseTipText, livesLeftText;
    public UiText? scoreForTimeText;
    /// <summary>How the stars are earned: the score, bonus included, that two and three stars take.</summary>
    public UiText? starRuleText;
    public UiImage? levelGoal1Image;
    public UiImage? levelGoal2Image;
    public UiText? combineGoalCount;
    /// <summary>Animals still to trap, under the kill goal's icon.</summary>
    public UiText? killGoalCount;
    public UiEvent onPlayerWin = new();
    public UiEvent onPlayerLose = new();

    int _killedDynamic;
    /// <summary>
    /// Starts at -1 so that the first AddGameStep brings it to 0 and the counter shows the full
    /// limit; with movesLimit 10 the eleventh call ends the level.
    /// </summary>
    int _gameStep = -1;
    int _combined;
    /// <summary>
    /// Index 0 is the combineLevel1 goal, index 1 the combineLevel2 goal.
    /// </summary>
    bool[] _combineGoal = new bool[2];
    /// <summary>
    /// Index 0 is building, index 1 is trapping; the level is won once both are true.
    /// </summary>
    bool[] _winCondition = new bool[2];
    int _score;
    DateTime _levelStartTime;

    public int score => _score;
    public int killedDynamic => _killedDynamic;
    public int gameStep => _gameStep;
    public int combined => _combined;
    public bool firstGoalBuilt => _combineGoal[0];

    bool InEndlessScene => World.ActiveSceneName == SceneCatalog.EndlessLevel;

    /// <summary>A level's own board counts towards its goals; the endless game and the tutorial's fixed board do not.</summary>
    bool Judging => !InEndlessScene && !Context.GameData.isTutorial;

    protected override void OnCreated()
    {
        winOrLoseCondition ??= Context.CurrentLevel;
        // Needs the record chosen above, since the goals, clock and combineLevel are all derived
        // from it.
        Initialize();
        base.OnCreated();
        SetCombineSprite(winOrLoseCondition);
    }

    public void Initialize()
    {
        if (InEndlessScene) return;
        var r = winOrLoseCondition;
        _combineGoal = [r.combineLevel1 == 0, r.combineLevel2 == 0];
        _winCondition = [(r.winCondition & WinCondition.CombineObject) == 0, (r.winCondition & WinCondition.KillDynamic) == 0];
        if ((r.loseCondition & LoseCondition.Timer) != 0) timer?.StartTimer(r.minutes, r.seconds);
        else timer?.StopTimer();
        _levelStartTime = World.LocalClock.Now;
        combineLevel = Math.Max(r.combineLevel1, r.combineLevel2);
    }

    public void SetCombineSprite(WinOrLoseConditionBase record)
    {
        if (InEndlessScene) return;
        var variant = Prefs.Get(SavedKeys.mapType);
        ShowGoalIcon(levelGoal1Image, record.combineLevel1, variant);
        if (ShowGoalIcon(levelGoal2Image, record.combineLevel2, variant))
        {
            var count = levelGoal2Image!.Owner.GetComponentInChildren<UiText>();
            if (count != null) count.Text = "x " + Math.Clamp(record.combineCount, 1, 1000).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// True only when the icon exists and the code is not 0, which is what lets the caller use the
    /// icon without a null check.
    /// </summary>
    static bool ShowGoalIcon(UiImage? icon, int code, int variant)
    {
        if (icon == null) return false;
        icon.Owner.SetActive(code != 0);
        if (code == 0) return false;
        icon.Picture = Pictures.Piece(code, variant);
        GoalBox.Name(icon, code);
        return true;
    }

    public void OnCombineObject(int combinedObject)
    {
        if (!Judging) return;
        var r = winOrLoseCondition;
        var builds = (r.winCondition & WinCondition.CombineObject) != 0;
        if (builds && combinedObject == r.combineLevel1 && r.combineLevel1 != 0) _combineGoal[0] = true;
        if (builds && combinedObject == r.combineLevel2 && r.combineLevel2 != 0)
        {
            _combined++;
            if (combineGoalCount != null) combineGoalCount.Text = "x " + (r.combineCount - _combined).ToString(CultureInfo.InvariantCulture);
        }
        if (_combined >= r.combineCount) _combineGoal[1] = true;
        if (builds && _combineGoal[0]) GoalBox.Met(levelGoal1Image);
        if (builds && _combineGoal[1] && r.combineLevel2 != 0) GoalBox.Met(levelGoal2Image);
        if (_combineGoal[0] && _combineGoal[1]) _winCondition[0] = true;
        if (_winCondition[0] && _winCondition[1]) EndGame(true);
    }

    public void DynamicKilled()
    {
        if (!Judging) return;
        var r = winOrLoseCondition;
        _killedDynamic++;
        if (killGoalCount != null) killGoalCount.Text = "x " + Math.Max(0, r.dynamicToKill - _killedDynamic).ToString(CultureInfo.InvariantCulture);
        if ((r.winCondition & WinCondition.KillDynamic) != 0 && r.dynamicToKill != 0 && _killedDynamic >= r.dynamicToKill)
            _winCondition[1] = true;
        if ((r.winCondition & WinCondition.KillDynamic) != 0 && _winCondition[1]) GoalBox.Met(killGoalCount?.Owner.Parent?.GetComponent<UiImage>());
        if (_winCondition[0] && _winCondition[1]) EndGame(true);
        if ((r.loseCondition & LoseCondition.SaveDynamic) != 0 && r.safeMoves != 0) EndGame(false, LossCause.AnimalTrapped);
    }

    /// <summary>Called once for every confirmed placement and every tool use.</summary>
    public void AddGameStep()
    {
        if (!Judging) return;
        var r = winOrLoseCondition;
        _gameStep++;
        var limited = (r.loseCondition & LoseCondition.LimitedMoves) != 0;
        if (gameStepCounter != null)
        {
            if (r.movesLimit != 0 && limited) gameStepCounter.Text = (r.movesLimit - _gameStep).ToString(CultureInfo.InvariantCulture);
            else gameStepCounter.Owner.Parent?.SetActive(false);
        }
        if (limited && r.movesLimit != 0 && _gameStep >= r.movesLimit) EndGame(false, LossCause.OutOfMoves);
        if ((r.loseCondition & LoseCondition.SaveDynamic) != 0 && r.safeMoves != 0 && _gameStep >= r.safeMoves) EndGame(true);
    }

    public void SetScore(int score)
    {
        _score = score;
        scorePanel?.Show(StarsFor(score));
    }

    /// <summary>
    /// Tests the highest threshold first: with thresholds 3000, 2000 and 1000, a score of 2500
    /// gives 2. It may return 0, which PlayerWin raises to 1.
    /// </summary>
    int StarsFor(int score)
    {
        var r = winOrLoseCondition;
        if (score >= r.scoreTo3Stars) return 3;
        if (score >= r.scoreTo2Stars) return 2;
        return score >= r.scoreTo1Stars ? 1 : 0;
    }
}
