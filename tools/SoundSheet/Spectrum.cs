/*
 * Levels copies a Hann-windowed stretch of samples into re, runs Transform over re and im, and
 * turns the lower half of the result into dB. The caller owns the three arrays and can reuse them,
 * as each call overwrites them: re and im hold Size elements, db at least half that.
 */
namespace Kustik.SoundSheet;

/// <summary>Magnitudes of a windowed stretch of samples, by an in-place radix-2 transform.</summary>
static class Spectrum
{
    public const int Size = 2048;

    /// <summary>Level in dB (0 is a full-scale sine) of each of the <see cref="Size"/> / 2 bins around sample <paramref name="centre"/>.</summary>
    public static void Levels(float[] samples, int centre, float[] re, float[] im, float[] db)
    {
        for (var i = 0; i < Size; i++)
        {
            // Positions before the start or past the end of the clip count as silence.
            var k = centre - Size / 2 + i;
            var hann = 0.5f - 0.5f * MathF.Cos(2 * MathF.PI * i / (Size - 1));
            re[i] = k >= 0 && k < samples.Length ? samples[k] * hann : 0;
            im[i] = 0;
        }
        Transform(re, im);
        for (var i = 0; i < Size / 2; i++)
        {
            // A full-scale sine puts half of Size in its bin and the Hann window halves that
            // again, hence Size / 4 = 512.
            var magnitude = MathF.Sqrt(re[i] * re[i] + im[i] * im[i]) / (Size / 4f);
            // The small term keeps the logarithm finite: silence gives -180 dB.
            db[i] = 20 * MathF.Log10(magnitude + 1e-9f);
        }
    }

    static void Transform(float[] re, float[] im)
    {
        var n = re.Length;
        // Reorders elements by bit-reversed index (for 2048, 1 swaps with 1024), which needs a
        // power-of-two length; i < j swaps each pair once.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * MathF.PI / len;
            for (var i = 0; i < n; i += len)
            {
                for (var k = 0; k < len / 2; k++)
                {
                    var (wr, wi) = (MathF.Cos(angle * k), MathF.Sin(angle * k));
                    var (ar, ai) = (re[i + k + len / 2], im[i + k + len / 2]);
                    var (br, bi) = (ar * wr - ai * wi, ar * wi + ai * wr);
                    // The upper half is written first, while re[i + k] and im[i + k] still hold
                    // their old values.
                    re[i + k + len / 2] = re[i + k] - br;
                    im[i + k + len / 2] = im[i + k] - bi;
                    re[i + k] += br;
                    im[i + k] += bi;
                }
            }
        }
    }
}
