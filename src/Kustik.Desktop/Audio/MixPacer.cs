using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kustik.Desktop.Audio;

/// <summary>
/// A sound card paces the library's mixing thread: it waits until the card wants the next samples. A sink that
/// takes them at once (ALSA's null device, a file) does not, and the thread mixed flat out, about a core, for
/// silence as much as for music. This sees such a sink from how fast it takes the samples, and from then on
/// holds the mixer to the clock: it sleeps whenever the mixer is more than a little ahead of real time.
/// </summary>
static unsafe class MixPacer
{
    /// <summary>Far more frames a second than any card takes: only a sink that does not wait goes faster.</summary>
    const double UnpacedRate = 400_000;

    /// <summary>The rate the mixer is held to once the sink is found not to wait, and how far ahead it may run.</summary>
    const double PacedRate = 48_000;
    const double AheadSeconds = 0.02;

    // The library has one mixer in a process and calls its processors without a context of theirs, so what the
    // pacer knows is the process's too; only the mixing thread touches it.
    [ThreadStatic] static long _since;
    [ThreadStatic] static long _frames;
    [ThreadStatic] static bool _unpaced;

    public static void Attach() => Raylib.AttachAudioMixedProcessor(&Process);

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Process(void* buffer, uint frames)
    {
        var now = Stopwatch.GetTimestamp();
        if (_since == 0) _since = now;
        _frames += frames;
        var elapsed = (now - _since) / (double)Stopwatch.Frequency;
        if (!_unpaced)
        {
            // A card's own buffer is filled at once when it starts; past that it takes no more than its rate.
            if (_frames > UnpacedRate * Math.Max(elapsed, 0.05))
            {
                _unpaced = true;
                _since = now;
                _frames = 0;
            }
            else if (elapsed > 1)
            {
                _since = now;
                _frames = 0;
            }
            return;
        }
        var ahead = _frames / PacedRate - elapsed;
        if (ahead > AheadSeconds) Thread.Sleep(TimeSpan.FromSeconds(ahead - AheadSeconds / 2));
    }
}
