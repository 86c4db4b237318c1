/*
 * Sets an integer and fires a trigger on one animator half a second apart, and checks that
 * ChangeTime gives the world clock's time for each.
 */
using Kustik.Engine.Animation;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tests;

public sealed class AnimatorChangeTimeTests
{
    [Fact(DisplayName = "an animator remembers when each trigger fired and each integer was set")]
    public void ChangeTimes()
    {
        var world = new World();
        var host = new HeadlessHost(world);
        var anim = world.Create("animal").AddComponent<Animator>();
        // A name that was never set counts as changed infinitely long ago, so time since the
        // change needs no special case.
        Assert.Equal(double.NegativeInfinity, anim.ChangeTime("Move"));
        host.StepSeconds(1);
        anim.SetInteger("Move", 2);
        var moved = world.Clock.Time;
        host.StepSeconds(0.5);
        anim.SetTrigger("Dissapeare");
        // Later steps must not move the recorded time; it is compared to six decimals.
        Assert.Equal(moved, anim.ChangeTime("Move"), 6);
        Assert.Equal(world.Clock.Time, anim.ChangeTime("Dissapeare"), 6);
        Assert.True(anim.ChangeTime("Dissapeare") > anim.ChangeTime("Move"));
    }
}
