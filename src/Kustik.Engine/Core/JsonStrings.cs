using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kustik.Engine.Core;

/// <summary>
/// Strings out of JSON from outside. JSON may escape half of a surrogate pair on its own ("\ud800"), which the
/// reader refuses to turn into a string: these read it anyway, the lone half replaced, or say where one is.
/// </summary>
public static class JsonStrings
{
    /// <summary>The string value of <paramref name="e"/>, with any lone surrogate replaced by U+FFFD.</summary>
    public static string Read(JsonElement e)
    {
        try
        {
            return e.GetString()!;
        }
        catch (InvalidOperationException) when (e.ValueKind == JsonValueKind.String)
        {
            return SafeText.WellFormed(Unescape(e.GetRawText()));
        }
    }

    /// <summary>Where the first string or member name that is not well-formed UTF-16 sits in <paramref name="root"/>, or null.</summary>
    public static string? FirstMalformed(JsonElement root, string path = "")
    {
        switch (root.ValueKind)
        {
            case JsonValueKind.String:
                return IsWellFormed(root) ? null : (path.Length > 0 ? path : "the text");
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in root.EnumerateArray())
                    if (FirstMalformed(item, $"{path}[{i++}]") is { } found) return found;
                return null;
            case JsonValueKind.Object:
                foreach (var member in root.EnumerateObject())
                {
                    string name;
                    try
                    {
                        name = member.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        return $"a member name in {(path.Length > 0 ? path : "the file")}";
                    }
                    if (FirstMalformed(member.Value, path.Length > 0 ? $"{path}.{name}" : name) is { } found) return found;
                }
                return null;
            default:
                return null;
        }
    }

    static bool IsWellFormed(JsonElement e)
    {
        try
        {
            _ = e.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The characters of a JSON string literal the reader has already accepted, quotes included.</summary>
    static string Unescape(string literal)
    {
        var sb = new StringBuilder(literal.Length);
        for (var i = 1; i < literal.Length - 1; i++)
        {
            var c = literal[i];
            if (c != '\\')
            {
                sb.Append(c);
                continue;
            }
            var e = literal[++i];
            switch (e)
            {
                case 'u':
                    sb.Append((char)int.Parse(literal.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    i += 4;
                    break;
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                default: sb.Append(e); break;
            }
        }
        return sb.ToString();
    }
}
