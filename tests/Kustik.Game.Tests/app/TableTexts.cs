using System.Text.RegularExpressions;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.App;

/// <summary>Whether what a screen shows comes from a language's table: its entries, or patterns filled in with numbers.</summary>
static partial class TableTexts
{
    [GeneratedRegex(@"\{\d+\}")]
    public static partial Regex Blank();

    /// <summary>A count sign ("x5", "x 3", " X 0"): the same in every language, no word of any.</summary>
    [GeneratedRegex(@"\b[xX] ?\d+")]
    private static partial Regex CountSign();

    /// <summary>The words of every entry, a pattern's words between its blanks, longest first so a short one never splits a long one.</summary>
    public static string[] Pieces(UiTexts table) =>
        [.. table.All().SelectMany(e => Blank().Split(e.Text)).Where(p => p.Any(char.IsLetter)).Distinct().OrderByDescending(p => p.Length)];

    /// <summary>What is left of <paramref name="text"/> once every piece is taken out, or none when no letter is left.</summary>
    public static string? Unlisted(string text, string[] pieces)
    {
        foreach (var p in pieces) text = text.Replace(p, "\u2022", StringComparison.Ordinal);
        text = CountSign().Replace(text, "\u2022");
        return text.Any(char.IsLetter) ? text : null;
    }

    /// <summary>Every text the world shows: the interface's texts and those drawn on the board.</summary>
    public static List<string> Shown(World world)
    {
        var shown = new List<string>();
        foreach (var root in world.Roots) Walk(root, shown);
        return shown;
    }

    static void Walk(SceneObject o, List<string> shown)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        foreach (var c in o.Components)
        {
            if (c is UiText t && t.Text.Length > 0) shown.Add(t.Text);
            else if (c is TextSprite s && s.Text.Length > 0) shown.Add(s.Text);
            else if (c is UiInputField f) shown.Add(f.Text.Length > 0 ? f.Text : f.Placeholder);
        }
        foreach (var child in o.Children) Walk(child, shown);
    }
}
