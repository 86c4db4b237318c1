using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;

namespace Kustik.Game.Ui;

/// <summary>Keeps a line of world-space text, a pop-up or a combo line, inside the screen's margins, nudged in from the edge it would cross.</summary>
public static class ScreenMargin
{
    /// <summary>
    /// Where a centred line <paramref name="text"/>, <paramref name="height"/> world units tall, stands at
    /// <paramref name="at"/> without crossing the left or right margin; a line wider than the room stays centred on the screen.
    /// </summary>
    public static Vector3 Inside(World world, Vector3 at, string text, float height, bool bold)
    {
        if (world.MainCamera is not { } camera || text.Length == 0) return at;
        var unit = camera.PixelsPerUnit;
        // The outline and the bold stroke reach a little past the glyphs.
        var half = (world.Ui.TextMeasure.Width(text, world.Ui.Scaled(height * unit), 0, bold) * 1.08f) / 2;
        var x = camera.WorldToScreen(at).X;
        var room = (Left: MenuParts.Margin + half, Right: Camera2D.ScreenWidth - MenuParts.Margin - half);
        var clamped = room.Left > room.Right ? Camera2D.ScreenWidth / 2 : Math.Clamp(x, room.Left, room.Right);
        return at with { X = at.X + (clamped - x) / unit };
    }
}
