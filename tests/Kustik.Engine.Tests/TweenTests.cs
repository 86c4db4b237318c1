/*
 * Runs tweens in a headless world and checks where the objects end up, which callbacks ran and how
 * many tweens are left. The world tests start a fresh TestWorld, create objects, take tweens from
 * World.Tweens and move time on with host.Step, where 60 steps make one second. The ease curve
 * test needs no world and calls Easing.Apply directly. Ended tween objects are handed out again,
 * so the last test also checks that no callback passes from one use to the next.
 */
using System.Numerics;
using Kustik.Engine.Tweens;

namespace Kustik.Engine.Tests;

public class TweenTests
{
    [Fact(DisplayName = "a linear move is halfway at half its time and exactly at the target at the end")]
    public void LinearMove()
    {
        var host = TestWorld.Start();
        var o = host.World.Create("o");
        host.World.Tweens.Move(o, new Vector3(6, 0, 0), 1f, Ease.Linear);
        // 30 steps are 0.5 s of a 1 s move, so x is 6 * 0.5 = 3, compared to two decimals because
        // step times add up as floats.
        host.Step(30);
        Assert.Equal(3, o.Position.X, 2);
        // 70 steps in all run ten past the end, so the tween has to stop at the target exactly and
        // leave the count.
        host.Step(40);
        Assert.Equal(new Vector3(6, 0, 0), o.Position);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    [Fact(DisplayName = "a sequence completed at once lands on its end and runs each end callback once")]
    public void SequenceCompleteAtOnce()
    {
        var host = TestWorld.Start();
        var o = host.World.Create("o");
        var ends = 0;
        var steps = 0;
        var seq = host.World.Tweens.Sequence(o);
        seq.Append(host.World.Tweens.Scale(o, new Vector3(0.7f, 0.7f, 1), 0.5f, Ease.Linear).OnComplete(() => steps++));
        seq.Append(host.World.Tweens.Scale(o, Vector3.One, 0.5f, Ease.Linear).OnComplete(() => steps++));
        seq.OnComplete(() => ends++);
        // 10 steps are about 0.17 s, inside the first 0.5 s scale, so Complete has to finish a
        // running step and one that has not begun.
        host.Step(10);
        seq.Complete();
        // A second Complete on an ended sequence must change nothing, which the end count of 1
        // shows.
        seq.Complete();
        Assert.Equal(Vector3.One, o.LocalScale);
        Assert.Equal(1, ends);
        Assert.Equal(2, steps);
        host.Step(60);
        Assert.Equal(1, ends);
        Assert.Equal(Vector3.One, o.LocalScale);
    }

    [Fact(DisplayName = "a killed tween stops where it is without its end callback, and a tween dies with its object")]
    public void KillAndTargetDeath()
    {
        var host = TestWorld.Start();
        var a = host.World.Create("a");
        var b = host.World.Create("b");
        var called = false;
        var t = host.World.Tweens.Move(a, new Vector3(10, 0, 0), 1f, Ease.Linear);
        t.OnComplete(() => called = true);
        host.World.Tweens.Move(b, new Vector3(10, 0, 0), 1f).OnComplete(() => called = true);
        // 6 steps are 0.1 s, so both moves are still in flight when one is killed and the other
        // loses its object.
        host.Step(6);
        t.Kill();
        var x = a.Position.X;
        host.World.Destroy(b);
        host.Step(120);
        Assert.Equal(x, a.Position.X);
        Assert.False(called);
        Assert.Equal(0, host.World.Tweens.Count);
    }

    /// <summary>
    /// At the middle OutQuad gives 1 - 0.5 * 0.5 = 0.75, while InBack is below zero because it
    /// pulls back before it goes forward.
    /// </summary>
    [Theory(DisplayName = "ease curves start at 0 and end at 1, with their known shapes at the middle")]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    public void EaseCurves(Ease ease, float middle)
    {
        Assert.Equal(0, Easing.Apply(ease, 0), 4);
        Assert.Equal(1, Easing.Apply(ease, 1), 4);
        Assert.Equal(middle, Easing.Apply(ease, 0.5f), 4);
    }

    [Fact(DisplayName = "tweens follow scaled time and freeze at time scale 0")]
    public void ScaledTime()
    {
        var host = TestWorld.Start();
        var o = host.World.Create("o");
        host.World.Tweens.Move(o, new Vector3(1, 0, 0), 0.5f);
        // The scale drops to 0 after the move was started, so a running tween must freeze too; 60
        // steps would otherwise cover its 0.5 s twice.
        host.World.Clock.TimeScale = 0;
        host.Step(60);
        Assert.Equal(0, o.Position.X);
    }

    [Fact(DisplayName = "an ended tween is handed out again: one killed in flight never calls back, and its next use runs only its own callback")]
    public void EndedTweensAreReused()
    {
        var host = TestWorld.Start();
        var tweens = host.World.Tweens;
        var a = host.World.Create("a");
        var b = host.World.Create("b");
        var calls = new List<string>();
        var killed = tweens.Move(a, new Vector3(10, 0, 0), 1f, Ease.Linear);
        killed.OnComplete(() => calls.Add("old"));
        host.Step(6);
        killed.Kill();
        var x = a.Position.X;
        host.Step();
        var reused = tweens.Move(b, new Vector3(2, 0, 0), 0.5f, Ease.Linear);
        // Both variables now hold one object, so a Kill through the old handle would stop the move
        // of b.
        Assert.Same(killed, reused);
        reused.OnComplete(() => calls.Add("new"));
        host.Step(60);
        Assert.Equal(["new"], calls);
        Assert.Equal(x, a.Position.X);
        Assert.Equal(new Vector3(2, 0, 0), b.Position);

        // A sequence whose object goes takes its steps back with it, and no step of it calls back later.
        var seq = tweens.Sequence(a);
        seq.Append(tweens.Scale(a, Vector3.Zero, 0.5f).OnComplete(() => calls.Add("step")));
        seq.AppendCallback(() => calls.Add("callback"));
        seq.OnComplete(() => calls.Add("sequence"));
        // 3 steps are 0.05 s, so the scale is still running and the callback step has not been
        // reached when the object goes.
        host.Step(3);
        host.World.Destroy(a);
        host.Step();
        // The sequence and its two steps.
        Assert.Equal(3, tweens.Reusable);
        // This takes a sequence and two steps again, as many as are reusable, so a callback left
        // on one of them would show up in calls. Both values need 0.2 s together, well within the
        // 60 steps.
        tweens.Sequence(b).Append(tweens.Value(b, 0, 1, 0.1f, _ => { })).Append(tweens.Value(b, 0, 1, 0.1f, _ => { }));
        host.Step(60);
        Assert.Equal(["new"], calls);
    }
}
