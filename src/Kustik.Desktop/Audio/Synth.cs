namespace Kustik.Desktop.Audio;

/// <summary>Building blocks for the game's synthesised sounds: tones with envelopes, noise, mixing into a buffer.</summary>
public sealed class Synth(float seconds)
{
    public const int Rate = 44100;
    readonly float[] _samples = new float[Math.Max(1, (int)(seconds * Rate))];
    uint _noise = 0x9E3779B9;

    /// <summary>A bell-like note: a sine with two soft overtones and an exponential decay.</summary>
    public void Bell(float at, float frequency, float length, float volume, float decay = 6)
    {
        Each(at, length, (t, i) =>
        {
            var env = MathF.Exp(-t * decay) * Attack(t, 0.004f);
            var w = 2 * MathF.PI * frequency * t;
            return volume * env * (MathF.Sin(w) + 0.35f * MathF.Sin(2 * w) * MathF.Exp(-t * decay) + 0.12f * MathF.Sin(3 * w));
        });
    }

    /// <summary>A soft, round note for tunes: a sine with a slow attack and release.</summary>
    public void Soft(float at, float frequency, float length, float volume)
    {
        Each(at, length, (t, i) =>
        {
            var env = Attack(t, 0.03f) * Math.Clamp((length - t) / 0.08f, 0, 1) * MathF.Exp(-t * 1.5f);
            var w = 2 * MathF.PI * frequency * t;
            return volume * env * (MathF.Sin(w) + 0.2f * MathF.Sin(2 * w));
        });
    }

    /// <summary>A tone sliding from one pitch to another, for clicks and whooshes.</summary>
    public void Slide(float at, float from, float to, float length, float volume, float decay = 30)
    {
        var phase = 0f;
        Each(at, length, (t, i) =>
        {
            phase += 2 * MathF.PI * (from + (to - from) * t / length) / Rate;
            return volume * MathF.Exp(-t * decay) * Attack(t, 0.002f) * MathF.Sin(phase);
        });
    }

    /// <summary>Filtered noise: lower <paramref name="smooth"/> keeps more of the high hiss.</summary>
    public void Noise(float at, float length, float volume, float decay, float smooth)
    {
        var last = 0f;
        Each(at, length, (t, i) =>
        {
            _noise ^= _noise << 13;
            _noise ^= _noise >> 17;
            _noise ^= _noise << 5;
            var white = _noise / (float)uint.MaxValue * 2 - 1;
            last += (white - last) * (1 - smooth);
            return volume * MathF.Exp(-t * decay) * Attack(t, 0.003f) * last;
        });
    }

    static float Attack(float t, float time) => MathF.Min(1, t / time);

    void Each(float at, float length, Func<float, int, float> sample)
    {
        var start = (int)(at * Rate);
        var count = (int)(length * Rate);
        for (var i = 0; i < count && start + i < _samples.Length; i++)
            if (start + i >= 0) _samples[start + i] += sample(i / (float)Rate, i);
    }

    /// <summary>Scales the mix so that its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak = 0.8f)
    {
        var max = 1e-6f;
        foreach (var s in _samples) max = MathF.Max(max, MathF.Abs(s));
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= peak / max;
        return _samples;
    }

    /// <summary>The frequency of a note, in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2, semitones / 12f);
}
