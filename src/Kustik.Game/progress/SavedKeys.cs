using System.Collections.Frozen;
using System.Globalization;
using Kustik.Engine.Store;

namespace Kustik.Game.Progress;

/// <summary>
/// Every key the game keeps in the preference store, with its type and each reader's default; no key text is
/// written anywhere else. Keys built from a prefix are functions of their number (decimal, no leading zeros).
/// "BestScore" and "bestScore" are two different keys.
/// </summary>
public static class SavedKeys
{
    // Progress and settings.
    public static readonly IntKey firstExecute = new("firstExecute", 0);
    public static readonly StringKey name = new("name", "");
    public static readonly IntKey firstPlay = new("firstPlay", 0);
    /// <summary>The theme (1 to 3) as the board start, goal icons, level map and opponent screen read it.</summary>
    public static readonly IntKey mapType = new("mapType", 2, 1, 3);
    /// <summary>The theme as the backgrounds and borders at board start and the menu's scene loads read it.</summary>
    public static readonly IntKey mapTypeForScenes = mapType.WithDefault(1);
    public static readonly FloatKey ScrollbarLastValue = new("ScrollbarLastValue", 0);
    /// <summary>The best endless score already handed to the leaderboard client.</summary>
    public static readonly IntKey BestScore = new("BestScore", 0);
    public static readonly IntKey music = new("music", 1);
    public static readonly IntKey sound = new("sound", 1);
    /// <summary>The interface's language by its code ("ru", "en"); Russian for any other.</summary>
    public static readonly StringKey language = new("language", "ru", 8);
    /// <summary>1: no bobbing, pulsing or bursts, and shorter fades; what the motion tells stays as a still frame.</summary>
    public static readonly IntKey reducedMotion = new("reducedMotion", 0, 0, 1);
    /// <summary>1: every plant and tomb, on the board, as the ghost and in the hand, shows its tier's number.</summary>
    public static readonly IntKey showTiers = new("showTiers", 0, 0, 1);
    /// <summary>1: the interface's texts are drawn larger (see <see cref="GameContext.LargeTextScale"/>).</summary>
    public static readonly IntKey largeText = new("largeText", 0, 0, 1);
    public static readonly StringKey RateUsPanelShowed = new("RateUsPanelShowed", "false");
    /// <summary>As the rate prompt reads it.</summary>
    public static readonly StringKey TimeNextShow = new("TimeNextShow", "null");
    /// <summary>As the board start reads it.</summary>
    public static readonly StringKey TimeNextShowAtBoard = TimeNextShow.WithDefault("showed");
    /// <summary>1 once the rate prompt's store invitation has paid its coins: it pays once per installation.</summary>
    public static readonly IntKey RateRewardPaid = new("RateRewardPaid", 0, 0, 1);
    public static readonly StringKey EndTimer = new("EndTimer", "0");
    public static readonly IntKey ShowAdd = new("ShowAdd", 0);
    /// <summary>Best plant tier reached; read by nothing.</summary>
    public static readonly IntKey bestjew = new("bestjew", 0);

    // The online leaderboard.
    /// <summary>The installation's handshake secret for the leaderboard server; never logged, dumped or recorded.</summary>
    public static readonly StringKey leaderboardSecret = new("leaderboardSecret", "");
    /// <summary>A best endless score not yet taken by the leaderboard server.</summary>
    public static readonly IntKey pendingRecord = new("pendingRecord", 0);
    /// <summary>The leaderboard server's address, when the player's settings name one.</summary>
    public static readonly StringKey leaderboardServer = new("leaderboardServer", "");
    /// <summary>The log of the game that made <see cref="pendingRecord"/>, sent with it as its proof; absent when it has none.</summary>
    public static readonly StringKey pendingRecordLog = new("pendingRecordLog", "", Proof.GameLog.MaxChars);
    /// <summary>The log of the last endless game that ended, until a new best score takes it.</summary>
    public static readonly StringKey lastGameLog = new("lastGameLog", "", Proof.GameLog.MaxChars);

    // Coins and lives.
    // A wallet is never negative, lives stay within the clamp their rules apply.
    public static readonly IntKey earnedCoins = new("earnedCoins", 0, 0);
    public static readonly IntKey boughtCoins = new("boughtCoins", 0, 0);
    public static readonly StringKey coin = new("coin", "0");
    public static readonly IntKey earnedCoinEndless = new("earnedCoinEndless", 0);
    public static readonly IntKey lives = new("lives", 5, 0, 1000);

    // The saved endless game.
    public static readonly StringKey jewMap = new("jewMap", "");
    /// <summary>The running game's log (its seeds and moves), never read by play.</summary>
    public static readonly StringKey gameLog = new("gameLog", "", Proof.GameLog.MaxChars);
    public static readonly StringKey score = new("score", "0");
    public static readonly IntKey cjew = new("cjew", 1);
    public static readonly IntKey cpreview = new("cpreview", 1);
    public static readonly IntKey ready1 = new("ready1", 0);
    public static readonly IntKey ready2 = new("ready2", 0);
    public static readonly StringKey gameStep = new("gameStep", "0");
    public static readonly StringKey itemUsed = new("itemUsed", "0");
    public static readonly IntKey nAllFit = new("nAllFit", 0);
    public static readonly IntKey nBomb = new("nBomb", 0);
    public static readonly IntKey nShove = new("nShove", 0);
    public static readonly IntKey nFire = new("nFire", 0);
    public static readonly IntKey BombBought = new("BombBought", 0);
    public static readonly IntKey FireBought = new("FireBought", 0);
    public static readonly IntKey BombLeft = new("BombLeft", 0);
    public static readonly IntKey FireLeft = new("FireLeft", 0);
    public static readonly IntKey AdWatched = new("AdWatched", 0);
    /// <summary>Only ever deleted, when the endless game is cleared.</summary>
    public static readonly SavedKey energy = new("energy", null);

    // The older level scheme.
    public static readonly IntKey levelPassed = new("levelPassed", 0);
    /// <summary>The best score the score board shows, as decimal text.</summary>
    public static readonly StringKey bestScore = new("bestScore", "0");
    public static readonly IntKey tipRemain = new("tipRemain", 0);

    /// <summary>The families of keys built from a prefix and a number, by prefix.</summary>
    static readonly Family[] Families =
    [
        new("Level", "Stars", PrefType.Int),
        new("nj", "", PrefType.String),
        new("monsterkilled_", "", PrefType.String),
        new("levelScore_", "", PrefType.Int),
        new("levelStar_", "", PrefType.Int),
    ];

    /// <summary>Best star count (1 to 3) of the level numbered <paramref name="n"/>; only ever raised.</summary>
    public static IntKey LevelStars(int n) => new(Families[0].Name(n), 0);

    // Made once: these are counted on every move.
    static readonly FrozenDictionary<int, StringKey> Produced = CountKeys(Families[1], [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 200, 201, 202]);
    static readonly FrozenDictionary<int, StringKey> Trapped = CountKeys(Families[2], [1001, 1002]);

    static FrozenDictionary<int, StringKey> CountKeys(Family family, int[] codes) => codes.ToFrozenDictionary(c => c, c => new StringKey(family.Name(c), "0"));

    /// <summary>Pieces of plant tier 1 … 10, or tombs of code 200 … 202, produced, as decimal text.</summary>
    public static StringKey nj(int code) => Produced.TryGetValue(code, out var key) ? key : new(Families[1].Name(code), "0");

    /// <summary>Running total of trapped animals of <paramref name="code"/>, as decimal text.</summary>
    public static StringKey monsterkilled_(int code) => Trapped.TryGetValue(code, out var key) ? key : new(Families[2].Name(code), "0");

    public static IntKey levelScore_(int i) => new(Families[3].Name(i), 0);

    public static IntKey levelStar_(int i) => new(Families[4].Name(i), 0);

    static readonly FrozenDictionary<string, SavedKey> Fixed = typeof(SavedKeys).GetFields()
        .Where(f => f.IsStatic && typeof(SavedKey).IsAssignableFrom(f.FieldType))
        .Select(f => (SavedKey)f.GetValue(null)!)
        .DistinctBy(k => k.Name)
        .ToFrozenDictionary(k => k.Name, StringComparer.Ordinal);

    /// <summary>The catalogue's definition of the key named <paramref name="key"/>, or none when the game has no such key.</summary>
    public static SavedKey? Find(string key)
    {
        if (Fixed.TryGetValue(key, out var k)) return k;
        foreach (var f in Families)
            if (f.Matches(key)) return new SavedKey(key, f.Type);
        return null;
    }

    readonly record struct Family(string Prefix, string Suffix, PrefType Type)
    {
        public string Name(int n) => Prefix + n.ToString(CultureInfo.InvariantCulture) + Suffix;

        public bool Matches(string key)
        {
            if (key.Length <= Prefix.Length + Suffix.Length || !key.StartsWith(Prefix, StringComparison.Ordinal) || !key.EndsWith(Suffix, StringComparison.Ordinal)) return false;
            var digits = key.AsSpan(Prefix.Length, key.Length - Prefix.Length - Suffix.Length);
            return (digits.Length == 1 || digits[0] != '0') && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out _);
        }
    }
}
