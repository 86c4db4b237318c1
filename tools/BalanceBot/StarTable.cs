using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kustik.BalanceBot;

/// <summary>
/// Writes star thresholds into the main balance table from the bots' won scores at both paces, so that the stars
/// grade play for a brisk and for an ordinary player alike: three where the skilled bot's better wins reach (a
/// quarter of them at 1.6 s, a sixth at 3 s) but only a fifth of the casual bot's at 1.6 s, and never beyond what
/// an eighth of the skilled bot's wins reach at either pace; two at the middle of the casual bot's wins over both
/// paces, and at most four fifths of three. The live row's first star sits at two fifths of the second.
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
        var better = Lower(r.Skilled.WonScoreAt(0.75), r.SkilledHuman.WonScoreAt(5.0 / 6));
        // Where the casual bot scores as high, three stars would not tell the better play apart.
        better = Math.Max(better, r.Casual.WonScoreAt(0.8));
        var three = Five(Math.Min(better, Lower(r.Skilled.WonScoreAt(0.875), r.SkilledHuman.WonScoreAt(0.875))));
        var two = Five(Math.Min(PooledMedian(r.Casual, r.CasualHuman), three * 0.8));
        two = Math.Max(two, 20);
        three = Math.Max(three, two + 20);
        return (Math.Min(Five(two * 0.4), two - 5), two, three);
    }

    /// <summary>The middle won score of two passes' games together.</summary>
    static int PooledMedian(BotResult a, BotResult b)
    {
        var won = a.Games.Concat(b.Games).Where(g => g.Won).Select(g => g.Score).Order().ToArray();
        return won.Length == 0 ? 0 : won[won.Length / 2];
    }

    /// <summary>The lower of two scores, where a pace with no win gives none.</summary>
    static double Lower(int a, int b) => a == 0 ? b : b == 0 ? a : Math.Min(a, b);

    static int Five(double v) => (int)Math.Round(v / 5) * 5;
}
