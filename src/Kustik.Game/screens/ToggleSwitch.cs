using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Screens;

/// <summary>A button that stays on or off; its mark shows while it is on. A click flips it and then tells the listeners.</summary>
public sealed class ToggleSwitch : Component
{
    bool _isOn;

    public SceneObject? mark;
    public UiEvent onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            mark?.SetActive(value);
        }
    }

    public void Flip()
    {
        isOn = !_isOn;
        onValueChanged.Invoke();
    }
}
