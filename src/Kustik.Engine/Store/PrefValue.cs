namespace Kustik.Engine.Store;

public enum PrefType
{
    Int,
    Float,
    String,
}

/// <summary>One stored value: an int, a float or a string.</summary>
public readonly record struct PrefValue(PrefType Type, int Int, float Float, string? String)
{
    public static PrefValue Of(int v) => new(PrefType.Int, v, 0, null);
    public static PrefValue Of(float v) => new(PrefType.Float, 0, v, null);
    public static PrefValue Of(string v) => new(PrefType.String, 0, 0, v);

    /// <summary>Inside the store, a string whose text is in the store's buffer for the key, not made yet.</summary>
    internal static readonly PrefValue Unmade = new(PrefType.String, 0, 0, null);

    /// <summary>Longest string a key may hold; the game's longest, the endless game's log, keeps under it.</summary>
    public const int MaxStringLength = 65536;

    /// <summary>Why no store may hold <paramref name="v"/> (the file could not be written, or is bloated); null when it may.</summary>
    public static string? Refusal(PrefValue v) => v.Type switch
    {
        PrefType.Float when !float.IsFinite(v.Float) => "a float out of range",
        PrefType.String when v.String!.Length > MaxStringLength => LengthRefusal(v.String.Length),
        _ => null,
    };

    internal static string LengthRefusal(int length) => $"a string of {length} characters, over the cap of {MaxStringLength}";
}
