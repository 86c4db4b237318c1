using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Panels;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{

    static readonly SavedKey[] SavedGameKeys =
    [
        SavedKeys.nj(200), SavedKeys.nj(201), SavedKeys.nj(202), SavedKeys.gameStep, SavedKeys.itemUsed, SavedKeys.score, SavedKeys.jewMap,
        SavedKeys.energy, SavedKeys.FireBought, SavedKeys.BombBought, SavedKeys.nAllFit, SavedKeys.nBomb, SavedKeys.nShove, SavedKeys.nFire,
        SavedKeys.AdWatched, SavedKeys.gameLog,
    ];

    static readonly SavedKey[] HandKeys = [SavedKeys.cpreview, SavedKeys.cjew, SavedKeys.ready1, SavedKeys.ready2];

    /// <summary>The board is full: the game is lost, and an endless game's save is erased so it starts afresh.</summary>
    public void gameOver()
    {
        // Frozen at once: a tap in the half second before the loss lands would save the full board again.
        GameData.isFail = true;
        Context.Sound.playSfx(SoundNames.GameOver);
        WinOrLoseConditionLevel.instance(World).EndGame(false);
        if (!endlessLevel) return;
        _recorder?.Finish(Prefs);
        ClearGame();
    }

    /// <summary>Erases the saved running game; coins, lives and progress stay.</summary>
    public void ClearGame()
    {
        for (var i = 1; i <= maxN; i++) Prefs.Set(SavedKeys.nj(i), "0");
        foreach (var key in SavedGameKeys) Prefs.Delete(key);
        Prefs.Set(SavedKeys.AdWatched, 0);
        Log.Info("clearing...");
        foreach (var key in HandKeys) Prefs.Delete(key);
        Prefs.Set(SavedKeys.FireLeft, 0);
        Prefs.Set(SavedKeys.BombLeft, 0);
        Prefs.Save();
    }

    /// <summary>The endless game is over: its score board comes once the last move has been seen; this game's bought tools are spent.</summary>
    public void gameovered()
    {
        Prefs.Set(SavedKeys.FireBought, 0);
        Prefs.Set(SavedKeys.BombBought, 0);
        // The loss reports a new best right after this, so the board keeps the one it has to beat.
        if (panelScoreBoard != null) panelScoreBoard.previousBest = Prefs.Get(SavedKeys.BestScore);
        if (panelScoreBoard != null) EndPanelGate.Of(World).Reveal(panelScoreBoard.Owner, SoundNames.GameLose);
    }

    /// <summary>Starts the same board scene afresh.</summary>
    public void ReloadLevel() => World.LoadScene(World.ActiveSceneName);

    /// <summary>The ad wrapper that shows interstitials on the way back to the map; the game's own when none is set.</summary>
    public IInterstitialAds? adsManager;

    /// <summary>One life spent, never below none.</summary>
    public void RemoveLife() => Lives.Spend(Prefs);

    /// <summary>The board ignores taps until the tool chooser or the rate prompt lets go.</summary>
    public void BlockClick() => clickBlocked = true;

    /// <summary>Back to the level map, which opens this level's panel again, pacing an interstitial on the way; through the scene's fade when it has one.</summary>
    public void GoToChooseLevelMenu()
    {
        // Once on the way out, a second press (Escape during the fade) must not pace the interstitials again.
        if (GameData.main is Component { IsDestroyed: false } and IBoardExit { leaving: true }) return;
        InterstitialPacing.OnReturnToMap(Prefs, levelDefinition.level, adsManager ?? Context.Interstitials, Log);
        levelDefinition.continueButtonWasPressed = true;
        if (GameData.main is Component { IsDestroyed: false } and IBoardExit exit) exit.fadeIn(SceneCatalog.LevelChoose);
        else World.LoadScene(SceneFallback.Resolve(World, SceneCatalog.LevelChoose));
    }
}
