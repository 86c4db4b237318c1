using System.Globalization;
using System.Text.Json;

namespace Kustik.Game.Levels;

/// <summary>
/// A balance table: a JSON container whose members, taken by position, are columns keyed by level position.
/// A missing table, column or key throws <see cref="BalanceImportException"/>, which stops the import there.
/// </summary>
public sealed class BalanceTable
{
    readonly string _name;
    readonly List<JsonElement> _columns = new();

    BalanceTable(string name, JsonElement root)
    {
        _name = name;
        if (root.ValueKind == JsonValueKind.Object)
            foreach (var member in root.EnumerateObject()) _columns.Add(member.Value);
        else if (root.ValueKind == JsonValueKind.Array)
            foreach (var item in root.EnumerateArray()) _columns.Add(item);
        else
            throw new BalanceImportException($"balance table {name} is not a JSON object or array");
    }

    public static BalanceTable Parse(string name, string? text)
    {
        if (text == null) throw new BalanceImportException("no balance table " + name);
        try
        {
            using var document = JsonDocument.Parse(text);
            return new BalanceTable(name, document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            throw new BalanceImportException($"balance table {name} is broken: {e.Message}");
        }
    }

    /// <summary>
    /// The cell as an integer: the value's JSON text with its quotes removed (kept when <paramref name="keepQuotes"/>)
    /// and its spaces trimmed, 0 when that is not a whole number.
    /// </summary>
    public int Cell(int column, string key, bool keepQuotes = false)
    {
        if (column >= _columns.Count)
            throw new BalanceImportException($"balance table {_name} has no column {column}");
        var col = _columns[column];
        if (col.ValueKind != JsonValueKind.Object || !col.TryGetProperty(key, out var cell))
            throw new BalanceImportException($"balance table {_name} column {column} has no key {key}");
        var text = cell.GetRawText();
        if (!keepQuotes) text = text.Replace("\"", "", StringComparison.Ordinal);
        return Whole(text.Trim());
    }

    /// <summary>A signed integer, or a decimal with a zero fraction ("3.0", as a spreadsheet exports it); else 0.</summary>
    static int Whole(string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        return decimal.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var d)
            && d == decimal.Truncate(d) && d >= int.MinValue && d <= int.MaxValue ? (int)d : 0;
    }
}
