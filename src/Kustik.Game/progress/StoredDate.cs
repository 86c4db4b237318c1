using System.Globalization;

namespace Kustik.Game.Progress;

/// <summary>
/// Dates kept in the store: written in the invariant round-trip form, read in it or in the current culture's
/// (older saves). A text that reads as neither counts as long past, so a changed system language never blocks
/// the rate prompt or keeps a boost alive.
/// </summary>
public static class StoredDate
{
    public static string Write(DateTime at) => at.ToString("o", CultureInfo.InvariantCulture);

    public static DateTime Read(string text)
    {
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at)) return Local(at);
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out at)) return at;
        return DateTime.MinValue;
    }

    // The game's clock is the local one without a zone: a date written with an offset is brought to it.
    static DateTime Local(DateTime at) => at.Kind == DateTimeKind.Utc || at.Kind == DateTimeKind.Local ? DateTime.SpecifyKind(at.ToLocalTime(), DateTimeKind.Unspecified) : at;
}
