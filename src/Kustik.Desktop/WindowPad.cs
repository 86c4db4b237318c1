using Kustik.Engine.Input;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>
/// Reads every connected gamepad into the engine's pad buttons. A pad plugged in mid-game is read from its next frame;
/// the left stick acts as the D-pad, and a held direction repeats as a held arrow key does.
/// </summary>
public sealed class WindowPad
{
    const int MaxPads = 4;
    const float StickOn = 0.55f, StickOff = 0.35f;
    const double RepeatDelay = 0.4, RepeatEvery = 0.11;

    static readonly (PadButton Button, GamepadButton Raw)[] Presses =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LB, GamepadButton.LeftTrigger1), (PadButton.RB, GamepadButton.RightTrigger1),
    ];

    static readonly (PadButton Button, GamepadButton Raw)[] Directions =
    [
        (PadButton.Up, GamepadButton.LeftFaceUp), (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft), (PadButton.Right, GamepadButton.LeftFaceRight),
    ];

    // The direction held now (by stick or D-pad) and when it next repeats; one at a time, as on a keyboard.
    PadButton? _held;
    double _nextRepeat;
    bool _plugged;

    public void Read(InputState input)
    {
        PadButton? held = null;
        var any = false;
        for (var pad = 0; pad < MaxPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            any = true;
            for (var i = 0; i < Presses.Length; i++)
                if (Raylib.IsGamepadButtonPressed(pad, Presses[i].Raw)) input.PressPad(Presses[i].Button);
            held ??= Direction(pad);
        }
        // Told when a pad comes or goes, so that what the game has heard of a pad otherwise stands.
        if (any != _plugged) input.PadConnected = _plugged = any;
        var now = Raylib.GetTime();
        if (held != _held)
        {
            _held = held;
            _nextRepeat = now + RepeatDelay;
            if (held is { } first) input.PressPad(first);
        }
        else if (held is { } still && now >= _nextRepeat)
        {
            _nextRepeat = now + RepeatEvery;
            input.PressPad(still);
        }
    }

    PadButton? Direction(int pad)
    {
        for (var i = 0; i < Directions.Length; i++)
            if (Raylib.IsGamepadButtonDown(pad, Directions[i].Raw)) return Directions[i].Button;
        var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        var y = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY);
        // Past the release line a held stick keeps its direction, so a wobble at the edge does not fire twice.
        var on = _held is PadButton.Up or PadButton.Down or PadButton.Left or PadButton.Right ? StickOff : StickOn;
        if (MathF.Abs(x) < on && MathF.Abs(y) < on) return null;
        if (MathF.Abs(x) > MathF.Abs(y)) return x < 0 ? PadButton.Left : PadButton.Right;
        return y < 0 ? PadButton.Up : PadButton.Down;
    }
}
