using System.Globalization;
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

    /// <summary>What is wrong with a stored value of the key's type that its readers cannot take, or null when they can.</summary>
    public virtual string? OutOfRange(PrefValue value) => null;

    public override string ToString() => Name;
}

/// <summary>An int key, the default its reader passes when the key is absent, and the values it may hold.</summary>
public sealed class IntKey(string name, int @default, int min = int.MinValue, int max = int.MaxValue) : SavedKey(name, PrefType.Int)
{
    public int Default { get; } = @default;
    public int Min { get; } = min;
    public int Max { get; } = max;

    /// <summary>The same key as another reader reads it, with its own default.</summary>
    public IntKey WithDefault(int other) => new(Name, other, Min, Max);

    public override string? OutOfRange(PrefValue value) => value.Int >= Min && value.Int <= Max ? null
        : Max == int.MaxValue ? string.Create(CultureInfo.InvariantCulture, $"{value.Int}, below {Min}")
        : string.Create(CultureInfo.InvariantCulture, $"{value.Int}, outside {Min} to {Max}");
}

/// <summary>A float key and the default its reader passes when the key is absent.</summary>
public sealed class FloatKey(string name, float @default) : SavedKey(name, PrefType.Float)
{
    public float Default { get; } = @default;

    public override string? OutOfRange(PrefValue value) => float.IsFinite(value.Float) ? null : "a float that is not a finite number";
}

/// <summary>A string key, the default its reader passes when the key is absent, and its longest value.</summary>
public sealed class StringKey(string name, string @default, int maxLength = StringKey.UsualMaxLength) : SavedKey(name, PrefType.String)
{
    /// <summary>The longest string most keys hold; a saved board is a few hundred characters.</summary>
    public const int UsualMaxLength = 4096;

    public string Default { get; } = @default;
    public int MaxLength { get; } = maxLength;

    /// <summary>The same key as another reader reads it, with its own default.</summary>
    public StringKey WithDefault(string other) => new(Name, other, MaxLength);

    public override string? OutOfRange(PrefValue value) =>
        value.String!.Length <= MaxLength ? null : string.Create(CultureInfo.InvariantCulture, $"a string of {value.String.Length} characters, over {MaxLength}");
}
