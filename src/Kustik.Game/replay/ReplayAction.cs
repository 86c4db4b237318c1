namespace Kustik.Game.Replay;

/// <summary>What one replay event does to the input of its frame.</summary>
public enum ReplayAction
{
    /// <summary>A press in its frame and the release at the same point in the next.</summary>
    Press,
    Down,
    Up,
    /// <summary>The pointer moved (recorded while it is held, or before the wheel turns).</summary>
    Move,
    Wheel,
    Text,
    Key,
    Pad,
    Focus,
    TapCell,
    TapObject,
}
