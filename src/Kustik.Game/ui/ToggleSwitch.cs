using Kustik.Engine.Scene;

namespace Kustik.Game.Ui;

/// <summary>A button that stays on or off; its mark shows while it is on. Its click flips it before the dispatcher reads it.</summary>
public sealed class ToggleSwitch : Component
{
    bool _isOn;

    public SceneObject? mark;

    public bool isOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            mark?.SetActive(value);
        }
    }

    public void Flip() => isOn = !_isOn;
}
