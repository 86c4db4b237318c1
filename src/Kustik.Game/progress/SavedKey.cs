using Kustik.Engine.Store;

namespace Kustik.Game.Progress;

/// <summary>
/// One key of the preference store: its name and the one type it holds. A key of no type ("energy") is only
/// ever deleted.
/// </summary>
public class SavedKey(string name, PrefType? type)
{
    public string Name { get; } = name;
    public PrefType? Type { get; } = type;

    public override string ToString() => Name;
}

/// <summary>An int key and the default its reader passes when the key is absent.</summary>
public sealed class IntKey(string name, int @default) : SavedKey(name, PrefType.Int)
{
    public int Default { get; } = @default;

    /// <summary>The same key as another reader reads it, with its own default.</summary>
    public IntKey WithDefault(int other) => new(Name, other);
}

/// <summary>A float key and the default its reader passes when the key is absent.</summary>
public sealed class FloatKey(string name, float @default) : SavedKey(name, PrefType.Float)
{
    public float Default { get; } = @default;
}

/// <summary>A string key and the default its reader passes when the key is absent.</summary>
public sealed class StringKey(string name, string @default) : SavedKey(name, PrefType.String)
{
    public string Default { get; } = @default;

    /// <summary>The same key as another reader reads it, with its own default.</summary>
    public StringKey WithDefault(string other) => new(Name, other);
}
