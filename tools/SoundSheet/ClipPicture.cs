/*
 * Draws a clip's samples into one RGBA buffer, 1200 pixels wide, and writes it as a PNG. The
 * waveform fills the upper 180 rows and the spectrogram the 260 below, both mapping column x to
 * the same position in the clip, so they line up in time. The spectrogram must come after the
 * waveform, because it paints over any bar that runs below the waveform's area.
 */
using Kustik.Content.Audio;
using Kustik.Engine.Rendering;

namespace Kustik.SoundSheet;

/// <summary>A clip's waveform (with the −1 dBFS limit marked) above its spectrogram on a log-frequency scale.</summary>
static class ClipPicture
{
    const int Width = 1200;
    const int WaveHeight = 180;
    const int SpectrumHeight = 260;
    /// <summary>
    /// The amplitude of −1 dBFS: 10^(−1/20) ≈ 0.891.
    /// </summary>
    const float Limit = 0.891f;
    const float LowHz = 40;
    const float HighHz = 16000;

    public static void Save(string path, float[] samples)
    {
        var height = WaveHeight + SpectrumHeight;
        var rgba = new byte[Width * height * 4];
        Fill(rgba, 0, height, (24, 28, 36));
        Wave(rgba, samples);
        Spectrogram(rgba, samples);
        PngFile.Write(path, Width, height, rgba);
    }

    static void Wave(byte[] rgba, float[] samples)
    {
        var mid = WaveHeight / 2;
        // A full-scale sample reaches 84 pixels from the middle row at 90, which leaves a margin
        // of 6.
        var scale = (WaveHeight / 2 - 6) / 1f;
        for (var x = 0; x < Width; x++)
        {
            // The product is taken as long because an int would overflow in the right-hand columns
            // once a clip passes about 1.8 million samples.
            var from = (int)((long)samples.Length * x / Width);
            // A clip with fewer samples than columns still gives each column one sample, repeated
            // across neighbours.
            var to = Math.Max(from + 1, (int)((long)samples.Length * (x + 1) / Width));
            float lo = 0, hi = 0;
            for (var i = from; i < to && i < samples.Length; i++)
            {
                lo = MathF.Min(lo, samples[i]);
                hi = MathF.Max(hi, samples[i]);
            }
            var clipped = hi >= Limit || lo <= -Limit;
            for (var y = mid - (int)(hi * scale); y <= mid - (int)(lo * scale); y++)
                Put(rgba, x, y, clipped ? (240, 60, 60) : (120, 200, 140));
            Put(rgba, x, mid - (int)(Limit * scale), (200, 80, 80));
            Put(rgba, x, mid + (int)(Limit * scale), (200, 80, 80));
            Put(rgba, x, mid, (70, 76, 90));
        }
    }

    static void Spectrogram(byte[] rgba, float[] samples)
    {
        float[] re = new float[Spectrum.Size], im = new float[Spectrum.Size], db = new float[Spectrum.Size / 2];
        for (var x = 0; x < Width; x++)
        {
            Spectrum.Levels(samples, (int)((long)samples.Length * x / Width), re, im, db);
            for (var row = 0; row < SpectrumHeight; row++)
            {
                // Equal steps in rows are equal ratios in pitch: row 0 is 40 Hz, the middle is
                // about 800 Hz and the top row is 16,000 Hz.
                var hz = LowHz * MathF.Pow(HighHz / LowHz, row / (float)(SpectrumHeight - 1));
                var bin = Math.Clamp((int)(hz * Spectrum.Size / Synth.Rate), 1, db.Length - 1);
                // Maps −90 to 0 dB onto 0 to 1, so −45 dB gives 0.5; levels outside that range
                // take the end colours.
                var level = Math.Clamp((db[bin] + 90) / 90, 0, 1);
                Put(rgba, x, WaveHeight + SpectrumHeight - 1 - row, Heat(level));
            }
        }
    }

    /// <summary>Dark blue through purple and orange to pale yellow.</summary>
    static (int, int, int) Heat(float v) => (
        (int)(255 * Math.Clamp(v * 1.6f, 0, 1)),
        (int)(255 * Math.Clamp(v * 1.6f - 0.6f, 0, 1)),
        (int)(255 * Math.Clamp(0.25f + 0.6f * MathF.Sin(v * MathF.PI) - (v > 0.8f ? 0 : 0), 0, 1)));

    static void Fill(byte[] rgba, int from, int to, (int R, int G, int B) c)
    {
        for (var y = from; y < to; y++)
            for (var x = 0; x < Width; x++) Put(rgba, x, y, c);
    }

    static void Put(byte[] rgba, int x, int y, (int R, int G, int B) c)
    {
        // Pixels outside the picture are dropped, so callers may pass rows beyond it, as a sample
        // above full scale does.
        if (x < 0 || x >= Width || y < 0 || y * Width * 4 >= rgba.Length) return;
        var i = (y * Width + x) * 4;
        rgba[i] = (byte)c.R;
        rgba[i + 1] = (byte)c.G;
        rgba[i + 2] = (byte)c.B;
        rgba[i + 3] = 255;
    }
}
