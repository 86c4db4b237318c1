using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Game.Shared;

namespace Kustik.Game.Levels;

/// <summary>
/// Loads the level list asset and its definitions once, on first use, and runs the balance import on them, so
/// that every screen reads imported definitions.
/// </summary>
public sealed class LevelList(DataAssets assets, Log log)
{
    public const string ListPath = "Levels/LevelList";
    public const string DefinitionFolder = "Levels/LevelInstances/";

    readonly Dictionary<string, WinOrLoseConditionBase> _byPath = new(StringComparer.Ordinal);
    LevelManager? _loaded;

    /// <summary>The stored form of the list: definition paths in level order.</summary>
    public sealed class Asset
    {
        public string[] levels = [];
        public int separator = 5;
    }

    public LevelManager Loaded => _loaded ??= Load();

    /// <summary>How many levels the list holds, numbered from 1.</summary>
    public int Count => Loaded.levels.Length;

    /// <summary>The definition path of level <paramref name="n"/> as the level map names it.</summary>
    public static string PathOf(int n) => DefinitionFolder + "1_" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The imported definition stored at <paramref name="path"/>, or none (and an error line).</summary>
    public WinOrLoseConditionBase? Definition(string path)
    {
        _ = Loaded;
        if (_byPath.TryGetValue(path, out var d)) return d;
        log.Error("no level definition " + path);
        return null;
    }

    /// <summary>How many levels the list in <paramref name="from"/> holds, without loading them.</summary>
    public static int ListedCount(DataAssets from) => (from.Load<Asset>(ListPath) ?? Fallback()).levels.Length;

    static Asset Fallback() => new() { levels = Enumerable.Range(1, LevelManager.ImportedLevels).Select(PathOf).ToArray() };

    LevelManager Load()
    {
        var asset = assets.Load<Asset>(ListPath);
        if (asset == null)
        {
            log.Warn("level list unavailable; reading the definitions by their usual paths");
            asset = Fallback();
        }
        var manager = new LevelManager { separator = asset.separator, levels = new WinOrLoseConditionBase?[asset.levels.Length] };
        for (var i = 0; i < asset.levels.Length; i++)
        {
            var path = asset.levels[i];
            var d = assets.Load<WinOrLoseConditionBase>(path);
            manager.levels[i] = d;
            if (d != null) _byPath[path] = d;
        }
        manager.Initialise(assets, log);
        log.Info($"level list: {_byPath.Count} definitions");
        return manager;
    }
}
