using System.Globalization;
using System.Text;

namespace Kustik.Engine.Core;

/// <summary>
/// Text from outside (the network, a file) made safe where it comes in: well-formed UTF-16, and no control,
/// bidi or line-breaking character that could forge a log line, reorder what a reader sees or draw as garbage.
/// </summary>
public static class SafeText
{
    public const char Replacement = '\uFFFD';

    /// <summary><paramref name="s"/> with every lone surrogate replaced by U+FFFD; the same string when it has none.</summary>
    public static string WellFormed(string s)
    {
        var bad = FirstLoneSurrogate(s);
        if (bad < 0) return s;
        var chars = s.ToCharArray();
        for (var i = bad; i < chars.Length; i++)
        {
            if (char.IsHighSurrogate(chars[i]) && i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])) i++;
            else if (char.IsSurrogate(chars[i])) chars[i] = Replacement;
        }
        return new string(chars);
    }

    /// <summary>The index of the first surrogate without its other half, or -1.</summary>
    public static int FirstLoneSurrogate(string s)
    {
        for (var i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) i++;
            else return i;
        }
        return -1;
    }

    /// <summary>
    /// For the screen: well-formed, every control, format (bidi, zero-width) and line-breaking character shown as
    /// U+FFFD, and at most <paramref name="maxChars"/> characters, cut with "…" (never between a surrogate pair).
    /// </summary>
    public static string ForDisplay(string s, int maxChars)
    {
        var clean = WellFormed(s);
        var cut = clean.Length > maxChars ? (char.IsHighSurrogate(clean[maxChars - 2]) ? maxChars - 2 : maxChars - 1) : clean.Length;
        StringBuilder? sb = null;
        for (var i = 0; i < cut; i++)
        {
            var unsafeChar = IsUnsafe(clean, i);
            if (unsafeChar && sb == null) sb = new StringBuilder(clean, 0, i, cut + 1);
            if (sb == null) continue;
            sb.Append(unsafeChar ? Replacement : clean[i]);
        }
        if (sb == null && cut == clean.Length) return clean;
        sb ??= new StringBuilder(clean, 0, cut, cut + 1);
        if (cut < clean.Length) sb.Append('…');
        return sb.ToString();
    }

    /// <summary>
    /// For a log line: every control, format, line-breaking character and lone surrogate written as \uXXXX, so a
    /// text from outside can neither forge a line nor reorder one; the same string when it has none.
    /// </summary>
    public static string ForLog(string s)
    {
        var i = 0;
        while (i < s.Length && !IsUnsafe(s, i)) i += char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]) ? 2 : 1;
        if (i >= s.Length) return s;
        var sb = new StringBuilder(s, 0, i, s.Length + 16);
        for (; i < s.Length; i++)
        {
            if (IsUnsafe(s, i)) sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)s[i]:x4}");
            else sb.Append(s[i]);
        }
        return sb.ToString();
    }

    /// <summary>A lone surrogate, or a character of the categories Cc, Cf, Zl or Zp.</summary>
    static bool IsUnsafe(string s, int i)
    {
        var c = s[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= s.Length || !char.IsLowSurrogate(s[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(s[i - 1]);
        return char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }
}
