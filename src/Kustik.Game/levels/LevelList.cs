using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Game.Shared;

namespace Kustik.Game.Levels;

/// <summary>
/// Loads the level list asset and its definitions once, and runs the balance import on them, so that every
/// screen reads imported definitions.
/// </summary>
public static class LevelList
{
    public const string ListPath = "Levels/LevelList";
    public const string DefinitionFolder = "Levels/LevelInstances/";

    static readonly Dictionary<string, WinOrLoseConditionBase> ByPath = new(StringComparer.Ordinal);
    static LevelManager? _loaded;

    /// <summary>The stored form of the list: definition paths in level order.</summary>
    public sealed class Asset
    {
        public string[] levels = [];
        public int separator = 5;
    }

    public static LevelManager Loaded => _loaded ??= Load();

    /// <summary>The definition path of level <paramref name="n"/> as the level map names it.</summary>
    public static string PathOf(int n) => DefinitionFolder + "1_" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The imported definition stored at <paramref name="path"/>, or none (and an error line).</summary>
    public static WinOrLoseConditionBase? Definition(string path)
    {
        _ = Loaded;
        if (ByPath.TryGetValue(path, out var d)) return d;
        Log.Error("no level definition " + path);
        return null;
    }

    /// <summary>Forgets what was loaded, so the next read loads the assets again (tests change them).</summary>
    public static void Reload()
    {
        _loaded = null;
        ByPath.Clear();
    }

    static LevelManager Load()
    {
        var asset = DataAssets.Load<Asset>(ListPath);
        if (asset == null)
        {
            Log.Warn("level list unavailable; reading the definitions by their usual paths");
            asset = new Asset { levels = Enumerable.Range(1, LevelManager.ImportedLevels).Select(PathOf).ToArray() };
        }
        var manager = new LevelManager { separator = asset.separator, levels = new WinOrLoseConditionBase?[asset.levels.Length] };
        for (var i = 0; i < asset.levels.Length; i++)
        {
            var path = asset.levels[i];
            var d = DataAssets.Load<WinOrLoseConditionBase>(path);
            manager.levels[i] = d;
            if (d != null) ByPath[path] = d;
        }
        manager.Initialise();
        Log.Info($"level list: {ByPath.Count} definitions");
        return manager;
    }
}
