using System.Numerics;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.Board;

namespace Kustik.Game.Replay;

/// <summary>Turns a semantic tap into the reference-screen point a player would press.</summary>
public static class TapPoints
{
    public static Vector2 Resolve(World world, ReplayEvent tap) => tap.Action switch
    {
        ReplayAction.TapObject => new HeadlessHost(world).ScreenPointOf(tap.Text)
            ?? throw new ReplayException($"frame {tap.Frame}: no object \"{tap.Text}\" with a collider or a screen rectangle to tap in scene {world.ActiveSceneName}"),
        _ => CellCentre(world, tap),
    };

    /// <summary>The centre of a board cell, by the board's own cell maths and the main camera.</summary>
    static Vector2 CellCentre(World world, ReplayEvent tap)
    {
        var board = world.FindComponent<TouchGame>();
        var camera = world.MainCamera;
        if (board == null || camera == null)
            throw new ReplayException($"frame {tap.Frame}: no board in scene {world.ActiveSceneName} to tap cell [{tap.Point.X}, {tap.Point.Y}] on");
        return camera.WorldToScreen(board.setPos(null, (int)tap.Point.X, (int)tap.Point.Y, true));
    }
}
