using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Board.Grid;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game;

/// <summary>The running game's statistics, flags and tool stocks; one per running game, kept across scene loads.</summary>
public sealed class GameData
{
    readonly GameContext _game;
    long _gameStep;

    public int mapType = 2;
    public bool isTutorial;
    public string loadToTutorLevelName = SceneCatalog.EndlessLevel;
    public int totalLevel = 20;
    public string lastWindow = "";
    public bool isInGame;

    public TouchGame? touchGame;
    public long cScore;
    public long itemUsed;
    public long nj1, nj2, nj3, nj4, nj5, nj6, nj7, nj8, nj9, nj10;
    public long nj200, nj201, nj202;
    public int bestJew = 4;
    public bool isWin;
    public bool isFail;
    public int isLock;
    public string cBuyItem = "";
    public int nAllFit;
    public int nBomb;
    public int nShove;
    public int nFire;
    public int cLevel;
    /// <summary>Losses of the older level scheme, modulo 4 (the panel controller counts them).</summary>
    public int nFail;
    public int levelPassed;
    public readonly List<int> lvStar = new(260);
    public long bestScore;
    public long cCoin;
    public int isSoundOn;
    public int tipRemain;
    public int isSfxOn;
    public object? main;
    public SceneObject? maing;

    internal GameData(GameContext game) => _game = game;

    public long gameStep => _gameStep;

    /// <summary>The statistics of the game running in <paramref name="world"/>, made on first use.</summary>
    public static GameData getInstance(World world) => GameContext.Of(world).GameData;

    Prefs Prefs => _game.Prefs;

    public void addJewNo(int type)
    {
        if (isTutorial) return;
        if (type is >= 1 and <= 10)
        {
            var n = ++TierCounter(type);
            Prefs.Set(SavedKeys.nj(type), n.ToString(CultureInfo.InvariantCulture));
        }
        else if (type is 200 or 201 or 202)
        {
            var n = ++TierCounter(type);
            Prefs.Set(SavedKeys.nj(type), n.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (type <= 12 && type >= bestJew)
        {
            bestJew = type;
            Prefs.Set(SavedKeys.bestjew, type);
        }
    }

    static readonly int[] Counted = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 200, 201, 202];

    /// <summary>
    /// A board starts counting its own game: a resumed endless game from its saved counts, any other from 0, so
    /// that the score board never shows what the games before it produced.
    /// </summary>
    public void StartCounting(bool resume)
    {
        foreach (var code in Counted) TierCounter(code) = resume ? Stored(SavedKeys.nj(code)) : 0;
        _gameStep = resume ? Stored(SavedKeys.gameStep) : 0;
        itemUsed = resume ? Stored(SavedKeys.itemUsed) : 0;
    }

    long Stored(StringKey key) => long.TryParse(Prefs.Get(key), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>The counter of a plant tier (1 … 10) or of the first three tomb codes.</summary>
    public ref long TierCounter(int type)
    {
        switch (type)
        {
            case 1: return ref nj1;
            case 2: return ref nj2;
            case 3: return ref nj3;
            case 4: return ref nj4;
            case 5: return ref nj5;
            case 6: return ref nj6;
            case 7: return ref nj7;
            case 8: return ref nj8;
            case 9: return ref nj9;
            case 10: return ref nj10;
            case 200: return ref nj200;
            case 201: return ref nj201;
            case 202: return ref nj202;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "no counter for this code");
        }
    }

    public void addKill(int type, int num)
    {
        var key = SavedKeys.monsterkilled_(type);
        if (!long.TryParse(Prefs.Get(key), out var killed)) killed = 0;
        if (type == ItemCodes.Animal) Prefs.Set(key, (killed + num).ToString(CultureInfo.InvariantCulture));
    }

    public void addStep()
    {
        _gameStep++;
        if (touchGame != null && touchGame.endlessLevel)
            Prefs.Set(SavedKeys.gameStep, _gameStep.ToString(CultureInfo.InvariantCulture));
    }

    public void addItemUse()
    {
        itemUsed++;
        Prefs.Set(SavedKeys.itemUsed, itemUsed.ToString(CultureInfo.InvariantCulture));
    }
}
