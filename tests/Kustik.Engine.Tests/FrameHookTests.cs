/*
 * Pins down where the two frame hooks fall within a step: FrameStarting before input, focus and
 * scene loads take effect, FrameEnding after the end-of-frame routines but before the store is
 * written. The handlers note what they can see at that moment as text, and the tests compare the
 * notes afterwards.
 */
using System.Numerics;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tests;

public sealed class FrameHookTests
{
    [Fact(DisplayName = "a frame announces itself before anything runs: input fed then is this frame's, and a pending scene is not built yet")]
    public void FrameStartingComesFirst()
    {
        Probe? probe = null;
        var host = TestWorld.Start(w => probe = w.Create("p").AddComponent<Probe>());
        var world = host.World;
        // Rebuilding the scene runs the builder again and assigns probe anew, so the first one is
        // kept here for comparison.
        var first = probe!;
        var seen = new List<string>();
        world.FrameStarting += dt =>
        {
            // The first step notes frame 1 here, while FrameEnding notes 2 for it in the other
            // test: the counter moves on between the two hooks.
            seen.Add($"{world.Clock.FrameCount} {dt} {world.ActiveSceneName} {world.Find("p")?.GetComponent<Probe>() == first}");
            world.Input.Press(new Vector2(5, 6));
        };
        world.FocusChanged += f => seen.Add($"focus {f}, probe heard {first.Events.Contains("focus False")}");
        world.SetFocus(false);
        world.Step(0.5f);
        Assert.True(world.Input.PointerHeld);
        // Only asks for the scene. The next step's note must still find the old probe, and the new
        // one exists once that step is over.
        world.LoadScene("Test");
        world.Step(0.25f);
        Assert.Equal(["focus False, probe heard False", "1 0.5 Test True", "2 0.25 Test True"], seen);
        Assert.NotSame(first, world.Find("p")!.GetComponent<Probe>());
    }

    [Fact(DisplayName = "a frame announces its end after its end-of-frame routines, and what is stored then is written in that frame")]
    public void FrameEndingComesLast()
    {
        Probe? probe = null;
        var host = TestWorld.Start(w => probe = w.Create("p").AddComponent<Probe>());
        var world = host.World;
        var seen = new List<string>();
        probe!.StartRoutine(probe.Waits(Kustik.Engine.Time.Wait.EndOfFrame, "end of frame"));
        world.FrameEnding += () =>
        {
            // Updates are left out, so the note shows only the order of the remaining events.
            seen.Add($"{world.Clock.FrameCount} {string.Join(",", probe.Events.Where(e => e != "update"))}");
            world.Store.SetInt("k", (int)world.Clock.FrameCount);
        };
        host.Step();
        Assert.Equal(["2 created,enabled,start,end of frame"], seen);
        // The handler has just changed the store, so a clean store means the write came after the
        // hook, within the same step.
        Assert.False(world.Store.IsDirty);
    }
}
