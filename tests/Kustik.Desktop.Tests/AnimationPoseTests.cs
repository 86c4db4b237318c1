/*
 * Checks the pose that AnimationPose.For computes from an object and the world's clock, with no
 * window. The constructor builds a small tree, an animator on "body" under a root, and xUnit makes
 * a new one for each case. A test sets an animator parameter, steps the host to move time on, then
 * reads the pose through Now.
 */
using Kustik.Desktop.Rendering;
using Kustik.Engine.Animation;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;

namespace Kustik.Desktop.Tests;

public sealed class AnimationPoseTests
{
    readonly World _world = new();
    readonly HeadlessHost _host;
    readonly SceneObject _root;
    readonly SceneObject _body;
    readonly Animator _anim;

    public AnimationPoseTests()
    {
        _host = new HeadlessHost(_world);
        _root = _world.Create("jew_2_2");
        _body = _world.Create("body", _root);
        _anim = _body.AddComponent<Animator>();
        _host.Step(10);
    }

    AnimationPose Now(SceneObject o) => AnimationPose.For(o, _world.Clock.Time);

    [Theory(DisplayName = "a step hops up and leans the way it goes, and lands back in the rest pose")]
    [InlineData(1, 1)]
    [InlineData(2, -1)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    public void StepHops(int direction, int lean)
    {
        _anim.SetInteger("Move", direction);
        _host.StepSeconds(AnimationPose.HopTime / 2);
        var mid = Now(_body);
        // Negative Y is up here, so the lift shows as an offset below -0.2.
        Assert.True(mid.Offset.Y < -0.2f, "no lift mid-hop");
        // Only the sign of the lean is compared; a lean of 0 demands a rotation of exactly zero.
        Assert.Equal(lean, Math.Sign(mid.Rotation));
        // Half a hop has already passed, so this ends one and a half hop times after the step
        // began, past the landing.
        _host.StepSeconds(AnimationPose.HopTime);
        Assert.Equal(AnimationPose.None, Now(_body));
    }

    [Fact(DisplayName = "the endless game's step fades the animal out, keeps it hidden, and pops it back in")]
    public void FadeOutAndIn()
    {
        _anim.SetTrigger("Dissapeare");
        _host.StepSeconds(0.45);
        Assert.Equal(0, Now(_body).Alpha, 3);
        _anim.SetTrigger("Apeare");
        _host.Step();
        // One frame into the return the body must still be nearly hidden, which rules out a jump
        // straight to full alpha.
        Assert.InRange(Now(_body).Alpha, 0, 0.2f);
        _host.StepSeconds(0.5);
        Assert.Equal(AnimationPose.None, Now(_body));
    }

    [Fact(DisplayName = "an animator bends its children too, and the buy panel's number picks the looping tool")]
    public void ChildrenAndPanelTool()
    {
        var child = _world.Create("picture", _body);
        _anim.SetTrigger("Dissapeare");
        _host.StepSeconds(0.45);
        Assert.Equal(0, Now(child).Alpha, 3);
        Assert.Equal(AnimationPose.None, Now(_root));

        var panel = _world.Create("gifs").AddComponent<Animator>();
        foreach (var (number, picture) in new[] { (0, "j103_2"), (1, "j102_2"), (2, "j101_2"), (3, "j104_2") })
        {
            panel.SetInteger("AnimationToPlay", number);
            Assert.Equal(picture, Now(panel.Owner).ToolPicture);
        }
        // The tool picture belongs to the animator's own object and is not inherited by a child,
        // unlike the fade.
        Assert.Null(Now(_world.Create("icon", panel.Owner)).ToolPicture);
    }
}
