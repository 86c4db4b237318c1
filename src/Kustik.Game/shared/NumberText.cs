using System.Globalization;

namespace Kustik.Game.Shared;

/// <summary>The text of a number, made again only when the number changes: saving an unchanged count on every tap allocates nothing.</summary>
public sealed class NumberText
{
    long _value;
    string? _text;

    public string Of(long value)
    {
        if (_text == null || value != _value)
        {
            _value = value;
            _text = value.ToString(CultureInfo.InvariantCulture);
        }
        return _text;
    }
}
