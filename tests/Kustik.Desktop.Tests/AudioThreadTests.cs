using Kustik.Desktop.Audio;
using Raylib_cs;

namespace Kustik.Desktop.Tests;

public sealed class AudioThreadTests
{
    // Without an audio device the library takes calls on an unloaded sound or stream as no-ops, so the queue runs alone.
    [Fact(DisplayName = "the audio thread carries out every queued call, more than its queue holds at once, before it closes")]
    public void CarriesOutEveryCall()
    {
        var audio = new AudioThread();
        long last = 0;
        for (var i = 0; i < 100; i++)
        {
            var start = i % 2 == 0 ? audio.Play(default(Sound), 0.5f) : audio.Play(default(Music), 0.5f);
            Assert.True(start > last, "calls are numbered in the order they are queued");
            audio.SetVolume(default(Sound), 0.2f);
            audio.Stop(default(Music));
            last = start;
        }
        audio.Dispose();
        // A call counts as done only once every call queued before it is.
        Assert.True(audio.Done(last + 2));
        Assert.False(audio.Done(last + 3), "a call never queued cannot have been carried out");
    }
}
