using System.Globalization;

namespace Kustik.Content.Audio;

/// <summary>
/// A looping tune in 4/4: a chord and a line of melody per bar ("E5:2 G5:1 r:1 …", lengths in eighths), played
/// over a pad, a bass line and a drum pulse. It renders into a wrapping buffer, so the loop has no seam.
/// </summary>
public sealed record Tune(float Bpm, string[] Chords, string[] Melody)
{
    /// <summary>A lighter arrangement: brighter melody doubled an octave up, a bouncing bass, claps on two and four.</summary>
    public bool Lively { get; init; }

    public float Beat => 60 / Bpm;
    public float Seconds => Chords.Length * 4 * Beat;

    public float[] Render(float peak)
    {
        var s = new Synth(Seconds, looping: true);
        var bar = 4 * Beat;
        var eighth = Beat / 2;
        for (var b = 0; b < Chords.Length; b++)
        {
            var at = b * bar;
            var (root, minor) = NoteText.Chord(Chords[b]);
            Harmony(s, at, bar, root, minor);
            Pulse(s, at);
            var pos = 0;
            foreach (var token in Melody[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = token.IndexOf(':');
                var name = token[..colon];
                var eighths = int.Parse(token[(colon + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture);
                if (name != "r") Lead(s, at + pos * eighth, eighths * eighth, NoteText.Pitch(name));
                pos += eighths;
            }
            if (pos != 8) throw new FormatException($"bar {b + 1} holds {pos} eighths: {Melody[b]}");
        }
        return s.Normalised(peak);
    }

    void Lead(Synth s, float at, float length, int pitch)
    {
        var ring = length + Beat * 0.6f;
        if (Lively)
        {
            s.Pluck(at, Synth.Note(pitch), ring, 0.30f, brightness: 0.7f);
            s.Bell(at, Synth.Note(pitch + 12), ring, 0.05f, decay: 5);
        }
        else s.Pluck(at, Synth.Note(pitch), ring * 1.3f, 0.32f, brightness: 0.35f);
    }

    void Harmony(Synth s, float at, float bar, int root, bool minor)
    {
        var third = minor ? 3 : 4;
        foreach (var interval in new[] { 0, third, 7 })
            s.Pad(at, Synth.Note(root + 12 + interval), bar * 1.15f, Lively ? 0.045f : 0.07f);
        var bass = root - 12;
        if (Lively)
        {
            (int Step, int Interval)[] walk = [(0, 0), (3, 12), (4, 7), (6, 0), (7, 12)];
            foreach (var (step, interval) in walk) s.Bass(at + step * Beat / 2, Synth.Note(bass + interval), Beat * 0.45f, 0.26f);
        }
        else
        {
            s.Bass(at, Synth.Note(bass), Beat * 1.9f, 0.3f);
            s.Bass(at + 2 * Beat, Synth.Note(bass + 7), Beat * 1.4f, 0.22f);
            s.Bass(at + 3.5f * Beat, Synth.Note(bass + 12), Beat * 0.45f, 0.14f);
        }
    }

    void Pulse(Synth s, float at)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var t = at + beat * Beat;
            if (beat % 2 == 0) s.Kick(t, Lively ? 0.3f : 0.24f);
            else if (Lively) s.Clap(t, 0.12f);
            s.Hat(t + Beat / 2, Lively ? 0.07f : 0.045f, Lively ? 0.04f : 0.09f);
            if (!Lively) s.Hat(t, 0.02f, 0.05f);
        }
    }
}
