using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Text;

namespace Kustik.Game.Levels;

public sealed partial class WinOrLoseConditionLevel
{
    public const float EndDelay = 0.5f;

    bool _ended;

    public bool ended => _ended;

    /// <summary>Why the level was lost, once it was.</summary>
    public LossCause lossCause { get; private set; }

    /// <summary>Only the first call of a game counts, so a late cascade cannot pay the win twice or follow it with a loss.</summary>
    public void EndGame(bool playerWin, LossCause cause = LossCause.BoardFull)
    {
        if (_ended) return;
        _ended = true;
        lossCause = cause;
        // An ended level's clock stands still: a won level must not run out of time behind its panel.
        timer?.StopAllRoutines();
        Schedule(playerWin ? nameof(PlayerWin) : nameof(Lose), EndDelay);
    }

    public void PlayerWin()
    {
        if (InEndlessScene) return;
        var r = winOrLoseCondition;
        var prefs = Prefs;
        var bonus = SpeedBonus(r.chapter, (World.LocalClock.Now - _levelStartTime).Minutes);
        _score += bonus;
        playerWinPanel?.Owner.SetActive(true);
        var stars = Math.Max(1, StarsFor(_score));
        var key = SavedKeys.LevelStars(r.level);
        if (prefs.Get(key) < stars) prefs.Set(key, stars);
        playerWinPanel?.Show(stars);
        var coins = WinCoins(r.chapter, stars);
        Wallets.AddEarned(prefs, coins);
        if (bonusCoins != null) bonusCoins.Text = coins.ToString(CultureInfo.InvariantCulture);
        touchGame?.RefreshCoin();
        if (scoreText != null) scoreText.Text = UiTexts.Fill(Context.Texts.Level.YourScoreWon, Context.Texts.Number(_score - bonus));
        if (scoreForTimeText != null) scoreForTimeText.Text = UiTexts.Fill(Context.Texts.Level.SpeedBonus, Context.Texts.Number(bonus));
        if (starRuleText != null) starRuleText.Text = UiTexts.Fill(Context.Texts.Level.StarRule, Context.Texts.Number(r.scoreTo2Stars), Context.Texts.Number(r.scoreTo3Stars));
        Log.Info($"level {r.level} won: {stars} stars, score {_score} with a bonus of {bonus}");
        onPlayerWin.Invoke(Log);
    }

    public void Lose()
    {
        Lives.Spend(Prefs);
        Log.Info($"level {winOrLoseCondition.level} lost");
        onPlayerLose.Invoke(Log);
        var gameScore = GameData.getInstance(World).cScore;
        if (levelLoseText != null) levelLoseText.Text = UiTexts.Fill(Context.Texts.Level.YourScore, Context.Texts.Number(gameScore));
        if (loseReasonText != null) loseReasonText.Text = LossTexts.Reason(lossCause, Context.Texts.Level);
        if (loseTipText != null) loseTipText.Text = LossTexts.Tip(lossCause, Context.Texts.Level);
        if (livesLeftText != null) livesLeftText.Text = LossTexts.LivesLeft(Lives.Count(Prefs), Context.Texts.Level);
        if (InEndlessScene && gameScore > Prefs.Get(SavedKeys.BestScore))
            // Beyond what 32 bits hold the record stays at the top rather than wrapping to a negative best score.
            Context.NewBestScore?.Invoke((int)Math.Min(gameScore, int.MaxValue));
    }

    /// <summary>The speed bonus for whole minutes played (the hours dropped); never below 0.</summary>
    public static int SpeedBonus(int chapter, int minutes)
    {
        var perMinute = chapter switch
        {
            2 => 100,
            3 => 225,
            _ => 25,
        };
        return Math.Max(0, chapter * 250 - minutes * perMinute);
    }

    /// <summary>Win coins: 50, 100 or 200 per chapter for one, two or three stars.</summary>
    public static int WinCoins(int chapter, int stars) => chapter * (stars * 50 + (stars == 3 ? 50 : 0));
}
