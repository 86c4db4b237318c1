using Kustik.Engine.Tweens;

namespace Kustik.Engine.Animation;

/// <summary>A pose over time: keys from time 0 to <see cref="Duration"/>, eased between, and what comes after the last.</summary>
public sealed class PoseTrack
{
    readonly PoseKey[] _keys;
    readonly string? _picture;

    public PoseTrack(PoseEnd end, PoseKey[] keys, string? picture = null)
    {
        if (keys.Length == 0 || keys[0].Time != 0) throw new ArgumentException("a pose track starts with a key at time 0", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
            if (keys[i].Time <= keys[i - 1].Time) throw new ArgumentException("pose keys must come in time order", nameof(keys));
        if (end == PoseEnd.Loop && keys.Length < 2) throw new ArgumentException("a looping pose track needs a length", nameof(keys));
        End = end;
        _keys = keys;
        _picture = picture;
    }

    public PoseEnd End { get; }

    public float Duration => _keys[^1].Time;

    /// <summary>A sine wave from rest to <paramref name="peak"/>, back, to <paramref name="trough"/> and back, once a period, for ever.</summary>
    public static PoseTrack Wave(float period, Pose peak, Pose trough, string? picture = null) => new(PoseEnd.Loop,
    [
        new(0, Pose.Rest, Ease.OutSine),
        new(period / 4, peak, Ease.InSine),
        new(period / 2, Pose.Rest, Ease.OutSine),
        new(period * 3 / 4, trough, Ease.InSine),
        new(period, Pose.Rest),
    ], picture);

    /// <summary>A steady turn, once round a period, for ever.</summary>
    public static PoseTrack Spin(float period, string? picture = null) =>
        new(PoseEnd.Loop, [new(0, Pose.Rest), new(period, Pose.Rest with { Rotation = 360 })], picture);

    /// <summary>The pose <paramref name="t"/> seconds after the start; false before the start and after the end of a track that rests.</summary>
    public bool TrySample(double t, out Pose pose)
    {
        pose = Pose.Rest;
        if (t < 0) return false;
        if (End == PoseEnd.Loop) t %= Duration;
        else if (t >= Duration)
        {
            if (End == PoseEnd.Rest) return false;
            pose = _keys[^1].Pose with { Picture = _picture };
            return true;
        }
        var i = 0;
        while (i < _keys.Length - 2 && t >= _keys[i + 1].Time) i++;
        var from = _keys[i];
        if (_keys.Length == 1)
        {
            pose = from.Pose with { Picture = _picture };
            return true;
        }
        var to = _keys[i + 1];
        var k = Easing.Apply(from.Ease, (float)((t - from.Time) / (to.Time - from.Time)));
        pose = Pose.Lerp(from.Pose, to.Pose, k) with { Picture = _picture };
        return true;
    }
}
