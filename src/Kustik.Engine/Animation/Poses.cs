using Kustik.Engine.Scene;

namespace Kustik.Engine.Animation;

/// <summary>The pose the drawing gives an object: what the animators of the object and of its ancestors make of it.</summary>
public static class Poses
{
    /// <summary>How far apart in time the idle loops of neighbouring objects run.</summary>
    const double IdleStagger = 0.7;

    /// <summary>Every animator above bends the object; only its own animator may swap its picture.</summary>
    public static Pose For(SceneObject o, double now)
    {
        var pose = Pose.Rest;
        for (var x = o; x != null; x = x.Parent)
        {
            if (x.GetComponent<Animator>() is not { Motions: { } motions } a) continue;
            var p = motions.Sample(a, now, x.Id * IdleStagger);
            pose = pose.Then(x == o ? p : p with { Picture = null });
        }
        return pose;
    }
}
