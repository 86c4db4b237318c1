using System.Numerics;
using Kustik.Engine.Input;

namespace Kustik.Game.Replay;

/// <summary>One input of a replay, fed before frame <see cref="Frame"/> runs.</summary>
public sealed record ReplayEvent(int Frame, ReplayAction Action)
{
    /// <summary>The reference-screen point of a pointer event, or the board cell of a cell tap.</summary>
    public Vector2 Point { get; init; }
    public float Wheel { get; init; }
    /// <summary>Typed text, or the object's name of an object tap.</summary>
    public string Text { get; init; } = "";
    public Key Key { get; init; }
    public PadButton Pad { get; init; }
    public bool Focused { get; init; }

    public static ReplayEvent Pointer(int frame, ReplayAction action, Vector2 point) => new(frame, action) { Point = point };
}
