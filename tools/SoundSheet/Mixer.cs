using Kustik.Content.Audio;

namespace Kustik.SoundSheet;

/// <summary>Mixes recorded voices into one track as the sound card would: loops repeat until stopped, one-shots play out.</summary>
static class Mixer
{
    public static float[] Mix(IReadOnlyList<RecordingDevice.Voice> voices, double seconds)
    {
        var mix = new float[(int)(seconds * Synth.Rate)];
        var clips = new Dictionary<string, float[]?>(StringComparer.Ordinal);
        foreach (var v in voices)
        {
            if (!clips.TryGetValue(v.Clip, out var clip)) clips[v.Clip] = clip = SoundBook.Make(v.Clip);
            if (clip == null) continue;
            var start = (int)(v.Start * Synth.Rate);
            var stop = (int)Math.Min(mix.Length, v.Loop ? v.Stop * Synth.Rate : start + clip.Length);
            for (var i = Math.Max(0, start); i < stop; i++) mix[i] += clip[(i - start) % clip.Length] * v.Volume;
        }
        return mix;
    }
}
