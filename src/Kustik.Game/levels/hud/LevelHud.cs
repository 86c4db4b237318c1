using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Levels.Hud;

/// <summary>
/// The level screen around the board: goal icons and counters, the live star row, the time display and the
/// move counter, the win and loss panels, and the goal tracker wired to them.
/// </summary>
public static class LevelHud
{
    public const string GoalPanelName = "GoalPanel";
    public const string TimerName = "Timer";
    const float GoalPanelWidth = 240;
    const float GoalIconWidth = 72;

    /// <summary>What the end panels' buttons do; the board scene supplies them.</summary>
    public sealed record Actions(Action retry, Action toMap);

    /// <summary>Builds the screen on <paramref name="canvas"/> and attaches a goal tracker for <paramref name="record"/>.</summary>
    public static WinOrLoseConditionLevel Build(SceneObject canvas, WinOrLoseConditionBase record, Actions actions)
    {
        var w = canvas.World;
        var goals = HudParts.Image(canvas, GoalPanelName, new Vector2(92, 12), new Vector2(GoalPanelWidth, 112), "", Palette.Panel, corner: 18);
        var goalTitle = HudParts.Text(goals.Owner, "GoalTitle", new Vector2(0, 4), new Vector2(GoalPanelWidth, 26), GameContext.Of(canvas.World).Texts.Level.Goal, 22, Palette.InkSoft, bold: true);
        var goal1 = GoalIcon(goals.Owner, "LevelGoal1", new Vector2(30, 30), "x 1");
        var goal2 = GoalIcon(goals.Owner, "LevelGoal2", new Vector2(140, 30), "");
        var count = goal2.Owner.Find("Count")!.GetComponent<UiText>()!;

        var starBack = HudParts.Image(canvas, "ScoreStars", new Vector2(344, 12), new Vector2(180, 54), "", Palette.Panel, corner: 18);
        var liveStars = HudParts.StarRow(starBack.Owner, new Vector2(12, 5), 44, 56);

        var timer = TimerDisplay(canvas);
        // Under the pause button: a move budget is a number, and no imported level has one.
        var moves = HudParts.Image(canvas, "Moves", new Vector2(16, 84), new Vector2(64, 40), "", Palette.Panel, corner: 14);
        var movesText = HudParts.Text(moves.Owner, "MovesLeft", Vector2.Zero, moves.Size, "", 24, Palette.Ink, bold: true);
        moves.Owner.SetActive((record.loseCondition & LoseCondition.LimitedMoves) != 0);

        var win = LevelPanels.Win(canvas, actions);
        var lose = LevelPanels.Lose(canvas, actions);
        var tracker = new WinOrLoseConditionLevel
        {
            winOrLoseCondition = record,
            timer = timer,
            gameStepCounter = movesText,
            playerWinPanel = win.Stars,
            scorePanel = liveStars,
            bonusCoins = win.Coins,
            scoreText = win.Score,
            scoreForTimeText = win.Bonus,
            starRuleText = win.StarRule,
            levelLoseText = lose.Score,
            loseReasonText = lose.Reason,
            loseTipText = lose.Tip,
            livesLeftText = lose.Lives,
            levelGoal1Image = goal1,
            levelGoal2Image = goal2,
            combineGoalCount = count,
        };
        var gate = EndPanelGate.Of(w);
        tracker.onPlayerWin.AddListener(() => gate.Reveal(win.Panel, SoundNames.Applaud));
        tracker.onPlayerLose.AddListener(() => gate.Reveal(lose.Panel, SoundNames.GameLose));
        w.Create("WinOrLoseCondition").Attach(tracker);
        LayOutGoals(goals.Owner, goalTitle, record, goal1, goal2, tracker);
        return tracker;
    }

    /// <summary>The endless game's tracker: no goals; the board shows its score board when the game is lost.</summary>
    public static WinOrLoseConditionLevel BuildEndless(SceneObject canvas, WinOrLoseConditionBase record)
    {
        var tracker = new WinOrLoseConditionLevel { winOrLoseCondition = record };
        canvas.World.Create("WinOrLoseCondition").Attach(tracker);
        return tracker;
    }

    /// <summary>Spreads the icons the level has across the goal panel, with the animals to trap and the animal rule.</summary>
    static void LayOutGoals(SceneObject panel, UiText title, WinOrLoseConditionBase record, UiImage goal1, UiImage goal2, WinOrLoseConditionLevel tracker)
    {
        var shown = new List<UiImage>();
        if (record.combineLevel1 != 0) shown.Add(goal1);
        if (record.combineLevel2 != 0) shown.Add(goal2);
        if ((record.winCondition & WinCondition.KillDynamic) != 0)
        {
            var animal = GoalIcon(panel, "KillGoal", Vector2.Zero, "");
            var code = record.chapter == 3 ? 1002 : 1001;
            animal.Picture = Pictures.Piece(code, GameContext.Of(panel.World).Prefs.Get(SavedKeys.mapType));
            GoalBox.Name(animal, code);
            tracker.killGoalCount = animal.Owner.Find("Count")!.GetComponent<UiText>();
            tracker.killGoalCount!.Text = "x " + record.dynamicToKill.ToString(System.Globalization.CultureInfo.InvariantCulture);
            shown.Add(animal);
        }
        var step = GoalPanelWidth / Math.Max(1, shown.Count);
        for (var i = 0; i < shown.Count; i++) shown[i].Offset = new Vector2(step * i + (step - GoalIconWidth) / 2, 28);
        if ((record.loseCondition & LoseCondition.SaveDynamic) == 0) return;
        // The animal rule takes the title's place: it is the one thing about this goal that can lose the level.
        title.Owner.SetActive(false);
        var rule = HudParts.Image(panel, "AnimalRule", new Vector2(8, 3), new Vector2(GoalPanelWidth - 16, 28), "", Palette.BerryDark, corner: 14);
        HudParts.Text(rule.Owner, "Text", Vector2.Zero, rule.Size, GameContext.Of(panel.World).Texts.Level.SpareAnimals, 20, Palette.ButtonText, bold: true);
    }

    /// <summary>A goal: the piece's picture, its name under it, how many are left, and the tick that replaces the count once it is met.</summary>
    static UiImage GoalIcon(SceneObject panel, string name, Vector2 at, string caption)
    {
        var icon = HudParts.Image(panel, name, at, new Vector2(GoalIconWidth, 44), "");
        icon.PreserveAspect = true;
        // The count stays the first text under the icon: the tracker writes it there.
        HudParts.Text(icon.Owner, "Count", new Vector2(0, 60), new Vector2(GoalIconWidth, 22), caption, 21, Palette.Ink, bold: true);
        HudParts.Text(icon.Owner, GoalBox.NameText, new Vector2(-14, 43), new Vector2(GoalIconWidth + 28, 18), "", 15, Palette.InkSoft, bold: true);
        HudParts.Image(icon.Owner, GoalBox.Tick, new Vector2(GoalIconWidth / 2 - 15, 58), new Vector2(30, 26), Pictures.IconCheck).Owner.SetActive(false);
        return icon;
    }

    static GameTimer TimerDisplay(SceneObject canvas)
    {
        var back = HudParts.Image(canvas, TimerName, new Vector2(344, 72), new Vector2(180, 52), "", Palette.Panel, corner: 16);
        var o = back.Owner;
        HudParts.Text(o, "Clock", new Vector2(10, 2), new Vector2(62, 32), GameContext.Of(canvas.World).Texts.Level.Time, 18, Palette.InkSoft, align: TextAlign.Left);
        var minutes = HudParts.Text(o, "Minutes", new Vector2(74, 2), new Vector2(40, 32), "00", 26, Palette.Ink, bold: true, align: TextAlign.Right);
        HudParts.Text(o, "Colon", new Vector2(114, 2), new Vector2(12, 32), ":", 26, Palette.Ink, bold: true);
        var seconds = HudParts.Text(o, "Seconds", new Vector2(126, 2), new Vector2(40, 32), "00", 26, Palette.Ink, bold: true, align: TextAlign.Left);
        HudParts.Image(o, "LineBack", new Vector2(12, 36), new Vector2(156, 10), "", Palette.PanelEdge, corner: 5);
        var line = HudParts.Image(o, "Line", new Vector2(12, 36), new Vector2(156, 10), "", Palette.Leaf, corner: 5);
        var timer = new GameTimer { minutesText = minutes, secondsText = seconds, lineImage = line };
        o.Attach(timer);
        return timer;
    }
}
