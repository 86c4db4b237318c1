/*
 * Keeps one run's counters, flags and tool stocks in a lazily made object bound to the current
 * world. Reading instance under a different world replaces that object and resets the static
 * settings, so a static read before then still holds the previous world's value. addJewNo, addStep
 * and addItemUse change memory first and then, under their own conditions, write the new value to
 * the store; addKill works on the store alone.
 */
using System.Globalization;
using Kustik.Engine.Scene;

namespace Kustik.Game.Board;

/// <summary>The running game's statistics, flags and tool stocks; one per run of the application.</summary>
public sealed class GameData
{
    static GameData? _instance;
    static World? _world;

    public static int mapType = 2;
    public static bool isTutorial;
    public static string loadToTutorLevelName = "EndlessLevel";
    public static int totalLevel = 20;
    public static string lastWindow = "";
    public static bool isInGame;

    long _gameStep;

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

    public static GameData instance => getInstance();

    public long gameStep => _gameStep;

    /// <summary>The instance of the running world; a new world (a new run) starts from fresh statistics.</summary>
    public static GameData getInstance()
    {
        if (_instance == null || _world != World.Current)
        {
            _world = World.Current;
            _instance = new GameData();
            // The statics outlive the object, so they are put back by hand to the values their
            // initialisers give; a new static setting needs a line here too, or it leaks into the
            // next run.
            mapType = 2;
            isTutorial = false;
            loadToTutorLevelName = "EndlessLevel";
            totalLevel = 20;
            lastWindow = "";
            isInGame = false;
        }
        return _instance;
    }

    static Engine.Store.PrefStore Store => World.Current.Store;

    public void addJewNo(int type)
    {
        if (isTutorial) return;
        if (type is >= 1 and <= 10)
        {
            var n = ++TierCounter(type);
            Store.SetString("nj" + type, n.ToString(CultureInfo.InvariantCulture));
        }
        else if (type is 200 or 201 or 202)
        {
            var n = ++TierCounter(type);
            Store.SetString("nj" + type, n.ToString(CultureInfo.InvariantCulture));
            return;
        }
        // Codes 11 and 12 have no counter yet can still raise the best tier. With bestJew at 4,
        // type 3 only counts, type 5 counts and stores 5, and type 11 just stores 11.
        if (type <= 12 && type >= bestJew)
        {
            bestJew = type;
            Store.SetInt("bestjew", type);
        }
    }

    /// <summary>The counter of a plant tier (1 … 10) or of the first three tomb codes.</summary>
    public ref long TierCounter(int type)
    {
        // Hands out the field by reference, so the caller's ++ changes it in place. Unlisted codes
        // throw, 11 and 12 included, which is why addJewNo tests the range first.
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
        var key = "monsterkilled_" + type;
        // Missing or unreadable text counts as 0. Only the animal's total is written: a stored 7
        // with num 2 becomes 9.
        if (!long.TryParse(Store.GetString(key, "0"), out var killed)) killed = 0;
        if (type == ItemCodes.Animal) Store.SetString(key, (killed + num).ToString(CultureInfo.InvariantCulture));
    }

    public void addStep()
    {
        // Steps count in memory on every board, but are stored only while an endless one is
        // attached.
        _gameStep++;
        if (touchGame != null && touchGame.endlessLevel)
            Store.SetString("gameStep", _gameStep.ToString(CultureInfo.InvariantCulture));
    }

    public void addItemUse()
    {
        itemUsed++;
        Store.SetString("itemUsed", itemUsed.ToString(CultureInfo.InvariantCulture));
    }
}
