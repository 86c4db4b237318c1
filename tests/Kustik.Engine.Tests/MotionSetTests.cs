/*
 * Drives an Animator in a headless world and compares the poses that Poses.For yields at the
 * clock's current time. xUnit makes a new instance for each test case, so the constructor gives
 * each one a fresh world, host, body and animator. A test then assigns Motions, sets a trigger or
 * an integer, steps the host and samples through Now. The wave test needs none of that and samples
 * a PoseTrack directly.
 */
using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tests;

public sealed class MotionSetTests
{
    static readonly Pose Up = Pose.Rest with { Offset = new Vector2(0, -1) };
    static readonly Pose Big = Pose.Rest with { Scale = new Vector2(2) };

    readonly World _world = new();
    readonly HeadlessHost _host;
    readonly SceneObject _body;
    readonly Animator _anim;

    public MotionSetTests()
    {
        _host = new HeadlessHost(_world);
        _body = _world.Create("body");
        _anim = _body.AddComponent<Animator>();
        _host.Step(3);
    }

    Pose Now(SceneObject o) => Poses.For(o, _world.Clock.Time);

    /// <summary>
    /// Goes from rest at 0 s to Up at 1 s, so half a second in the Y offset is -0.5; the end mode
    /// shows only after the first second.
    /// </summary>
    static PoseTrack Rise(PoseEnd end, string? picture = null) => new(end, [new(0, Pose.Rest), new(1, Up)], picture);

    [Theory(DisplayName = "a track plays from its trigger: a resting one ends at rest, a held one keeps its last pose, a looping one starts again")]
    [InlineData(PoseEnd.Rest, 0f)]
    [InlineData(PoseEnd.Hold, -1f)]
    [InlineData(PoseEnd.Loop, -0.5f)]
    public void TrackEnds(PoseEnd end, float laterY)
    {
        _anim.Motions = new MotionSet(null, [new Motion("Go", Rise(end))]);
        Assert.Equal(Pose.Rest, Now(_body));
        _anim.SetTrigger("Go");
        _host.StepSeconds(0.5);
        Assert.Equal(-0.5f, Now(_body).Offset.Y, 3);
        // Now 1.5 s after the trigger and past the last key: Rest is back at 0, Hold stays at -1,
        // and Loop is half a second into its second pass, at -0.5.
        _host.StepSeconds(1);
        Assert.Equal(laterY, Now(_body).Offset.Y, 3);
    }

    [Fact(DisplayName = "in a layer the parameter changed last decides, an integer plays its value's track, and layers bend together")]
    public void Layers()
    {
        // The two arrays are two layers: Dir and Stop compete within the first, while Fade in the
        // second combines with whatever the first shows.
        _anim.Motions = new MotionSet(
            null,
            [new Motion("Dir", Rise(PoseEnd.Hold), 1), new Motion("Dir", new PoseTrack(PoseEnd.Hold, [new(0, Big)]), 2), new Motion("Stop", new PoseTrack(PoseEnd.Hold, [new(0, Pose.Rest)]))],
            [new Motion("Fade", new PoseTrack(PoseEnd.Hold, [new(0, Pose.Rest with { Alpha = 0.5f })]))]);
        _anim.SetInteger("Dir", 1);
        _host.StepSeconds(2);
        Assert.Equal(Up, Now(_body));
        _anim.SetInteger("Dir", 2);
        _anim.SetTrigger("Fade");
        _host.Step();
        Assert.Equal(Big with { Alpha = 0.5f }, Now(_body));
        // No motion is listed for the value 3, so the first layer drops to rest and its scale
        // returns to 1, while Fade keeps its alpha in the other layer.
        _anim.SetInteger("Dir", 3);
        _host.Step();
        Assert.Equal(0.5f, Now(_body).Alpha);
        Assert.Equal(Vector2.One, Now(_body).Scale);
        _anim.SetInteger("Dir", 1);
        _host.Step();
        // Dir is still 1 at this point; Stop wins because it changed later.
        _anim.SetTrigger("Stop");
        _host.StepSeconds(2);
        Assert.Equal(Pose.Rest with { Alpha = 0.5f }, Now(_body));
    }

    [Fact(DisplayName = "an animator bends its children but swaps only its own picture, and its idle loop plays only while nothing else does")]
    public void ChildrenAndIdle()
    {
        var idle = PoseTrack.Wave(4, Big, Pose.Rest);
        _anim.Motions = new MotionSet(idle, [new Motion("Go", Rise(PoseEnd.Rest, "other"))]);
        var child = _world.Create("picture", _body);
        Assert.NotEqual(Pose.Rest, Now(_body));
        Assert.Equal(Now(_body), Now(child));

        _anim.SetTrigger("Go");
        _host.StepSeconds(0.5);
        // Halfway through Rise, with a scale of exactly 1: the idle wave adds nothing while Go
        // plays.
        Assert.Equal(new Pose(new Vector2(0, -0.5f), Vector2.One, 0, 1, "other"), Now(_body));
        Assert.Null(Now(child).Picture);
        Assert.Equal(-0.5f, Now(child).Offset.Y, 3);

        // Two objects at rest breathe out of step.
        var other = _world.Create("other").AddComponent<Animator>();
        other.Motions = _anim.Motions;
        // Go lasts 1 s and was already 0.5 s in, so it ends here. Both objects then run the same
        // idle track, and a difference in pose can come only from the objects.
        _host.StepSeconds(1);
        Assert.NotEqual(Now(_body), Now(other.Owner));
        Assert.Null(Now(_body).Picture);
    }

    [Fact(DisplayName = "a wave passes its peak a quarter into its period and its trough at three quarters")]
    public void Wave()
    {
        var wave = PoseTrack.Wave(4, Up, Big);
        foreach (var (t, expected) in new[] { (0.0, Pose.Rest), (1.0, Up), (2.0, Pose.Rest), (3.0, Big), (4.0, Pose.Rest), (5.0, Up) })
        {
            Assert.True(wave.TrySample(t, out var pose));
            Assert.Equal(expected.Offset.Y, pose.Offset.Y, 4);
            Assert.Equal(expected.Scale.X, pose.Scale.X, 4);
        }
        Assert.True(wave.TrySample(0.5, out var half));
        // An eighth of the period gives sin(2π · 0.5 / 4) = sin(π / 4), about 0.707, times Up's Y
        // of -1. A straight line between rest and peak would give -0.5.
        Assert.Equal(-MathF.Sin(MathF.PI / 4), half.Offset.Y, 4);
        // Before its start a track has no pose to give.
        Assert.False(wave.TrySample(-0.1, out _));
    }
}
