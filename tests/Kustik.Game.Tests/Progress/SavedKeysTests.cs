/*
 * Guards the catalogue of saved keys from two sides. One test plays whole games through BoardWorld
 * and looks for stored keys the catalogue lacks or lists with another type. The others start from
 * the catalogue: looking keys up by name, then reading values that have the wrong type or lie
 * outside the range. Reads go through Prefs, which falls back to a default and logs, while the
 * store underneath keeps what was written.
 */
using Kustik.Engine.Scene;
using Kustik.Engine.Store;
using Kustik.Game.App;
using Kustik.Game.Levels;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Board;

namespace Kustik.Game.Tests.Progress;

public sealed class SavedKeysTests
{
    /// <summary>
    /// Each call takes the definition from a newly composed game and initializes it before a board
    /// uses it, so tests do not share a record.
    /// </summary>
    static WinOrLoseConditionBase Level(int n)
    {
        var d = GameApp.Compose(new World()).Levels.Definition(LevelList.PathOf(n))!;
        d.Initialize();
        return d;
    }

    /// <summary>Every key <paramref name="w"/>'s store holds that the catalogue does not list with that type.</summary>
    static IEnumerable<string> Strays(BoardWorld w) => w.World.Store.Values
        .Where(kv => SavedKeys.Find(kv.Key)?.Type != kv.Value.Type)
        .Select(kv => $"{kv.Key} ({kv.Value.Type})");

    [Fact(DisplayName = "after an endless game played to its end, a level played out and every tool bought and used, each stored key is in the catalogue with its type")]
    public void FlowsStoreOnlyCataloguedKeys()
    {
        var endless = new BoardWorld(testMode: true);
        // The endless game ends through this handler, which passes the end straight to the board's
        // own gameOver.
        endless.Context.GameOver = static board => board.gameOver();
        // The wait is bounded, so a game that cannot finish fails with this message and does not
        // hang the run.
        Assert.True(endless.Host.StepUntil(() => endless.Data.isFail, 60000), "the endless game never ended");
        endless.Host.StepSeconds(3);

        var level = new BoardWorld(SceneCatalog.Chapter_1, testMode: true, level: Level(2));
        Assert.True(level.Host.StepUntil(() => level.Data.isWin || level.Data.isFail, 60000), "the level never ended");
        level.Host.StepSeconds(3);

        // The coins are stored before the world starts, enough to buy all four tools within one
        // game.
        var tools = new BoardWorld(before: w => w.Store.SetInt("earnedCoins", 5000));
        tools.Lay("1 2 3 4 5 6", "7 1001 8 9 7 8");
        foreach (var (tool, x, y) in new[] { ("bomb", 0, 0), ("shove", 1, 0), ("Fire", 2, 0), ("allfit", 3, 2) })
        {
            // The first tap opens the purchase that btnYes confirms, and the second takes the
            // bought tool in hand. The check on cJewNo stops the test there if that failed, so the
            // cell taps never play an ordinary piece instead.
            tools.Host.TapObject(tool);
            tools.Host.TapObject("btnYes");
            tools.Host.TapObject(tool);
            Assert.True(tools.Board.cJewNo > 100, "no " + tool + " in the hand");
            tools.TapCell(x, y);
            tools.TapCell(x, y);
            tools.Host.StepSeconds(1.2);
        }
        // The bomb, the shovel and the sun count as uses; the rainbow is placed like a piece.
        Assert.Equal(3, tools.Data.itemUsed);

        Assert.Empty(Strays(endless).Concat(Strays(level)).Concat(Strays(tools)));
    }

    /// <summary>
    /// Names are case-sensitive: BestScore is an int and bestScore a string. A prefixed key needs
    /// its number in plain form, so Level60Stars is found while Level07Stars and LevelStars are
    /// not.
    /// </summary>
    [Theory(DisplayName = "the catalogue knows a key by its name, prefixed keys by their number without leading zeros")]
    [InlineData("lives", PrefType.Int)]
    [InlineData("BestScore", PrefType.Int)]
    [InlineData("bestScore", PrefType.String)]
    [InlineData("ScrollbarLastValue", PrefType.Float)]
    [InlineData("Level60Stars", PrefType.Int)]
    [InlineData("nj10", PrefType.String)]
    [InlineData("nj201", PrefType.String)]
    [InlineData("monsterkilled_1001", PrefType.String)]
    [InlineData("levelStar_0", PrefType.Int)]
    [InlineData("levelScore_19", PrefType.Int)]
    [InlineData("Level07Stars", null)]
    [InlineData("LevelStars", null)]
    [InlineData("PlayerName", null)]
    public void Find(string key, PrefType? type)
    {
        var found = SavedKeys.Find(key);
        Assert.Equal(type, found?.Type);
        // For a prefixed key the name is rebuilt from the parsed number, so this shows the number
        // survived the lookup.
        if (found != null) Assert.Equal(key, found.Name);
    }

    /// <summary>A save in which every key of the catalogue holds a value of another type.</summary>
    static void Mistyped(World w)
    {
        // Reflection collects the public fields, so a key added as a field is covered without
        // touching this list. Keys with a number come from methods, which reflection over fields
        // misses, hence the samples added by hand.
        var keys = typeof(SavedKeys).GetFields().Select(f => f.GetValue(null)).OfType<SavedKey>().ToList();
        keys.AddRange([SavedKeys.LevelStars(1), SavedKeys.LevelStars(2), SavedKeys.nj(3), SavedKeys.monsterkilled_(1001), SavedKeys.levelStar_(0), SavedKeys.levelScore_(0)]);
        foreach (var k in keys)
        {
            // String keys receive an int and the rest a string. The string "7" looks like a number
            // on purpose: an int key must give its default and not parse it.
            if (k.Type == PrefType.String) w.Store.SetInt(k.Name, 7);
            else w.Store.SetString(k.Name, "7");
        }
    }

    [Theory(DisplayName = "a save with every key under the wrong type starts the endless game and a level cleanly, reading defaults, one log line per key")]
    [InlineData(SceneCatalog.EndlessLevel)]
    [InlineData(SceneCatalog.Chapter_1)]
    public void WrongTypes(string scene)
    {
        var w = new BoardWorld(scene, before: Mistyped, level: scene == SceneCatalog.EndlessLevel ? null : Level(3));
        var prefs = w.Context.Prefs;
        // None of these is 7, so the values are the defaults and not the stored ones converted.
        Assert.Equal((5, 2, 0), (prefs.Get(SavedKeys.lives), prefs.Get(SavedKeys.mapType), prefs.Get(SavedKeys.BestScore)));
        w.Place(0, 0, 1);
        w.Host.StepSeconds(1);
        var lines = w.World.Log.Recent(500);
        Assert.DoesNotContain(lines, l => l.Contains("failed"));
        var mistyped = lines.Where(l => l.Contains(" where a")).ToList();
        Assert.Contains(mistyped, l => l.Contains("store: key lives holds a string where an int belongs; it reads as its default"));
        // Lines about one key are identical in wording, so a repeated report would make the
        // distinct count smaller than the total.
        Assert.Equal(mistyped.Count, mistyped.Distinct().Count());
        Assert.InRange(w.Pieces, 1, 36);
    }

    /// <summary>
    /// The accepted rows mark the bounds: lives runs from 0 to 1000, and 1001 is refused. A wallet
    /// may be 0 but not negative, and mapType accepts 3 but neither 0 nor 99.
    /// </summary>
    [Theory(DisplayName = "a stored value outside its key's range reads as the reader's default, with one log line; the bounds themselves are taken")]
    [InlineData("earnedCoins", int.MinValue, false)]
    [InlineData("earnedCoins", 0, true)]
    [InlineData("boughtCoins", -1, false)]
    [InlineData("lives", -1, false)]
    [InlineData("lives", 0, true)]
    [InlineData("lives", 1000, true)]
    [InlineData("lives", 1001, false)]
    [InlineData("mapType", 0, false)]
    [InlineData("mapType", 3, true)]
    [InlineData("mapType", 99, false)]
    public void Ranges(string name, int stored, bool taken)
    {
        var log = new Engine.Core.Log { EchoToConsole = false };
        var store = new PrefStore(log);
        store.SetInt(name, stored);
        var prefs = new Prefs(store, log);
        var key = Assert.IsType<IntKey>(SavedKeys.Find(name));
        // Reading three times shows that the answer is stable and that the log line counted next
        // is written for the first refusal only.
        for (var i = 0; i < 3; i++) Assert.Equal(taken ? stored : key.Default, prefs.Get(key));
        Assert.Equal(taken ? 0 : 1, log.Recent(20).Count(l => l.Contains($"store: key {name} holds {stored},")));
        // Each reader keeps its own default.
        if (name == "mapType") Assert.Equal(taken ? stored : 1, prefs.Get(SavedKeys.mapTypeForScenes));
        // Refusing a value does not repair it; the store still holds the original number.
        Assert.Equal(stored, store.GetInt(name));
    }
}
