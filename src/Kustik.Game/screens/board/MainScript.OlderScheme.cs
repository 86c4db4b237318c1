using Kustik.Engine.Core;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Older;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens.Board;

/// <summary>
/// The end-of-level operations of the older level scheme, where a level is a scene named "level" + number with
/// keys of its own. The level map's flow does not use them; screens and tests may.
/// </summary>
public sealed partial class MainScript
{
    public const int OlderSchemeParTime = 600;

    public void gameWin(bool directWin)
    {
        var data = GameData;
        if (data.isFail) return;
        Context.Sound.playSfx(SoundNames.Applaud);
        data.isWin = true;
        var stars = StarsForTime(timeCount);
        var last = GameData.totalLevel - 1;
        var passed = data.cLevel < last ? data.cLevel + 1 : 0;
        var prefs = Prefs;
        if (data.levelPassed < passed)
        {
            Log.Info("saving..");
            prefs.Set(SavedKeys.levelPassed, passed);
            data.levelPassed = passed;
        }
        var score = timeCount <= OlderSchemeParTime ? OlderSchemeParTime - timeCount : 0;
        var scoreKey = SavedKeys.levelScore_(data.cLevel);
        if (prefs.Get(scoreKey) < score) prefs.Set(scoreKey, score);
        if (data.lvStar.Count == 0) return;
        // The star list is filled by the start-up loader; a shorter one than the level index is grown, not overrun.
        while (data.lvStar.Count <= data.cLevel) data.lvStar.Add(0);
        data.lvStar[data.cLevel] = stars;
        long sum = 0;
        for (var i = 0; i < GameData.totalLevel; i++) sum += prefs.Get(SavedKeys.levelScore_(i));
        data.bestScore = sum;
        Audio.GameManager.getInstance(World).submitGameCenter();
        var starKey = SavedKeys.levelStar_(data.cLevel);
        if (prefs.Get(starKey) < stars) prefs.Set(starKey, stars);
        if (!directWin) return;
        if (data.cLevel < last) data.cLevel++;
        var next = World.ActiveSceneName == OlderLevelScenes.Name(GameData.totalLevel) ? MainMenuScene : OlderLevelScenes.Name(data.cLevel + 1);
        World.LoadScene(SceneFallback.Resolve(World, next));
        Context.Sound.playSfx(SoundNames.Click);
    }

    public void gameFailed()
    {
        var data = GameData;
        if (data.isWin || data.isFail) return;
        Context.Sound.playSfx(SoundNames.GameLose);
        data.isFail = true;
        nFail++;
        if (nFail >= 4) nFail = 0;
    }

    /// <summary>Older-scheme stars for the seconds played: 3 up to 300 s, 2 up to 305 s, 1 up to 310 s, then none.</summary>
    public static int StarsForTime(int seconds) => seconds switch
    {
        <= 300 => 3,
        <= 305 => 2,
        <= 310 => 1,
        _ => 0,
    };
}
