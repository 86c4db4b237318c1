/*
 * Checks that a snapshot of FrameTimes keeps the count, order and values of the frames added
 * before it, whatever is added later.
 */
using Kustik.Game.Replay;

namespace Kustik.Game.Tests.Replay;

public sealed class FrameTimesTests
{
    [Theory(DisplayName = "a snapshot holds the frames so far across blocks, read by index and in order, and later frames leave it as it was")]
    [InlineData(0, 0)]
    [InlineData(10, 4096)]
    [InlineData(0, 9000)]
    public void SnapshotKeepsFramesSoFar(int ahead, int frames)
    {
        var times = new FrameTimes(ahead);
        for (var i = 0; i < frames; i++) times.Add(i * 0.5f);
        var snapshot = times.Snapshot();
        // No recorded frame is negative, so a later frame leaking into the snapshot would show as
        // -1 or as a wrong count.
        for (var i = 0; i < 5000; i++) times.Add(-1);

        Assert.Equal(frames, snapshot.Count);
        Assert.Equal(Enumerable.Range(0, frames).Select(i => i * 0.5f), snapshot);
        if (frames > 0) Assert.Equal((frames - 1) * 0.5f, snapshot[frames - 1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => snapshot[frames]);
        Assert.Equal(frames + 5000, times.Count);
    }
}
