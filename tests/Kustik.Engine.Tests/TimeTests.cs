/*
 * Checks how waits, routines and calls scheduled by name follow the world's two clocks:
 * Clock.Time, which TimeScale can stop, and Clock.RealTime, which runs on regardless. A test puts
 * a Probe on an object, starts a routine or schedules a call, steps the host and reads the probe's
 * Events. StepSeconds counts real time, so frames still pass at scale 0.
 */
using Kustik.Engine.Time;

namespace Kustik.Engine.Tests;

public class TimeTests
{
    public static TheoryData<string, float, bool> Waits => new()
    {
        // wait, time scale, whether it ends within one second of real time
        { "seconds", 1f, true },
        { "seconds", 0f, false },
        { "real", 1f, true },
        { "real", 0f, true },
        { "until", 0f, true },
    };

    [Theory(DisplayName = "waits under time scale 0 and 1: scaled waits freeze, real-time waits and conditions go on")]
    [MemberData(nameof(Waits))]
    public void WaitsUnderTimeScale(string kind, float scale, bool ends)
    {
        var host = TestWorld.Start();
        var probe = host.World.Create("p").AddComponent<Probe>();
        host.World.Clock.TimeScale = scale;
        var flag = false;
        // The condition reads the local flag itself, so setting it further down is what ends the
        // until wait.
        var wait = kind switch
        {
            "seconds" => Wait.Seconds(0.5f),
            "real" => Wait.RealSeconds(0.5f),
            _ => Wait.Until(() => flag),
        };
        probe.StartRoutine(probe.Waits(wait, "done"));
        host.StepSeconds(0.4);
        // After 0.4 s no kind may be over: the timed waits need 0.5 s and flag is still false.
        Assert.DoesNotContain("done", probe.Events);
        flag = true;
        // Brings the total to 1 s, so a 0.5 s wait is over if its clock ran at all; at scale 0 the
        // scaled one has not advanced.
        host.StepSeconds(0.6);
        Assert.Equal(ends, probe.Events.Contains("done"));
    }

    [Fact(DisplayName = "next-frame and end-of-frame waits resume in the right frame")]
    public void FrameWaits()
    {
        var host = TestWorld.Start();
        var probe = host.World.Create("p").AddComponent<Probe>();
        host.Step();
        // Started before the next-frame routine, so the order of starting cannot account for next
        // being resumed first.
        probe.StartRoutine(probe.Waits(Wait.EndOfFrame, "end"));
        probe.StartRoutine(probe.Waits(Wait.NextFrame, "next"));
        Assert.DoesNotContain("end", probe.Events);
        host.Step();
        // The last update is that of the frame just stepped: next must follow it, and end must
        // follow next. A label that is missing gives -1 and fails the comparison.
        var updateAt = probe.Events.LastIndexOf("update");
        Assert.True(probe.Events.IndexOf("next") > updateAt);
        Assert.True(probe.Events.IndexOf("end") > probe.Events.IndexOf("next"));
    }

    [Fact(DisplayName = "stopping all routines of a component, or destroying it, ends its routines")]
    public void StopRoutines()
    {
        var host = TestWorld.Start();
        var a = host.World.Create("a").AddComponent<Probe>();
        var b = host.World.Create("b").AddComponent<Probe>();
        a.StartRoutine(a.Waits(Wait.Seconds(0.1f), "a done"));
        b.StartRoutine(b.Waits(Wait.Seconds(0.1f), "b done"));
        a.StopAllRoutines();
        // Ends b's routine through its owner, where a's was stopped directly; the count of 0 below
        // shows that neither stays registered.
        host.World.Destroy(b.Owner);
        host.StepSeconds(0.5);
        Assert.DoesNotContain("a done", a.Events);
        Assert.DoesNotContain("b done", b.Events);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact(DisplayName = "a call scheduled by name runs once after its delay, and a cancelled one never runs")]
    public void ScheduledCalls()
    {
        var host = TestWorld.Start();
        var probe = host.World.Create("p").AddComponent<Probe>();
        var start = host.World.Clock.Time;
        probe.Schedule("PlayerWin", 0.5f);
        Assert.True(probe.IsScheduled("PlayerWin"));
        host.StepSeconds(0.45);
        Assert.DoesNotContain(probe.Events, e => e.StartsWith("PlayerWin"));
        host.StepSeconds(0.1);
        var call = Assert.Single(probe.Events, e => e.StartsWith("PlayerWin"));
        // The call runs in a frame at or after its due time and its stamp has two decimals, so a
        // narrow range is checked and not an exact 0.5.
        Assert.InRange(double.Parse(call["PlayerWin at ".Length..], System.Globalization.CultureInfo.InvariantCulture) - start, 0.5, 0.53);

        probe.Schedule("PlayerWin", 0.5f);
        probe.CancelScheduled("PlayerWin");
        Assert.False(probe.IsScheduled("PlayerWin"));
        host.StepSeconds(1);
        // Still only the call from the first half; the cancelled one added nothing.
        Assert.Single(probe.Events, e => e.StartsWith("PlayerWin"));
    }

    [Fact(DisplayName = "time scale 0 freezes scheduled calls; real time runs on")]
    public void TimeScaleFreezesSchedules()
    {
        var host = TestWorld.Start();
        var probe = host.World.Create("p").AddComponent<Probe>();
        probe.Schedule("PlayerWin", 0.2f);
        // The call is already scheduled, with its whole 0.2 s to run; a second of real time must
        // use up none of it.
        host.World.Clock.TimeScale = 0;
        var real = host.World.Clock.RealTime;
        host.StepSeconds(1);
        Assert.DoesNotContain(probe.Events, e => e.StartsWith("PlayerWin"));
        Assert.True(host.World.Clock.RealTime - real >= 0.99);
        host.World.Clock.TimeScale = 1;
        // Long enough for the full 0.2 s delay once time runs again, so the frozen call is late
        // but not lost.
        host.StepSeconds(0.25);
        Assert.Contains(probe.Events, e => e.StartsWith("PlayerWin"));
    }
}
