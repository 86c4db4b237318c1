/*
 * Synthesises the clips named in SoundNames through SoundBook.Make and judges the raw samples:
 * level, length, the loop point of the tunes and the growth of the merge sounds. The refusals and
 * the WAV encoding are checked on small inputs. The helpers at the end reduce a clip to one number
 * each, and the seam test takes its tolerance from the tune's own median step, not from a fixed
 * limit.
 */
using Kustik.Content.Audio;
using Kustik.Game.Shared;

namespace Kustik.Content.Tests;

public sealed class SoundBookTests
{
    /// <summary>
    /// Decibels to amplitude: 10^(-1/20) is about 0.891 of full scale.
    /// </summary>
    const float MinusOneDbfs = 0.891f;

    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundNames.Effects) data.Add(n);
        foreach (var n in SoundNames.Music) data.Add(n);
        return data;
    }

    [Theory(DisplayName = "every clip is synthesised: audible, its peak below −1 dBFS, tunes of 30 s or more and effects short")]
    [MemberData(nameof(AllNames))]
    public void EveryNameHasASound(string name)
    {
        var samples = SoundBook.Make(name);
        Assert.NotNull(samples);
        // Tested before the peak, because LINQ's Max passes over NaN and would report a normal
        // peak for a broken clip.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, MinusOneDbfs);
        // The peak alone could come from one click in a silent clip; the RMS weighs all the
        // samples.
        Assert.True(Rms(samples) > 0.02f, $"{name} is nearly silent: rms {Rms(samples):F4}");
        var seconds = samples.Length / (float)Synth.Rate;
        if (SoundNames.Music.Contains(name)) Assert.True(seconds >= 30, $"{name} lasts {seconds:F1} s");
        else Assert.InRange(seconds, 0.03f, 2f);
    }

    [Theory(DisplayName = "a tune's end runs into its start without a jump, and a plain cut of it would show one")]
    [InlineData(SoundNames.LobbyMusic)]
    [InlineData(SoundNames.GameMusic)]
    public void TunesLoopWithoutASeam(string name)
    {
        var s = SoundBook.Make(name)!;
        // The median ignores a few large steps, so a single jump inside the tune does not loosen
        // the limit.
        var typical = MedianStep(s);
        Assert.True(MathF.Abs(s[0] - s[^1]) <= 4 * typical, $"seam {MathF.Abs(s[0] - s[^1]):F4} against typical step {typical:F4}");
        // A seam also shows in the slope: the last steps and the first ones lean the same way.
        var slopeEnd = s[^1] - s[^2];
        // Two samples can be level while the wave turns sharply between them, so the step after
        // the start is compared with the step before the end.
        var slopeStart = s[1] - s[0];
        Assert.True(MathF.Abs(slopeEnd - slopeStart) <= 4 * typical);

        // The check can see a seam: cutting the same tune short, at most of twenty places, leaves one.
        var seams = Enumerable.Range(1, 20).Count(k => MathF.Abs(s[0] - s[^(k * 997)]) > 4 * typical);
        // The cuts drop 996 to 19939 samples from the end. Some may land near the first sample's
        // value by chance, hence more than ten and not all twenty.
        Assert.True(seams > 10, $"{seams} of 20 cuts show a seam");
    }

    [Fact(DisplayName = "merge sounds grow with the tier: each is longer and carries more sound than the one below")]
    public void MergesRise()
    {
        var tiers = new[] { SoundNames.Merge1, SoundNames.Merge3, SoundNames.Merge4 }.Select(n => SoundBook.Make(n)!).ToArray();
        for (var i = 1; i < tiers.Length; i++)
        {
            Assert.True(tiers[i].Length > tiers[i - 1].Length);
            // Energy is a sum, not a mean, so a longer clip gains by its length as well as by its
            // loudness.
            Assert.True(Energy(tiers[i]) > Energy(tiers[i - 1]) * 1.3f);
        }
    }

    [Fact(DisplayName = "an unknown clip name has no sound, a bar of the wrong length is refused, and a WAV holds every sample")]
    public void UnknownBadBarAndWav()
    {
        Assert.Null(SoundBook.Make("no-such-clip"));
        Assert.Throws<FormatException>(() => new Tune(100, ["C"], ["C5:3 r:2"]).Render(0.5f));
        var samples = SoundBook.Make(SoundNames.Select)!;
        var wav = WavFile.Encode(samples, Synth.Rate);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        // A 44-byte header and two bytes for each sample: 1000 samples make 2044 bytes.
        Assert.Equal(44 + samples.Length * 2, wav.Length);
    }

    static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / s.Length);

    static float Energy(float[] s) => s.Sum(x => x * x);

    /// <summary>The median size of one sample's step: what the tune moves by between two samples, hiss aside.</summary>
    static float MedianStep(float[] s)
    {
        // One step fewer than samples, so the clip needs at least two; with one, the median lookup
        // below would be out of range.
        var steps = new float[s.Length - 1];
        for (var i = 1; i < s.Length; i++) steps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        Array.Sort(steps);
        return steps[steps.Length / 2];
    }
}
