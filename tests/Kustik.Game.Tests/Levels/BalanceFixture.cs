/*
 * Writes the two balance tables as JSON files under a unique temporary folder, so that import
 * tests read them through a real DataAssets. A test fills the Light and Main cells, adjusts the
 * shape fields, calls Write, and then passes Assets and Log to LevelManager.Initialise. Cells left
 * unset are written as 0, so a test names only the values it cares about. Changes made after Write
 * reach the disk only through another Write.
 */
using System.Text;
using Kustik.Engine.Core;
using Kustik.Game.Levels;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Levels;

/// <summary>Balance tables written as real asset files in a folder of their own, and a list of records to import into.</summary>
sealed class BalanceFixture : IDisposable
{
    public readonly string Root = Path.Combine(Path.GetTempPath(), "kustik-balance-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Values are raw JSON text pasted in unescaped, so a string cell must bring its own quotes.
    /// Columns count from 0 and positions from 1: (0, 2) is the first column's value for levels[1].
    /// </summary>
    public readonly Dictionary<(int Column, int Position), string> Light = new();
    public readonly Dictionary<(int Column, int Position), string> Main = new();
    public int LightColumns = 8, MainColumns = 7;
    public readonly HashSet<(int Column, int Position)> MainMissing = new();
    public bool LightAsArray;
    public readonly Log Log = new();

    public BalanceFixture()
    {
        // Write does not create the Json folder, so it has to exist before the first call.
        Directory.CreateDirectory(Path.Combine(Root, "Json"));
        Assets = new DataAssets(Root, Log);
    }

    /// <summary>The fixture's folder as the game reads data assets.</summary>
    public DataAssets Assets { get; }

    /// <summary>Sixty records whose level numbers equal their positions.</summary>
    public static LevelManager Levels(int count = 60)
    {
        var m = new LevelManager { levels = new WinOrLoseConditionBase?[count] };
        for (var i = 0; i < count; i++) m.levels[i] = new WinOrLoseConditionBase { level = i + 1 };
        return m;
    }

    public void Write(bool light = true, bool main = true)
    {
        if (light) File.WriteAllText(Path.Combine(Root, "Json", "Облегченый баланс.json"), Table(LightColumns, Light, [], LightAsArray));
        if (main) File.WriteAllText(Path.Combine(Root, "Json", "Баланс.json"), Table(MainColumns, Main, MainMissing, false));
    }

    /// <summary>
    /// Only the outer container depends on asArray; each column stays an object keyed "1" to "60".
    /// With Light[(0, 2)] = "5" the object form starts {"col0":{"1":0,"2":5,"3":0.
    /// </summary>
    static string Table(int columns, Dictionary<(int, int), string> cells, HashSet<(int, int)> missing, bool asArray)
    {
        var sb = new StringBuilder(asArray ? "[" : "{");
        for (var c = 0; c < columns; c++)
        {
            if (c > 0) sb.Append(',');
            if (!asArray) sb.Append("\"col").Append(c).Append("\":");
            sb.Append('{');
            var first = true;
            for (var p = 1; p <= 60; p++)
            {
                // Leaves the key out altogether, which differs from an unset cell: that one is
                // still written as 0.
                if (missing.Contains((c, p))) continue;
                if (!first) sb.Append(',');
                first = false;
                sb.Append('"').Append(p).Append("\":").Append(cells.TryGetValue((c, p), out var v) ? v : "0");
            }
            sb.Append('}');
        }
        return sb.Append(asArray ? "]" : "}").ToString();
    }

    public void Dispose()
    {
        Directory.Delete(Root, recursive: true);
    }
}
