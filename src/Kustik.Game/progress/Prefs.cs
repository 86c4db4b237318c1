using Kustik.Engine.Core;
using Kustik.Engine.Store;

namespace Kustik.Game.Progress;

/// <summary>
/// The game's typed access to the preference store, key by key from <see cref="SavedKeys"/>. A key found holding
/// another type than its own, or a value outside its range (an old or hand-edited save), reads as the reader's
/// default, with one log line per key.
/// </summary>
public sealed class Prefs(PrefStore store, Log log)
{
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public PrefStore Store => store;

    public int Get(IntKey key) => Found(key, out var v) ? v.Int : key.Default;
    public float Get(FloatKey key) => Found(key, out var v) ? v.Float : key.Default;
    public string Get(StringKey key) => Found(key, out var v) ? v.String! : key.Default;

    public void Set(IntKey key, int value) => store.SetInt(key.Name, value);
    public void Set(FloatKey key, float value) => store.SetFloat(key.Name, value);
    public void Set(StringKey key, string value) => store.SetString(key.Name, value);
    /// <summary>A text saved often (after every move): the store copies it into a buffer of its own rather than keep a new string.</summary>
    public void Set(StringKey key, ReadOnlySpan<char> value) => store.SetText(key.Name, value);

    public bool Has(SavedKey key) => store.HasKey(key.Name);
    public void Delete(SavedKey key) => store.DeleteKey(key.Name);

    /// <summary>Writes the store to disk now.</summary>
    public void Save() => store.Save();

    bool Found(SavedKey key, out PrefValue value)
    {
        if (!store.TryGetValue(key.Name, out value)) return false;
        if (value.Type != key.Type)
        {
            if (_reported.Add(key.Name)) log.Warn($"store: key {key.Name} holds {Article(value.Type)} where {Article(key.Type)} belongs; it reads as its default");
            return false;
        }
        if (key.OutOfRange(value) is not { } why) return true;
        if (_reported.Add(key.Name)) log.Warn($"store: key {key.Name} holds {why}; it reads as its default");
        return false;
    }

    static string Article(PrefType? type) => type switch
    {
        PrefType.Int => "an int",
        PrefType.Float => "a float",
        PrefType.String => "a string",
        _ => "nothing",
    };
}
