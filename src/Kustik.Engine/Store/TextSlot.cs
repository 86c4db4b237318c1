namespace Kustik.Engine.Store;

/// <summary>
/// A string value held in a buffer the store owns and writes over, so that a text saved after every move (the
/// game's log, the board) makes no new string each time; the string is made only when someone reads the value.
/// </summary>
internal sealed class TextSlot
{
    char[] _chars = [];
    int _length;
    string? _made;

    /// <summary>Whether the key's value is this text; any other value set on the key, or its removal, ends it.</summary>
    public bool Live { get; set; }

    public ReadOnlySpan<char> Span => _chars.AsSpan(0, _length);

    /// <summary>Whether the string was made since the text last changed.</summary>
    public bool Made => _made != null;

    public string String => _made ??= new string(Span);

    /// <summary>Takes <paramref name="text"/> as the key's value; false when it already was, which leaves the store clean.</summary>
    public bool Write(ReadOnlySpan<char> text)
    {
        if (Live && Span.SequenceEqual(text)) return false;
        // Grown by doubling, so that a log lengthening move by move reallocates only now and then.
        if (text.Length > _chars.Length) _chars = new char[Math.Max(text.Length, _chars.Length * 2)];
        text.CopyTo(_chars);
        _length = text.Length;
        _made = null;
        Live = true;
        return true;
    }
}
