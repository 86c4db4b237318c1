using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Input;
using Kustik.Engine.Ui;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>Reads the mouse, keyboard and gamepads into the engine's input, in reference-screen pixels.</summary>
public sealed class WindowInput
{
    // Editing keys repeat while held; the others act once a press.
    static readonly (Key Key, KeyboardKey Raw, bool Repeats)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape, false), (Key.Enter, KeyboardKey.Enter, false), (Key.Backspace, KeyboardKey.Backspace, true),
        (Key.Delete, KeyboardKey.Delete, true), (Key.Left, KeyboardKey.Left, true), (Key.Right, KeyboardKey.Right, true),
        (Key.Home, KeyboardKey.Home, false), (Key.End, KeyboardKey.End, false), (Key.F11, KeyboardKey.F11, false),
        (Key.Up, KeyboardKey.Up, true), (Key.Down, KeyboardKey.Down, true), (Key.Tab, KeyboardKey.Tab, false), (Key.Space, KeyboardKey.Space, false),
    ];

    readonly WindowPad _pad = new();
    readonly Log? _log;
    readonly Task<ClickEdges.Functions>? _clickFunctions;
    ClickEdges? _clicks;
    MouseCursor _cursor = MouseCursor.Default;

    /// <param name="log">Where a window that cannot report quick clicks says so.</param>
    /// <param name="clickFunctions">The windowing layer's functions, looked for while the window opened.</param>
    internal WindowInput(Log? log = null, Task<ClickEdges.Functions>? clickFunctions = null)
    {
        _log = log;
        _clickFunctions = clickFunctions;
    }

    /// <summary>A pointing hand over buttons and a text beam over input fields, as desktop players expect.</summary>
    public void ShowCursorFor(UiElement? hovered)
    {
        var cursor = hovered switch
        {
            UiButton { Interactable: true } => MouseCursor.PointingHand,
            UiInputField { Interactable: true } => MouseCursor.IBeam,
            _ => MouseCursor.Default,
        };
        if (cursor == _cursor) return;
        _cursor = cursor;
        Raylib.SetMouseCursor(cursor);
    }

    public void Read(InputState input, Letterbox box)
    {
        // The mouse comes in window units, the letterbox in rendered pixels; on high-density screens they differ.
        var scaleX = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        var scaleY = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        var mouse = Raylib.GetMousePosition();
        var p = box.ToReference(new Vector2(mouse.X * scaleX, mouse.Y * scaleY));
        input.MovePointer(p);
        // The window is open by the first frame; its button events are hooked then, once.
        _clicks ??= ClickEdges.For(_log, _clickFunctions?.GetAwaiter().GetResult() ?? ClickEdges.Find());
        if (!_clicks.Hooked)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Press(p);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Release(p);
        }
        else if (_clicks.TryNext(out var down))
        {
            if (down) input.Press(p);
            else input.Release(p);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) Type(input, c);
        // Presses from the library's queue, which keeps a key pressed and let go between two frames; the key's
        // state once a frame would have missed it. Held keys repeat from their state.
        for (var raw = Raylib.GetKeyPressed(); raw != 0; raw = Raylib.GetKeyPressed()) Press(input, (KeyboardKey)raw);
        for (var i = 0; i < Keys.Length; i++)
            if (Keys[i].Repeats && Raylib.IsKeyPressedRepeat(Keys[i].Raw)) Press(input, Keys[i].Raw);
        _pad.Read(input);
    }

    static void Press(InputState input, KeyboardKey raw)
    {
        if (raw == KeyboardKey.KpEnter) raw = KeyboardKey.Enter;
        for (var i = 0; i < Keys.Length; i++)
        {
            if (Keys[i].Raw != raw) continue;
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            input.PressKey(Keys[i].Key == Key.Tab && shift ? Key.BackTab : Keys[i].Key);
            return;
        }
    }

    static void Type(InputState input, int codepoint)
    {
        // Typed characters go in without making a string for each.
        if (codepoint < 0x10000)
        {
            input.Type((char)codepoint);
            return;
        }
        var v = codepoint - 0x10000;
        input.Type((char)(0xD800 + (v >> 10)));
        input.Type((char)(0xDC00 + (v & 0x3FF)));
    }
}
