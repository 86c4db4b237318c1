using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Scene;

namespace Kustik.Desktop.Rendering;

/// <summary>
/// How the animators above a picture bend it right now: the animal's hop ("Move"), its fade out and in
/// ("Dissapeare", "Apeare"), the shadow's squeeze ("Reset") and the buy panel's looping tool ("AnimationToPlay").
/// </summary>
public readonly record struct AnimationPose(Vector2 Offset, Vector2 Scale, float Rotation, float Alpha, int ToolCode)
{
    public const float HopTime = 0.5f;
    const float FadeTime = 0.3f;
    const float PopTime = 0.35f;

    public static readonly AnimationPose None = new(Vector2.Zero, Vector2.One, 0, 1, 0);

    /// <summary>Tools by the buy panel's animation number: shovel, bomb, rainbow, sun.</summary>
    static readonly int[] PanelTools = [103, 102, 101, 104];

    /// <summary>The combined pose of every animator on the object and its ancestors; the offset is in shares of the picture's size.</summary>
    public static AnimationPose For(SceneObject o, double now)
    {
        var pose = None;
        for (var x = o; x != null; x = x.Parent)
        {
            var a = x.GetComponent<Animator>();
            if (a != null) pose = pose.Then(Of(a, now), direct: x == o);
        }
        return pose == None && IsAnimal(o) ? Breathing(o, now) : pose;
    }

    static bool IsAnimal(SceneObject o) =>
        o.GetComponent<Animator>() != null && o.GetComponent<Engine.Rendering.SpriteRenderer>() is { } s && s.Picture.StartsWith("j100", StringComparison.Ordinal);

    /// <summary>A resting animal breathes a little, each on its own beat, feet kept on the ground.</summary>
    static AnimationPose Breathing(SceneObject o, double now)
    {
        var t = (float)(now * 2.4 + o.Id * 1.7);
        var s = 0.025f * MathF.Sin(t);
        return None with { Scale = new Vector2(1 - s * 0.6f, 1 + s), Offset = new Vector2(0, -s / 2) };
    }

    AnimationPose Then(AnimationPose p, bool direct) =>
        new(Offset + p.Offset, Scale * p.Scale, Rotation + p.Rotation, Alpha * p.Alpha, direct && p.ToolCode != 0 ? p.ToolCode : ToolCode);

    static AnimationPose Of(Animator a, double now)
    {
        var pose = None;
        pose = pose.Then(Hop(a, now), false);
        pose = pose.Then(Fade(a, now), false);
        var reset = (float)(now - a.TriggerTime("Reset"));
        if (reset >= 0 && reset < HopTime)
        {
            var s = 1 - 0.35f * MathF.Sin(MathF.PI * reset / HopTime);
            pose = pose.Then(None with { Scale = new Vector2(s), Alpha = 0.7f + 0.3f * s }, false);
        }
        if (!double.IsNegativeInfinity(a.ChangeTime("AnimationToPlay"))) pose = pose.Then(ToolLoop(a.GetInteger("AnimationToPlay"), (float)now), true);
        return pose;
    }

    static AnimationPose Hop(Animator a, double now)
    {
        var t = (float)(now - a.ChangeTime("Move"));
        var dir = a.GetInteger("Move");
        if (dir is < 1 or > 4 || t < 0 || t >= HopTime) return None;
        var k = t / HopTime;
        var lift = MathF.Sin(MathF.PI * k);
        // Squash at take-off and landing, stretch in the air, lean the way it goes.
        var squash = k < 0.15f || k > 0.85f ? 0.12f * (1 - MathF.Abs(k - (k < 0.5f ? 0 : 1)) / 0.15f) : -0.06f * lift;
        var lean = dir == 1 ? 10f : dir == 2 ? -10f : 0f;
        return None with { Offset = new Vector2(0, -0.28f * lift), Scale = new Vector2(1 + squash, 1 - squash), Rotation = lean * lift };
    }

    static AnimationPose Fade(Animator a, double now)
    {
        var gone = a.TriggerTime("Dissapeare");
        var back = a.TriggerTime("Apeare");
        if (double.IsNegativeInfinity(gone) && double.IsNegativeInfinity(back)) return None;
        if (gone > back)
        {
            var k = Math.Clamp((float)(now - gone) / FadeTime, 0, 1);
            return None with { Scale = new Vector2(1 - 0.7f * k), Alpha = 1 - k, Offset = new Vector2(0, -0.1f * k) };
        }
        var p = (float)(now - back) / PopTime;
        if (p >= 1) return None;
        p = Math.Clamp(p, 0, 1);
        // Back-out easing: a little overshoot reads as a cheerful pop.
        var s = 1 + 2.7f * MathF.Pow(p - 1, 3) + 1.7f * MathF.Pow(p - 1, 2);
        return None with { Scale = new Vector2(s), Alpha = p };
    }

    /// <summary>The picture of the tool a buy panel shows, or none.</summary>
    public string? ToolPicture => ToolCode == 0 ? null : ToolPictures[Math.Clamp(ToolCode - 101, 0, ToolPictures.Length - 1)];

    static readonly string[] ToolPictures = ["j101_2", "j102_2", "j103_2", "j104_2"];

    static AnimationPose ToolLoop(int number, float t)
    {
        var code = PanelTools[Math.Clamp(number, 0, PanelTools.Length - 1)];
        return code switch
        {
            103 => None with { Rotation = 18 * MathF.Sin(t * 6), Offset = new Vector2(0, -0.06f * MathF.Max(0, MathF.Sin(t * 6))), ToolCode = code },
            102 => None with { Scale = new Vector2(1 + 0.1f * MathF.Abs(MathF.Sin(t * 7))), ToolCode = code },
            101 => None with { Rotation = t * 90 % 360, ToolCode = code },
            _ => None with { Rotation = t * 40 % 360, Scale = new Vector2(1 + 0.06f * MathF.Sin(t * 4)), ToolCode = code },
        };
    }
}
