using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Tweens;

namespace Kustik.Game.Board.Animals;

/// <summary>
/// What an animal's animators do to its pictures: a step's hop ("Move" 1 left, 2 right, 3 up, 4 down), the
/// endless game's fade out and pop back in, the shadow's squeeze, and a breath while it rests.
/// </summary>
public static class AnimalMotions
{
    public const string Move = "Move";
    public const string Dissapeare = "Dissapeare";
    public const string Apeare = "Apeare";
    public const string Reset = "Reset";

    /// <summary>How long a step takes: the hop, the shadow's squeeze, the level's glide and the endless game's jump.</summary>
    public const float HopTime = 0.5f;

    const float FadeTime = 0.3f;
    const float PopTime = 0.35f;

    public static readonly MotionSet Body = new(
        Breath(),
        [Hop(1, 10), Hop(2, -10), Hop(3, 0), Hop(4, 0)],
        [new Motion(Dissapeare, FadeOut()), new Motion(Apeare, PopIn())]);

    public static readonly MotionSet Shadow = new(null, [new Motion(Reset, Squeeze())]);

    /// <summary>Squash at take-off and landing, stretch in the air, lean the way it goes.</summary>
    static Motion Hop(int direction, float lean)
    {
        var squashed = Pose.Rest with { Scale = new Vector2(1.12f, 0.88f) };
        var rising = new Pose(new Vector2(0, -0.127f), new Vector2(0.973f, 1.027f), lean * 0.454f, 1);
        var top = new Pose(new Vector2(0, -0.28f), new Vector2(0.94f, 1.06f), lean, 1);
        return new(Move, new PoseTrack(PoseEnd.Rest,
        [
            new(0, squashed),
            new(HopTime * 0.15f, rising, Ease.OutSine),
            new(HopTime * 0.5f, top, Ease.InSine),
            new(HopTime * 0.85f, rising),
            new(HopTime, squashed),
        ]), direction);
    }

    static PoseTrack FadeOut() => new(PoseEnd.Hold,
        [new(0, Pose.Rest), new(FadeTime, new Pose(new Vector2(0, -0.1f), new Vector2(0.3f), 0, 0))]);

    /// <summary>The overshoot of the back-out curve reads as a cheerful pop.</summary>
    static PoseTrack PopIn() => new(PoseEnd.Rest,
        [new(0, Pose.Rest with { Scale = Vector2.Zero, Alpha = 0 }, Ease.OutBack), new(PopTime, Pose.Rest)]);

    static PoseTrack Squeeze() => new(PoseEnd.Rest,
    [
        new(0, Pose.Rest, Ease.OutSine),
        new(HopTime / 2, Pose.Rest with { Scale = new Vector2(0.65f), Alpha = 0.895f }, Ease.InSine),
        new(HopTime, Pose.Rest),
    ]);

    /// <summary>Feet stay on the ground: the picture grows up from them.</summary>
    static PoseTrack Breath() => PoseTrack.Wave(
        MathF.Tau / 2.4f,
        new Pose(new Vector2(0, -0.0125f), new Vector2(0.985f, 1.025f), 0, 1),
        new Pose(new Vector2(0, 0.0125f), new Vector2(1.015f, 0.975f), 0, 1));
}
