using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kustik.Desktop.Audio;

/// <summary>
/// Tells a sound card from a sink that takes samples as fast as they come (ALSA's null device, a file). A card
/// makes the library's mixing thread wait for it; such a sink does not, and the thread mixes flat out, about a
/// core, for what nobody hears. The thread mixes under the library's lock, which the game's own sound calls wait
/// on, so it can't be held back from inside; the caller closes the sound instead. A second of silence is played
/// when the device opens: a card is still playing it half a second later, such a sink is done with it at once.
/// </summary>
sealed unsafe class SinkCheck : IDisposable
{
    public enum Verdict : byte { Pending, Card, TooFast }

    const int ProbeRate = 8000;
    /// <summary>Well past any card's own buffer, which it fills at once when it starts.</summary>
    const double VerdictSeconds = 0.5;

    readonly Sound _probe;
    long _started;
    bool _loaded;

    SinkCheck(Sound probe)
    {
        _probe = probe;
        _loaded = true;
    }

    /// <summary>The probe, loaded into the open device: a second of silence.</summary>
    public static SinkCheck Load()
    {
        var samples = (short*)NativeMemory.AllocZeroed(ProbeRate, sizeof(short));
        try
        {
            var wave = new Wave { SampleCount = ProbeRate, SampleRate = ProbeRate, SampleSize = 16, Channels = 1, Data = samples };
            return new SinkCheck(Raylib.LoadSoundFromWave(wave));
        }
        finally
        {
            NativeMemory.Free(samples);
        }
    }

    public void Start()
    {
        Raylib.SetSoundVolume(_probe, 0);
        _started = Stopwatch.GetTimestamp();
        Raylib.PlaySound(_probe);
    }

    /// <summary>
    /// Pending until the probe has played half a second or ended before that. A check that comes late, on a loaded
    /// machine, may find it ended all the same and tells nothing then: the sink counts as a card.
    /// </summary>
    public Verdict Check()
    {
        var seconds = Stopwatch.GetElapsedTime(_started).TotalSeconds;
        var playing = Raylib.IsSoundPlaying(_probe);
        if (seconds >= VerdictSeconds) return Verdict.Card;
        return playing ? Verdict.Pending : Verdict.TooFast;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        _loaded = false;
        Raylib.StopSound(_probe);
        Raylib.UnloadSound(_probe);
    }
}
