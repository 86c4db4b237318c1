/*
 * Holds each listed effect and music name to limits on the samples SoundBook.Make returns, then
 * checks its null for an unknown name and the size and first bytes of an encoded WAV.
 */
using Kustik.Desktop.Audio;
using Kustik.Game.Shared;

namespace Kustik.Desktop.Tests;

public sealed class SoundBookTests
{
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundNames.Effects) data.Add(n);
        foreach (var n in SoundNames.Music) data.Add(n);
        return data;
    }

    [Theory(DisplayName = "every sound the game plays is synthesised: audible, never clipping, music long enough to loop")]
    [MemberData(nameof(AllNames))]
    public void EveryNameHasASound(string name)
    {
        var samples = SoundBook.Make(name);
        Assert.NotNull(samples);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
        // Max ranks NaN below every number, so the peak check alone would let a stray NaN through.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        var seconds = samples.Length / (float)Synth.Rate;
        if (Array.IndexOf(SoundNames.Music, name) >= 0) Assert.True(seconds > 8, $"{name} lasts {seconds:F1} s");
        else Assert.InRange(seconds, 0.03f, 2f);
    }

    [Fact(DisplayName = "an unknown clip name has no sound, and a WAV of a clip has the RIFF header and every sample")]
    public void UnknownAndWav()
    {
        Assert.Null(SoundBook.Make("no-such-clip"));
        var samples = SoundBook.Make(SoundNames.Select)!;
        var wav = WavFile.Encode(samples, Synth.Rate);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        // The header takes 44 bytes and each sample two, so 1000 samples make 2044 bytes.
        Assert.Equal(44 + samples.Length * 2, wav.Length);
    }
}
