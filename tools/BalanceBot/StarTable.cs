using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kustik.BalanceBot;

/// <summary>
/// Writes star thresholds into the main balance table: three stars at the score of the skilled bot's median game,
/// two halfway from the casual bot's weaker wins (the fifth of them that score least) to that, and the live row's
/// first star at two fifths of the second.
/// </summary>
static class StarTable
{
    public static void Write(string path, IEnumerable<LevelResult> results)
    {
        var table = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var columns = table.Select(p => p.Value!.AsObject()).ToList();
        foreach (var r in results)
        {
            var (one, two, three) = Thresholds(r);
            var key = r.Level.ToString(CultureInfo.InvariantCulture);
            columns[0][key] = one;
            columns[1][key] = two;
            columns[2][key] = three;
        }
        var options = new JsonSerializerOptions { WriteIndented = true, IndentSize = 1, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        File.WriteAllText(path, table.ToJsonString(options) + "\n");
    }

    public static (int One, int Two, int Three) Thresholds(LevelResult r)
    {
        var three = Five(r.Skilled.MedianScore);
        var casual = r.Casual.WonScoreAt(0.2) > 0 ? r.Casual.WonScoreAt(0.2) : three / 2;
        var two = Math.Clamp(Five((casual + three) / 2.0), 10, Math.Max(10, three - 5));
        var one = Math.Min(Five(two * 0.4), two - 5);
        return (one, two, Math.Max(three, two + 5));
    }

    static int Five(double v) => (int)Math.Round(v / 5) * 5;
}
