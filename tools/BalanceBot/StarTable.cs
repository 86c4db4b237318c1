using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kustik.BalanceBot;

/// <summary>
/// Writes star thresholds into the main balance table from the bots' won scores at both paces, so that neither a
/// brisk nor an ordinary player finds the stars given away or out of reach: two stars at the casual bot's median
/// win, three at the skilled bot's, each the mean of the two paces, and three at least a quarter above two. The
/// live row's first star sits at two fifths of the second.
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
        var two = Five(Mean(r.Casual.MedianWonScore, r.CasualHuman.MedianWonScore));
        var three = Five(Mean(r.Skilled.MedianWonScore, r.SkilledHuman.MedianWonScore));
        two = Math.Max(two, 20);
        three = Math.Max(three, Five(two * 1.25));
        return (Math.Min(Five(two * 0.4), two - 5), two, three);
    }

    static double Mean(int a, int b) => a == 0 ? b : b == 0 ? a : (a + b) / 2.0;

    static int Five(double v) => (int)Math.Round(v / 5) * 5;
}
