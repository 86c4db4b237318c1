using Kustik.Desktop.Audio;
using Raylib_cs;

namespace Kustik.Desktop.Tests;

public sealed class SoundStarterTests
{
    // Without an audio device the library takes calls on an unloaded sound as no-ops, so the queue runs alone.
    [Fact(DisplayName = "the sound starter carries out every queued call, more than its queue holds at once, before it closes")]
    public void CarriesOutEveryCall()
    {
        var starter = new SoundStarter();
        long last = 0;
        for (var i = 0; i < 200; i++)
        {
            var start = starter.Play(default(Sound), 0.5f);
            Assert.True(start > last, "starts are numbered in the order they are queued");
            starter.SetVolume(default(Sound), 0.2f);
            starter.Stop(default(Sound));
            last = start;
        }
        starter.Dispose();
        // A start counts as done only once every call queued before it is.
        Assert.True(starter.Started(last + 2));
        Assert.False(starter.Started(last + 3), "a call never queued cannot have been carried out");
    }
}
