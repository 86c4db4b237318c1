/*
 * Computes the samples of a clip from its name, in a fresh Synth on each call, so calls share no
 * mutable state. Make picks the case: single effects layer slides, noise and bells themselves,
 * while note sequences go through Chime and music through Tune. Pitches are semitones from A4
 * until Synth.Note turns them into hertz. Each path ends in Normalised, so volumes inside a clip
 * only balance its layers, and the peak given there sets its level against other clips.
 */
using Kustik.Game.Shared;

namespace Kustik.Desktop.Audio;

/// <summary>Synthesises every clip of the game by name, so that nothing is loaded from files.</summary>
public static class SoundBook
{
    // Semitones from A4 of a major pentatonic scale on C5, over two octaves.
    static readonly int[] Scale = [3, 5, 7, 10, 12, 15, 17, 19, 22, 24];

    /// <summary>
    /// Looks in the name lists, not in the switch of Make, so a new clip needs both an entry there
    /// and a case here.
    /// </summary>
    public static bool Knows(string name) => Array.IndexOf(SoundNames.Music, name) >= 0 || Array.IndexOf(SoundNames.Effects, name) >= 0;

    /// <summary>The clip as mono samples at <see cref="Synth.Rate"/>, or none for an unknown name.</summary>
    public static float[]? Make(string name)
    {
        switch (name)
        {
            case SoundNames.Click:
                {
                    var s = new Synth(0.06f);
                    s.Slide(0, 1400, 900, 0.05f, 0.6f, 60);
                    return s.Normalised(0.5f);
                }
            case SoundNames.Select:
                {
                    var s = new Synth(0.1f);
                    s.Slide(0, 900, 600, 0.08f, 0.7f, 40);
                    s.Noise(0, 0.02f, 0.15f, 120, 0.6f);
                    return s.Normalised(0.55f);
                }
            case SoundNames.Merge1:
                return Chime([Scale[0], Scale[2]], 0.07f);
            case SoundNames.Merge3:
                return Chime([Scale[0], Scale[2], Scale[4]], 0.07f);
            case SoundNames.Merge4:
                return Chime([Scale[0], Scale[2], Scale[4], Scale[7], Scale[9]], 0.06f);
            case SoundNames.Explosion:
                {
                    var s = new Synth(0.8f);
                    // With smooth at 0.92 each sample moves only 8% of the way to the new noise
                    // value, which leaves a low rumble.
                    s.Noise(0, 0.8f, 1, 5, 0.92f);
                    s.Slide(0, 120, 40, 0.5f, 0.9f, 6);
                    return s.Normalised(0.85f);
                }
            case SoundNames.Push:
                {
                    var s = new Synth(0.3f);
                    s.Noise(0, 0.25f, 0.6f, 10, 0.8f);
                    s.Slide(0.02f, 300, 700, 0.2f, 0.4f, 12);
                    return s.Normalised(0.6f);
                }
            case SoundNames.GameOver:
                return Chime([Scale[4], Scale[2], Scale[1], Scale[0] - 5], 0.18f);
            case SoundNames.GameLose:
                return Chime([Scale[2], Scale[0] - 1], 0.25f);
            case SoundNames.Applaud:
                {
                    var s = new Synth(1.6f);
                    // The uneven offset breaks the regular beat: bursts start at 0, 42, 84 and 105
                    // ms, so the gaps run 42, 42, 21.
                    for (var i = 0; i < 40; i++) s.Noise(i * 0.035f + (i % 3) * 0.007f, 0.05f, 0.5f, 60, 0.3f);
                    foreach (var (at, n) in new[] { (0f, Scale[0]), (0.15f, Scale[2]), (0.3f, Scale[4]), (0.45f, Scale[5]) })
                        s.Bell(at, Synth.Note(n), 0.8f, 0.4f, 3);
                    return s.Normalised(0.7f);
                }
            case SoundNames.GameMusic:
                return Tune([0, 2, 4, 2, 3, 5, 4, 2, 0, 2, 4, 7, 6, 4, 3, 2], [-12, -7, -9, -5], 0.42f);
            case SoundNames.LobbyMusic:
                return Tune([4, 3, 2, 0, 2, 4, 4, 5, 7, 5, 4, 2, 3, 2, 1, 0], [-12, -10, -7, -5], 0.5f);
            default:
                return null;
        }
    }

    static float[] Chime(int[] notes, float step)
    {
        // The 0.7 s matches the length of a bell; Synth drops whatever falls past its buffer, so a
        // shorter one would clip the last note.
        var s = new Synth(step * notes.Length + 0.7f);
        for (var i = 0; i < notes.Length; i++) s.Bell(i * step, Synth.Note(notes[i]), 0.7f, 0.5f, 5);
        return s.Normalised(0.65f);
    }

    /// <summary>A gentle loop: a melody over the scale, two beats a note, above a soft bass, twice through.</summary>
    static float[] Tune(int[] melody, int[] bass, float beat)
    {
        var bars = melody.Length / 4;
        // A note starts on each beat and the 2 counts the passes: 16 notes at 0.42 s give 13.44 s.
        var length = melody.Length * beat * 2;
        var s = new Synth(length);
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < melody.Length; i++)
            {
                var at = (pass * melody.Length + i) * beat;
                // The second pass lifts the last note of each group of four by an octave, for
                // variety: semitone 7 becomes 19.
                var note = Scale[melody[i]] + (pass == 1 && i % 4 == 3 ? 12 : 0);
                s.Soft(at, Synth.Note(note), beat * 1.6f, pass == 0 ? 0.35f : 0.3f);
                if (pass == 1 && i % 2 == 0) s.Bell(at, Synth.Note(Scale[melody[i]] + 12), beat, 0.08f, 8);
            }
            for (var b = 0; b < bars; b++)
            {
                var at = (pass * bars + b) * 4 * beat;
                // The modulo repeats a bass line shorter than the bars; a root of -12 drops to
                // -24, which is 110 Hz.
                var root = bass[b % bass.Length] - 12;
                s.Soft(at, Synth.Note(root), beat * 3.8f, 0.3f);
                s.Soft(at + 2 * beat, Synth.Note(root + 7), beat * 1.8f, 0.15f);
            }
        }
        return s.Normalised(0.5f);
    }
}
