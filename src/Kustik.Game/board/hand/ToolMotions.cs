using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Game.Board.Grid;
using Kustik.Game.Shared;

namespace Kustik.Game.Board.Hand;

/// <summary>The buy panel's looping tool: "AnimationToPlay" picks the tool by its animation number and shows its picture.</summary>
public static class ToolMotions
{
    public const string AnimationToPlay = "AnimationToPlay";

    public static readonly MotionSet Panel = new(
        null,
        [.. ToolKind.All.Select(t => new Motion(AnimationToPlay, Loop(t), t.Animation))],
        [new Motion(AnimationToPlay, SunGlow(), ToolKind.Sun.Animation)]);

    static PoseTrack Loop(ToolKind tool) => tool.Code switch
    {
        // The shovel digs: a swing either way, lifted on one side only.
        ItemCodes.Shovel => PoseTrack.Wave(MathF.Tau / 6, new Pose(new Vector2(0, -0.06f), Vector2.One, 18, 1), Pose.Rest with { Rotation = -18 }, Picture(tool.Code)),
        ItemCodes.Bomb => PoseTrack.Wave(MathF.Tau / 7, Pose.Rest with { Scale = new Vector2(1.1f) }, Pose.Rest with { Scale = new Vector2(1.1f) }, Picture(tool.Code)),
        ItemCodes.Rainbow => PoseTrack.Spin(4, Picture(tool.Code)),
        _ => PoseTrack.Spin(9, Picture(tool.Code)),
    };

    /// <summary>The sun breathes light as it turns.</summary>
    static PoseTrack SunGlow() => PoseTrack.Wave(
        MathF.Tau / 4, Pose.Rest with { Scale = new Vector2(1.06f) }, Pose.Rest with { Scale = new Vector2(0.94f) }, Picture(ItemCodes.Sun));

    static string Picture(int code) => Pictures.ToolIcon(code);
}
