using System.Numerics;
using System.Text;

namespace Kustik.Engine.Input;

/// <summary>This frame's pointer, wheel, typed text and keys, in reference-screen pixels; the host fills it before each step.</summary>
public sealed class InputState
{
    readonly StringBuilder _text = new();
    readonly bool[] _keys = new bool[Enum.GetValues<Key>().Length];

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

    public bool KeyPressed(Key key) => _keys[(int)key];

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

    /// <summary>Forgets what held for one frame only; the held state and position stay.</summary>
    internal void EndFrame()
    {
        PointerDown = false;
        PointerUp = false;
        PressOverUi = false;
        Wheel = 0;
        _text.Clear();
        Array.Clear(_keys);
    }
}
