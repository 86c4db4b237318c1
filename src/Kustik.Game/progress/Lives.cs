namespace Kustik.Game.Progress;

/// <summary>The stock of lives: spent by losses, refilled only by the shop and by grants; nothing ever refuses play at 0.</summary>
public static class Lives
{
    public const int Max = 5;
    /// <summary>How far spending may go: a loss never takes the count below 0.</summary>
    const int SpendCeiling = 1000;

    public static int Count(Prefs prefs) => prefs.Get(SavedKeys.lives);

    /// <summary>One life spent: by a lost level, or by a screen that takes one.</summary>
    public static void Spend(Prefs prefs) => prefs.Set(SavedKeys.lives, Math.Clamp(Count(prefs) - 1, 0, SpendCeiling));

    /// <summary>Adds <paramref name="count"/> lives (a negative count removes them), never past 0 or <see cref="Max"/>.</summary>
    public static void Add(Prefs prefs, int count) => prefs.Set(SavedKeys.lives, Math.Clamp(Count(prefs) + count, 0, Max));

    public static void Fill(Prefs prefs) => prefs.Set(SavedKeys.lives, Max);
}
