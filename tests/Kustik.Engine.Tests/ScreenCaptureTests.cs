/*
 * Covers the screenshot queue at world.Captures, where requests wait until a frame ends and are
 * then served, either by a delegate that saves the picture or, without a window, by answering
 * failure. The first test goes through both ways, the second measures the idle cost on a headless
 * frame. Answers are collected in a list, so a callback run twice would show as an extra entry.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tests;

public sealed class ScreenCaptureTests
{
    [Fact(DisplayName = "a screenshot asked for is served once after the next frame; with no window it reports failure")]
    public void ServedOnceAfterTheFrame()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var answers = new List<bool>();
        world.Captures.Request("/tmp/never.png", answers.Add);
        Assert.True(world.Captures.HasPending);
        host.Step();
        Assert.Equal([false], answers);
        host.Step();
        Assert.Single(answers);

        var written = new List<string>();
        world.Captures.Request("a.png", answers.Add);
        // This request has no callback; it must still be served, and it adds nothing to the
        // answers.
        world.Captures.Request("b.png");
        world.Captures.Serve(p =>
        {
            written.Add(p);
            return true;
        });
        Assert.Equal(["a.png", "b.png"], written);
        Assert.Equal([false, true], answers);
    }

    [Fact(DisplayName = "a headless frame with no screenshot asked for allocates nothing for the captures")]
    public void NoScreenAllocatesNothing()
    {
        var world = new World();
        // The first call runs outside the measurement, so one-time start-up costs are not counted.
        world.Captures.ServeNoScreen();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) world.Captures.ServeNoScreen();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
