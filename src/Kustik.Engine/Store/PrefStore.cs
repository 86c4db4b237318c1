using Kustik.Engine.Core;

namespace Kustik.Engine.Store;

/// <summary>
/// Ints, floats and strings by key. A key holds one type; reading it as another gives the default.
/// Changes are kept in memory and written at most once a frame, at the end of the frame.
/// </summary>
public sealed class PrefStore
{
    // A sorted list rather than a tree: a save walks it by index, where walking a tree allocates every time.
    readonly SortedList<string, PrefValue> _values = new(StringComparer.Ordinal);
    readonly StoreFile? _file;
    readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    readonly Log _log;

    /// <summary>A store that lives in memory only; refused values go to <paramref name="log"/>, or to a log of its own.</summary>
    public PrefStore(Log? log = null) => _log = log ?? new Log();

    /// <summary>A store kept in <paramref name="path"/>, loaded now; trouble with the file goes to <paramref name="log"/>.</summary>
    public PrefStore(string path, ILocalClock clock, Log log)
    {
        _log = log;
        _file = new StoreFile(path, clock, log);
        foreach (var (k, v) in _file.Load()) _values[k] = v;
    }

    public bool IsDirty { get; private set; }

    /// <summary>Times the store was written to disk.</summary>
    public int DiskWrites => _file?.Writes ?? 0;

    public string? FilePath => _file?.Path;

    public IReadOnlyDictionary<string, PrefValue> Values => _values;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.String ? v.String! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        IsDirty = true;
    }

    /// <summary>Replaces every value at once (a replay's starting store).</summary>
    public void ReplaceAll(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
        IsDirty = true;
    }

    /// <summary>Writes to disk now, changed or not.</summary>
    public void Save()
    {
        IsDirty = false;
        _file?.Write(_values);
    }

    /// <summary>Writes to disk if anything changed since the last write; the world calls it at the end of each frame.</summary>
    public void FlushIfDirty()
    {
        if (IsDirty) Save();
    }

    void Set(string key, PrefValue value)
    {
        // The file must stay writable and small: such a value is dropped, once logged per key.
        if (PrefValue.Refusal(value) is { } why)
        {
            if (_refused.Add(key)) _log.Warn($"store: key {key}: {why} is not stored");
            return;
        }
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        IsDirty = true;
    }
}
