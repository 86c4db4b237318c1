namespace Kustik.Engine.Input;

/// <summary>The gamepad buttons the game reacts to; each stands for a key, so a pad plays as the keyboard does.</summary>
public enum PadButton
{
    A,
    B,
    Start,
    Up,
    Down,
    Left,
    Right,
    LB,
    RB,
}
