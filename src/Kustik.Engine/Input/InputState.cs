using System.Numerics;
using System.Text;

namespace Kustik.Engine.Input;

/// <summary>This frame's pointer, wheel, typed text and keys, in reference-screen pixels; the host fills it before each step.</summary>
public sealed class InputState
{
    readonly StringBuilder _text = new();
    // A pad button stands for the key it acts as: A presses, B and Start go back (on a board, pause), the shoulders switch zones.
    static readonly Key[] PadKeys = [Key.Enter, Key.Escape, Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right, Key.BackTab, Key.Tab];

    readonly bool[] _keys = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] _padKeys = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] _pads = new bool[Enum.GetValues<PadButton>().Length];

    public Vector2 PointerPosition { get; private set; }
    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public bool PointerHeld { get; private set; }
    public float Wheel { get; private set; }
    /// <summary>The press of this frame landed on a user-interface element that takes the pointer.</summary>
    public bool PressOverUi { get; internal set; }

    public int TypedLength => _text.Length;
    public char TypedChar(int i) => _text[i];
    public string TypedText => _text.ToString();

    /// <summary>The key was pressed this frame, on the keyboard or through the pad button that stands for it.</summary>
    public bool KeyPressed(Key key) => _keys[(int)key] || _padKeys[(int)key];
    /// <summary>The key itself was pressed, not a pad button standing for it.</summary>
    public bool KeyboardPressed(Key key) => _keys[(int)key];
    public bool PadPressed(PadButton button) => _pads[(int)button];
    /// <summary>Some pad button was pressed this frame.</summary>
    public bool AnyPad { get; private set; }

    /// <summary>A pad is plugged in: set when the window sees one come or go, and by any pad button's press.</summary>
    public bool PadConnected { get; set; }

    public void MovePointer(Vector2 screen) => PointerPosition = screen;

    public void Press(Vector2 screen)
    {
        PointerPosition = screen;
        PointerDown = true;
        PointerHeld = true;
    }

    public void Release(Vector2 screen)
    {
        PointerPosition = screen;
        PointerUp = true;
        PointerHeld = false;
    }

    public void Scroll(float amount) => Wheel += amount;
    public void Type(string text) => _text.Append(text);
    public void Type(char c) => _text.Append(c);
    public void PressKey(Key key) => _keys[(int)key] = true;

    public void PressPad(PadButton button)
    {
        _pads[(int)button] = true;
        _padKeys[(int)PadKeys[(int)button]] = true;
        AnyPad = true;
        PadConnected = true;
    }

    /// <summary>Forgets what held for one frame only; the held state and position stay.</summary>
    internal void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        PressOverUi = false;
        Wheel = 0;
        _text.Clear();
        Array.Clear(_keys);
        Array.Clear(_padKeys);
        Array.Clear(_pads);
        AnyPad = false;
    }
}
