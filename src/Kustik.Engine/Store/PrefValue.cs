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
}
