using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Game.Shared;

namespace Kustik.Game.Levels;

/// <summary>The level list: the sixty definitions in level order, and the balance import that fills them.</summary>
public sealed class LevelManager
{
    public const string LightTablePath = "Json/Облегченый баланс";
    public const string MainTablePath = "Json/Баланс";
    public const int ImportedLevels = 60;

    public WinOrLoseConditionBase?[] levels = [];
    /// <summary>Kept with the list; the fifth-level rule uses its own constant.</summary>
    public int separator = 5;

    /// <summary>Runs the balance import over <see cref="levels"/>; an error stops it where it occurs.</summary>
    public void Initialise(DataAssets assets, Log log)
    {
        try
        {
            var light = BalanceTable.Parse(LightTablePath, assets.LoadText(LightTablePath));
            var main = BalanceTable.Parse(MainTablePath, assets.LoadText(MainTablePath));
            Import(light, main);
        }
        catch (BalanceImportException e)
        {
            log.Error("balance import stopped: " + e.Message);
        }
    }

    void Import(BalanceTable light, BalanceTable main)
    {
        var timed = 0;
        for (var p = 1; p <= ImportedLevels; p++)
        {
            var r = p <= levels.Length ? levels[p - 1] : null;
            if (r == null) throw new BalanceImportException($"level list has no definition at position {p}");
            var key = p.ToString(CultureInfo.InvariantCulture);
            r.winCondition = WinCondition.CombineObject;
            r.loseCondition = 0;
            r.combineLevel1 = light.Cell(0, key);
            r.combineCount = light.Cell(1, key);
            r.combineLevel2 = light.Cell(2, key);
            if (light.Cell(3, key) != 0) r.loseCondition = LoseCondition.SaveDynamic;
            r.safeMoves = 10000;
            // This column was always read with its quotes, so only a JSON number counts here.
            r.dynamicToKill = light.Cell(4, key, keepQuotes: true);
            if (r.dynamicToKill != 0) r.winCondition = WinCondition.CombineObject | WinCondition.KillDynamic;
            var tomb1 = light.Cell(5, key);
            if (tomb1 != 0) r.combineLevel1 = 199 + tomb1;
            var count = light.Cell(6, key);
            if (count != 0) r.combineCount = count;
            var tomb2 = light.Cell(7, key);
            if (tomb2 != 0) r.combineLevel2 = 198 + tomb2;
            if (r.level % 5 == 0)
            {
                r.loseCondition = r.loseCondition == LoseCondition.SaveDynamic ? LoseCondition.Timer | LoseCondition.SaveDynamic : LoseCondition.Timer;
                timed++;
                r.minutes = 3 * ((timed + 1) / 2);
            }
            r.scoreTo1Stars = main.Cell(0, key);
            r.scoreTo2Stars = main.Cell(1, key);
            r.scoreTo3Stars = main.Cell(2, key);
            r.maxTRND = main.Cell(3, key);
            r.minTRND = main.Cell(4, key);
            r.coinReward = main.Cell(6, key);
        }
    }
}
