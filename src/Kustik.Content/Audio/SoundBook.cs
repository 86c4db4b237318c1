using Kustik.Game.Shared;

namespace Kustik.Content.Audio;

/// <summary>Synthesises every clip of the game by name, so that nothing is loaded from files.</summary>
public static class SoundBook
{
    /// <summary>Tunes stay well under the effects, which sound over them at full volume.</summary>
    const float MusicPeak = 0.4f;

    /// <summary>The menu's tune: calm, a plucked melody over a pad, a bass drum on one and three.</summary>
    public static readonly Tune Lobby = new(84, [
        "C", "Am", "F", "G", "C", "Em", "F", "G", "Am", "F", "C", "G", "F", "G", "C", "C",
    ], [
        "E5:2 G5:2 A5:1 G5:1 E5:2", "C5:3 D5:1 E5:4", "F5:2 E5:2 D5:2 C5:2", "D5:6 r:2",
        "E5:2 G5:2 A5:1 G5:1 E5:2", "G5:3 A5:1 B5:2 G5:2", "A5:2 G5:2 F5:2 E5:2", "D5:4 B4:2 r:2",
        "A4:2 C5:2 E5:3 D5:1", "C5:2 A4:2 C5:4", "G4:2 C5:2 E5:2 G5:2", "F5:3 E5:1 D5:4",
        "A5:2 G5:2 F5:2 A5:2", "G5:3 F5:1 E5:2 D5:2", "E5:3 D5:1 C5:4", "r:4 G4:2 r:2",
    ]);

    /// <summary>The board's tune: lighter and quicker, a bouncing bass and claps.</summary>
    public static readonly Tune Game = new(108, [
        "G", "D", "Em", "C", "G", "D", "C", "D", "Em", "C", "G", "D", "C", "D", "G", "G",
    ], [
        "B4:1 D5:1 G5:2 F#5:1 G5:1 D5:2", "A4:1 D5:1 F#5:2 E5:1 D5:1 A4:2", "B4:1 E5:1 G5:2 F#5:1 E5:1 B4:2", "C5:2 E5:2 G5:2 E5:2",
        "B4:1 D5:1 G5:2 A5:1 B5:1 G5:2", "A5:2 F#5:2 D5:2 F#5:2", "G5:1 E5:1 C5:2 E5:1 G5:1 C6:2", "A5:4 r:2 D5:2",
        "E5:2 G5:1 E5:1 B4:2 E5:2", "E5:1 G5:1 C6:2 B5:1 A5:1 G5:2", "D5:2 G5:1 D5:1 B4:2 D5:2", "F#5:1 A5:1 D6:2 C6:1 A5:1 F#5:2",
        "G5:2 E5:2 C5:2 E5:2", "F#5:2 A5:2 D5:2 F#5:2", "G5:3 D5:1 B4:2 G4:2", "r:4 D5:2 r:2",
    ])
    { Lively = true };

    /// <summary>The clip as mono samples at <see cref="Synth.Rate"/>, or none for an unknown name.</summary>
    public static float[]? Make(string name) => name switch
    {
        SoundNames.LobbyMusic => Lobby.Render(MusicPeak),
        SoundNames.GameMusic => Game.Render(MusicPeak),
        SoundNames.Click => Click(),
        SoundNames.Select => Select(),
        SoundNames.Push => Push(),
        SoundNames.Explosion => Explosion(),
        SoundNames.Trap => Trap(),
        SoundNames.Merge1 => Merge(["C6", "G6"], 0.06f, 0.42f),
        SoundNames.Merge3 => Merge(["C6", "E6", "G6", "C7"], 0.06f, 0.5f),
        SoundNames.Merge4 => Merge(["C5", "G5", "C6", "E6", "G6", "C7", "E7"], 0.055f, 0.6f),
        SoundNames.GameOver => Phrase(["G5", "E5", "C5", "G4", "C4"], 0.16f, 0.55f),
        SoundNames.GameLose => Lose(),
        SoundNames.Applaud => Applaud(),
        _ => null,
    };

    static float[] Click()
    {
        var s = new Synth(0.05f);
        s.Slide(0, 2200, 1500, 0.03f, 0.5f, 120);
        s.Slide(0, 700, 500, 0.05f, 0.5f, 80);
        return s.Normalised(0.4f);
    }

    static float[] Select()
    {
        var s = new Synth(0.12f);
        s.Slide(0, 820, 560, 0.11f, 0.8f, 45);
        s.Slide(0, 1640, 1120, 0.05f, 0.2f, 90);
        s.Noise(0, 0.015f, 0.25f, 200, 0.3f, highPass: true);
        return s.Normalised(0.4f);
    }

    static float[] Push()
    {
        var s = new Synth(0.32f);
        s.Noise(0, 0.3f, 0.6f, 9, 0.75f);
        s.Slide(0.02f, 260, 780, 0.26f, 0.45f, 10);
        s.Bell(0.22f, Synth.Note(NoteText.Pitch("E6")), 0.1f, 0.12f, 25);
        return s.Normalised(0.45f);
    }

    /// <summary>A soft puff and a falling two-note bell: an animal caught, a little sad, never alarming.</summary>
    static float[] Trap()
    {
        var s = new Synth(0.36f);
        s.Noise(0, 0.16f, 0.5f, 14, 0.6f);
        s.Bell(0.05f, Synth.Note(NoteText.Pitch("A5")), 0.14f, 0.35f, 18);
        s.Bell(0.15f, Synth.Note(NoteText.Pitch("E5")), 0.2f, 0.35f, 14);
        return s.Normalised(0.4f);
    }

    static float[] Explosion()
    {
        var s = new Synth(0.9f);
        s.Slide(0, 130, 32, 0.7f, 0.7f, 6);
        s.Noise(0, 0.85f, 3.2f, 5, 0.94f);
        s.Noise(0, 0.3f, 0.5f, 12, 0.4f, highPass: true);
        return s.Normalised(0.6f);
    }

    /// <summary>A rising chime: the bigger the merge, the more notes, the higher it climbs and the longer it rings.</summary>
    static float[] Merge(string[] notes, float step, float peak)
    {
        var ring = 0.25f + notes.Length * 0.07f;
        var s = new Synth(step * notes.Length + ring);
        for (var i = 0; i < notes.Length; i++)
        {
            var pitch = NoteText.Pitch(notes[i]);
            s.Bell(i * step, Synth.Note(pitch), ring, 0.6f, 7 - notes.Length * 0.4f);
            if (i == notes.Length - 1 && notes.Length > 4) s.Bell(i * step, Synth.Note(pitch + 12), ring, 0.15f, 6);
        }
        if (notes.Length > 4) s.Bass(0, Synth.Note(NoteText.Pitch("C3")), ring, 0.3f);
        return s.Normalised(peak);
    }

    /// <summary>A falling phrase that settles on a low note.</summary>
    static float[] Phrase(string[] notes, float step, float peak)
    {
        var s = new Synth(step * notes.Length + 0.8f);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            s.Pluck(i * step, Synth.Note(NoteText.Pitch(notes[i])), last ? 0.8f : step * 1.5f, last ? 0.7f : 0.5f, 0.4f);
        }
        s.Bass((notes.Length - 1) * step, Synth.Note(NoteText.Pitch("C3")), 0.75f, 0.5f);
        return s.Normalised(peak);
    }

    /// <summary>Two sagging notes, the second bending down.</summary>
    static float[] Lose()
    {
        var s = new Synth(1.1f);
        s.Slide(0, Synth.Note(NoteText.Pitch("E5")), Synth.Note(NoteText.Pitch("D#5")), 0.35f, 0.5f, 3);
        s.Slide(0.38f, Synth.Note(NoteText.Pitch("D5")), Synth.Note(NoteText.Pitch("A4")), 0.7f, 0.55f, 2.5f);
        s.Bass(0.38f, Synth.Note(NoteText.Pitch("F2")), 0.7f, 0.35f);
        return s.Normalised(0.5f);
    }

    /// <summary>A short fanfare over a crowd clapping at uneven times.</summary>
    static float[] Applaud()
    {
        var s = new Synth(1.8f);
        var seed = 12345u;
        for (var i = 0; i < 70; i++)
        {
            seed = seed * 1664525 + 1013904223;
            var at = (seed >> 8) / (float)(1 << 24) * 1.5f;
            s.Clap(at, 0.25f * (1 - at / 1.8f));
        }
        string[] fanfare = ["C5", "E5", "G5", "C6"];
        for (var i = 0; i < fanfare.Length; i++)
            s.Pluck(i * 0.12f, Synth.Note(NoteText.Pitch(fanfare[i])), i == fanfare.Length - 1 ? 0.9f : 0.2f, 0.45f, 0.6f);
        return s.Normalised(0.55f);
    }
}
