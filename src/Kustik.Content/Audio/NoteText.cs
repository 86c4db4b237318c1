using System.Globalization;

namespace Kustik.Content.Audio;

/// <summary>Reads the tunes' note names: "C5", "F#4", "Bb3" as semitones from A4, and chords such as "Am" or "F".</summary>
public static class NoteText
{
    /// <summary>Semitones from A4 of a note name with its octave.</summary>
    public static int Pitch(string note)
    {
        var (letter, octave) = Split(note);
        return letter + (octave - 4) * 12;
    }

    /// <summary>The root (in octave 3) and whether the chord is minor.</summary>
    public static (int Root, bool Minor) Chord(string chord)
    {
        var minor = chord.EndsWith('m');
        return (Pitch((minor ? chord[..^1] : chord) + "3"), minor);
    }

    static (int Letter, int Octave) Split(string note)
    {
        var semis = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => throw new FormatException("not a note: " + note),
        };
        var rest = note[1..];
        if (rest.StartsWith('#')) { semis++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { semis--; rest = rest[1..]; }
        return (semis, int.Parse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture));
    }
}
