using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kustik.BalanceBot;

/// <summary>
/// Writes star thresholds into the main balance table from the bots' won scores at both paces, so that neither a
/// brisk nor an ordinary player finds the stars given away or out of reach: three stars where a quarter of the
/// skilled bot's wins reach at 1.6 s and a tenth at 3 s, two where half the casual bot's wins reach at 1.6 s and
/// at most four fifths of three. The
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
        // Three stars: within reach of a quarter of the skilled bot's wins at 1.6 s and a tenth at 3 s.
        var three = Five(Lower(r.Skilled.WonScoreAt(0.75), r.SkilledHuman.WonScoreAt(0.9)));
        // Two stars: half the casual bot's wins at 1.6 s, and well apart from three.
        var two = Five(Math.Min(r.Casual.WonScoreAt(0.5), three * 0.8));
        two = Math.Max(two, 20);
        three = Math.Max(three, two + 20);
        return (Math.Min(Five(two * 0.4), two - 5), two, three);
    }

    /// <summary>The lower of two scores, where a pace with no win gives none.</summary>
    static double Lower(int a, int b) => a == 0 ? b : b == 0 ? a : Math.Min(a, b);


    static int Five(double v) => (int)Math.Round(v / 5) * 5;
}
