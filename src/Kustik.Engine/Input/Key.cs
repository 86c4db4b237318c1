namespace Kustik.Engine.Input;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    F11,
    Up,
    Down,
    Tab,
    Space,
    /// <summary>Shift+Tab: back through the same stops Tab walks.</summary>
    BackTab,
}
