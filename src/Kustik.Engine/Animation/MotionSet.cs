namespace Kustik.Engine.Animation;

/// <summary>
/// What an animator's parameters do to its picture, as data. Motions come in layers that bend the picture
/// together; within a layer the parameter changed last decides what plays. The idle track loops while no
/// layer plays.
/// </summary>
public sealed class MotionSet
{
    readonly Motion[][] _layers;
    readonly PoseTrack? _idle;

    public MotionSet(PoseTrack? idle, params Motion[][] layers)
    {
        _idle = idle;
        _layers = layers;
    }

    /// <summary>The pose at <paramref name="now"/>; the idle loop runs <paramref name="idleLead"/> seconds ahead, so that pieces at rest do not move in step.</summary>
    public Pose Sample(Animator animator, double now, double idleLead)
    {
        var pose = Pose.Rest;
        var playing = false;
        foreach (var layer in _layers)
        {
            if (Current(layer, animator) is not { } m) continue;
            if (!m.Track.TrySample(now - animator.ChangeTime(m.Parameter), out var p)) continue;
            pose = pose.Then(p);
            playing = true;
        }
        if (!playing && _idle != null && _idle.TrySample(now + idleLead, out var idle)) pose = idle;
        return pose;
    }

    static Motion? Current(Motion[] layer, Animator animator)
    {
        string? parameter = null;
        var latest = double.NegativeInfinity;
        foreach (var m in layer)
        {
            var t = animator.ChangeTime(m.Parameter);
            if (t >= latest && !double.IsNegativeInfinity(t))
            {
                latest = t;
                parameter = m.Parameter;
            }
        }
        if (parameter == null) return null;
        foreach (var m in layer)
            if (m.Parameter == parameter && (m.Value == null || m.Value == animator.GetInteger(parameter))) return m;
        return null;
    }
}
