using System.Globalization;
using Kustik.Game.Text;

namespace Kustik.Game.Levels;

/// <summary>
/// One level's definition. A designer sets the scene, chapter and number; the balance import fills the rest.
/// The current-level record is one more instance that the level map fills and the board scene reads.
/// </summary>
public sealed class WinOrLoseConditionBase
{
    public string levelToLoad = "";
    public int chapter = 1;
    public int level = 1;
    public WinCondition winCondition;
    public int combineLevel1;
    public int combineLevel2;
    public int combineCount;
    public LoseCondition loseCondition;
    public int minutes;
    public int seconds;
    public int movesLimit;
    public int dynamicToKill;
    public int safeMoves;
    public string levelDescription = "";
    public string levelName = "";
    public int scoreTo3Stars;
    public int scoreTo2Stars;
    public int scoreTo1Stars;
    public int maxTRND;
    public int minTRND;
    public int coinReward;
    public bool continueButtonWasPressed;

    /// <summary>Line feed then carriage return: the level info panel's line break.</summary>
    const string Break = "\n\r";

    /// <summary>Rebuilds the goal description (and the title of build-goal levels) from the goal fields, in Russian unless told.</summary>
    public void Initialize(UiTexts? texts = null)
    {
        var t = (texts ?? UiTexts.Russian).Map;
        var language = t == MapTexts.En ? Language.English : Language.Russian;
        if ((winCondition & WinCondition.CombineObject) != 0)
        {
            levelDescription = (loseCondition & LoseCondition.SaveDynamic) != 0 ? t.CollectSparing : t.Collect;
            // The space runs leave room for the goal icons the panel lays over the text.
            if (combineLevel1 != 0)
            {
                levelDescription += Break + Break + "      " + t.FirstCount;
                if (combineLevel2 != 0) levelDescription += "       x" + Number(combineCount);
            }
            else if (combineLevel2 != 0)
            {
                levelDescription += Break + Break + "      x" + Number(combineCount);
            }
            if ((winCondition & WinCondition.KillDynamic) != 0)
                levelDescription += Break + UiTexts.Fill(t.Trap, dynamicToKill);
            levelDescription += Break;
            levelName = t.CollectTitle;
        }
        if ((loseCondition & LoseCondition.LimitedMoves) != 0)
            levelDescription += Break + UiTexts.Fill(t.Moves, movesLimit);
        if ((loseCondition & LoseCondition.Timer) != 0)
        {
            levelDescription += " " + Break + t.Time + Break + t.Minutes.Count(minutes, language);
            if (seconds != 0) levelDescription += t.And + t.Seconds.Count(seconds, language);
        }
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Copies every stored field of <paramref name="source"/> into this record.</summary>
    public void CopyFrom(WinOrLoseConditionBase source)
    {
        levelToLoad = source.levelToLoad;
        chapter = source.chapter;
        level = source.level;
        winCondition = source.winCondition;
        combineLevel1 = source.combineLevel1;
        combineLevel2 = source.combineLevel2;
        combineCount = source.combineCount;
        loseCondition = source.loseCondition;
        minutes = source.minutes;
        seconds = source.seconds;
        movesLimit = source.movesLimit;
        dynamicToKill = source.dynamicToKill;
        safeMoves = source.safeMoves;
        levelDescription = source.levelDescription;
        levelName = source.levelName;
        scoreTo3Stars = source.scoreTo3Stars;
        scoreTo2Stars = source.scoreTo2Stars;
        scoreTo1Stars = source.scoreTo1Stars;
        maxTRND = source.maxTRND;
        minTRND = source.minTRND;
        coinReward = source.coinReward;
        continueButtonWasPressed = source.continueButtonWasPressed;
    }

    /// <summary>The record the endless game plays with: no goals, no limits, tiers 1 to 3.</summary>
    public static WinOrLoseConditionBase Endless() => new()
    {
        level = 0,
        chapter = 0,
        minTRND = 1,
        maxTRND = 3,
        coinReward = 2,
    };
}
