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
    // Strings written from spans, by key; kept after their key is deleted, so that the next game's log reuses the buffer.
    readonly Dictionary<string, TextSlot> _texts = new(StringComparer.Ordinal);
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

    /// <summary>Every value, the strings of written texts made first.</summary>
    public IReadOnlyDictionary<string, PrefValue> Values
    {
        get
        {
            foreach (var (key, slot) in _texts) MakeText(key, slot);
            return _values;
        }
    }

    /// <summary>One key's value; only its own text, if it holds one, is made into a string.</summary>
    public bool TryGetValue(string key, out PrefValue value)
    {
        if (_texts.TryGetValue(key, out var slot)) MakeText(key, slot);
        return _values.TryGetValue(key, out value);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGetValue(key, out var v) && v.Type == PrefType.String ? v.String! : defaultValue;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));
    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    /// <summary>
    /// A string copied from <paramref name="text"/> into a buffer the store keeps for the key, for a value saved
    /// often: it makes no string until it is read, and is written to the file from the buffer.
    /// </summary>
    public void SetText(string key, ReadOnlySpan<char> text)
    {
        if (text.Length > PrefValue.MaxStringLength)
        {
            Refuse(key, PrefValue.LengthRefusal(text.Length));
            return;
        }
        if (!_texts.TryGetValue(key, out var slot)) _texts[key] = slot = new TextSlot();
        // A string loaded from the file, or set as one, may already be this text.
        if (!slot.Live && _values.TryGetValue(key, out var old) && old.String is { } held && held.AsSpan().SequenceEqual(text)) return;
        if (!slot.Write(text)) return;
        // The string stays unmade until a read asks for it; the file is written from the buffer.
        _values[key] = PrefValue.Unmade;
        IsDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        EndText(key);
        IsDirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        EndTexts();
        IsDirty = true;
    }

    /// <summary>Replaces every value at once (a replay's starting store).</summary>
    public void ReplaceAll(IEnumerable<KeyValuePair<string, PrefValue>> values)
    {
        _values.Clear();
        EndTexts();
        foreach (var (k, v) in values) _values[k] = v;
        IsDirty = true;
    }

    /// <summary>Writes to disk now, changed or not.</summary>
    public void Save()
    {
        IsDirty = false;
        _file?.Write(_values, _texts);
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
            Refuse(key, why);
            return;
        }
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        EndText(key);
        IsDirty = true;
    }

    void Refuse(string key, string why)
    {
        if (_refused.Add(key)) _log.Warn($"store: key {key}: {why} is not stored");
    }

    void MakeText(string key, TextSlot slot)
    {
        if (slot.Live && !slot.Made) _values[key] = PrefValue.Of(slot.String);
    }

    void EndText(string key)
    {
        if (_texts.TryGetValue(key, out var slot)) slot.Live = false;
    }

    void EndTexts()
    {
        foreach (var slot in _texts.Values) slot.Live = false;
    }
}
