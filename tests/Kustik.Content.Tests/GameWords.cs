using System.Reflection;
using System.Text.RegularExpressions;
using Kustik.Game.Board.Grid;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Content.Tests;

/// <summary>
/// Finds the game's own words in source text: a picture, scene, sound or saved key's name in a string literal,
/// a member of one of the game's catalogues, or a piece code that a comparison or a case decodes.
/// </summary>
static partial class GameWords
{
    static readonly Type[] Catalogues = [typeof(Pictures), typeof(ItemCodes), typeof(SceneCatalog), typeof(SavedKeys), typeof(SoundNames)];

    static readonly HashSet<string> Names = new(
        Pictures.All()
            .Concat(SoundNames.Music).Concat(SoundNames.Effects)
            .Concat(typeof(SceneCatalog).GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!)),
        StringComparer.Ordinal);

    static readonly HashSet<string> CatalogueMembers = new(
        Catalogues.SelectMany(t => t.GetMembers(BindingFlags.Public | BindingFlags.Static).Select(m => t.Name + "." + m.Name)),
        StringComparer.Ordinal);

    static readonly HashSet<int> Codes = [.. Pictures.PieceCodes.Where(c => c > ItemCodes.TopPlant)];

    [GeneratedRegex(@"""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex StringLiteral();

    [GeneratedRegex(@"(?<![\w.])([A-Z]\w*)\.([A-Za-z_]\w*)")]
    private static partial Regex MemberAccess();

    [GeneratedRegex(@"(?:\bcase|\bis|==|!=|<=|>=|<|>)\s*(\d+)\b(?!\.)")]
    private static partial Regex ComparedNumber();

    /// <summary>Every game word in the line's code, described for a failure message; comments say what they like.</summary>
    public static IEnumerable<string> In(string line)
    {
        if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) yield break;
        foreach (Match m in StringLiteral().Matches(line))
        {
            var text = m.Groups[1].Value;
            if (Names.Contains(text) || SavedKeys.Find(text) != null) yield return "the name \"" + text + "\"";
        }
        foreach (Match m in MemberAccess().Matches(line))
            if (CatalogueMembers.Contains(m.Value)) yield return "the catalogue's " + m.Value;
        foreach (Match m in ComparedNumber().Matches(line))
            if (int.TryParse(m.Groups[1].Value, out var n) && Codes.Contains(n)) yield return "the piece code " + n;
    }
}
