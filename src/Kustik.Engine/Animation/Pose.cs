using System.Numerics;

namespace Kustik.Engine.Animation;

/// <summary>
/// How an animator bends a picture at one moment: an offset in shares of the picture's height, a scale, a
/// rotation in degrees, an opacity, and optionally another picture to draw in its place.
/// </summary>
public readonly record struct Pose(Vector2 Offset, Vector2 Scale, float Rotation, float Alpha, string? Picture = null)
{
    public static readonly Pose Rest = new(Vector2.Zero, Vector2.One, 0, 1);

    /// <summary>This pose bent further by <paramref name="p"/>; its picture, when it names one, wins.</summary>
    public Pose Then(Pose p) => new(Offset + p.Offset, Scale * p.Scale, Rotation + p.Rotation, Alpha * p.Alpha, p.Picture ?? Picture);

    /// <summary>The way from <paramref name="a"/> to <paramref name="b"/> at <paramref name="k"/>; an overshooting curve never makes it more than opaque.</summary>
    public static Pose Lerp(Pose a, Pose b, float k) => new(
        Vector2.Lerp(a.Offset, b.Offset, k),
        Vector2.Lerp(a.Scale, b.Scale, k),
        a.Rotation + (b.Rotation - a.Rotation) * k,
        Math.Clamp(a.Alpha + (b.Alpha - a.Alpha) * k, 0, 1),
        a.Picture);
}
