namespace Kustik.Content.Audio;

/// <summary>
/// Building blocks for the game's synthesised sounds: tones with envelopes, drums and noise, mixed into one mono
/// buffer. A looping buffer wraps what rings past its end round to its start, so the loop has no seam.
/// </summary>
public sealed class Synth(float seconds, bool looping = false)
{
    public const int Rate = 44100;
    readonly float[] _samples = new float[Math.Max(1, (int)(seconds * Rate))];
    uint _noise = 0x9E3779B9;

    public int Length => _samples.Length;

    /// <summary>A bell-like note: a sine with two soft overtones and an exponential decay.</summary>
    public void Bell(float at, float frequency, float length, float volume, float decay = 6)
    {
        var w = 2 * MathF.PI * frequency / Rate;
        Each(at, length, (t, i) =>
        {
            var env = MathF.Exp(-t * decay) * Attack(t, 0.004f) * Release(t, length, 0.01f);
            return volume * env * (MathF.Sin(w * i) + 0.35f * MathF.Sin(2 * w * i) * MathF.Exp(-t * decay) + 0.12f * MathF.Sin(3 * w * i));
        });
    }

    /// <summary>A plucked, round note for melodies: bright at the start, mellowing as it rings.</summary>
    public void Pluck(float at, float frequency, float length, float volume, float brightness = 0.5f)
    {
        var w = 2 * MathF.PI * frequency / Rate;
        Each(at, length, (t, i) =>
        {
            var env = Attack(t, 0.006f) * Release(t, length, 0.06f) * MathF.Exp(-t * 2.2f);
            var bright = brightness * MathF.Exp(-t * 9);
            return volume * env * (MathF.Sin(w * i) + bright * MathF.Sin(2 * w * i) + 0.5f * bright * MathF.Sin(3 * w * i));
        });
    }

    /// <summary>A soft, round note: a sine with a slow attack and release.</summary>
    public void Soft(float at, float frequency, float length, float volume, float attack = 0.03f)
    {
        var w = 2 * MathF.PI * frequency / Rate;
        Each(at, length, (t, i) =>
        {
            var env = Attack(t, attack) * Release(t, length, 0.08f) * MathF.Exp(-t * 1.5f);
            return volume * env * (MathF.Sin(w * i) + 0.2f * MathF.Sin(2 * w * i));
        });
    }

    /// <summary>A held chord tone that swells in and out, with a slow shimmer from two detuned sines.</summary>
    public void Pad(float at, float frequency, float length, float volume)
    {
        var w1 = 2 * MathF.PI * frequency * 0.998f / Rate;
        var w2 = 2 * MathF.PI * frequency * 1.002f / Rate;
        Each(at, length, (t, i) =>
        {
            var env = Attack(t, length * 0.3f) * Release(t, length, length * 0.4f);
            return volume * env * 0.5f * (MathF.Sin(w1 * i) + MathF.Sin(w2 * i) + 0.15f * MathF.Sin(2 * w1 * i));
        });
    }

    /// <summary>A warm bass note: a sine with a little of its octave and a soft knock at the start.</summary>
    public void Bass(float at, float frequency, float length, float volume)
    {
        var w = 2 * MathF.PI * frequency / Rate;
        Each(at, length, (t, i) =>
        {
            var env = Attack(t, 0.008f) * Release(t, length, 0.05f) * (0.7f + 0.3f * MathF.Exp(-t * 8));
            return volume * env * (MathF.Sin(w * i) + 0.25f * MathF.Sin(2 * w * i) * MathF.Exp(-t * 4));
        });
    }

    /// <summary>A soft bass drum: a sine falling quickly in pitch.</summary>
    public void Kick(float at, float volume)
    {
        const float length = 0.22f;
        var phase = 0f;
        Each(at, length, (t, i) =>
        {
            phase += 2 * MathF.PI * (48 + 90 * MathF.Exp(-t * 30)) / Rate;
            return volume * Attack(t, 0.002f) * MathF.Exp(-t * 16) * Release(t, length, 0.02f) * MathF.Sin(phase);
        });
    }

    /// <summary>A short tick of bright noise: a hi-hat or a shaker, by its length.</summary>
    public void Hat(float at, float volume, float length = 0.05f) => Noise(at, length, volume, 6 / length, 0.1f, highPass: true);

    /// <summary>A soft hand clap: three quick bursts of noise, then a short tail.</summary>
    public void Clap(float at, float volume)
    {
        for (var k = 0; k < 3; k++) Noise(at + k * 0.009f, 0.012f, volume * 0.7f, 120, 0.35f, highPass: true);
        Noise(at + 0.027f, 0.14f, volume, 28, 0.35f, highPass: true);
    }

    /// <summary>A tone sliding from one pitch to another, for clicks and whooshes.</summary>
    public void Slide(float at, float from, float to, float length, float volume, float decay = 30)
    {
        var phase = 0f;
        var release = MathF.Min(0.02f, length * 0.3f);
        Each(at, length, (t, i) =>
        {
            phase += 2 * MathF.PI * (from + (to - from) * t / length) / Rate;
            return volume * MathF.Exp(-t * decay) * Attack(t, 0.002f) * Release(t, length, release) * MathF.Sin(phase);
        });
    }

    /// <summary>Filtered noise: a higher <paramref name="smooth"/> keeps less of the hiss; a high pass keeps only the hiss.</summary>
    public void Noise(float at, float length, float volume, float decay, float smooth, bool highPass = false)
    {
        var low = 0f;
        Each(at, length, (t, i) =>
        {
            var white = NextWhite();
            low += (white - low) * (1 - smooth);
            var sample = highPass ? white - low : low;
            return volume * MathF.Exp(-t * decay) * Attack(t, 0.002f) * Release(t, length, 0.004f) * sample;
        });
    }

    float NextWhite()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2 - 1;
    }

    static float Attack(float t, float time) => MathF.Min(1, t / time);

    static float Release(float t, float length, float time) => Math.Clamp((length - t) / time, 0, 1);

    void Each(float at, float length, Func<float, int, float> sample)
    {
        var start = (int)MathF.Round(at * Rate);
        var count = (int)(length * Rate);
        var n = _samples.Length;
        for (var i = 0; i < count; i++)
        {
            var k = start + i;
            if (looping) k = ((k % n) + n) % n;
            else if (k >= n) break;
            else if (k < 0) continue;
            _samples[k] += sample(i / (float)Rate, i);
        }
    }

    /// <summary>Scales the mix so that its loudest sample reaches <paramref name="peak"/> (1 is full scale).</summary>
    public float[] Normalised(float peak)
    {
        var max = 1e-6f;
        foreach (var s in _samples) max = MathF.Max(max, MathF.Abs(s));
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= peak / max;
        return _samples;
    }

    /// <summary>The frequency of a note, in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitones) => 440f * MathF.Pow(2, semitones / 12f);
}
