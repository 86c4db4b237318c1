/*
 * Keeps one line of text that UiSystem edits while the field has focus: a press on it gives the
 * focus, then typed characters go to TypeChar and the Backspace key to Backspace. Both write
 * through Text, where the length limit is applied and OnValueChanged is raised. EndEdit closes the
 * edit on Enter or on a press elsewhere.
 */
using Kustik.Engine.Core;

namespace Kustik.Engine.Ui;

/// <summary>One line of typed text; takes the keyboard after a click on it.</summary>
public sealed class UiInputField : UiElement
{
    string _text = "";

    public UiInputField() => TakesPointer = true;

    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();

    public string Placeholder { get; set; } = "";
    /// <summary>
    /// Zero or less means no limit. Lowering it does not shorten the present text until Text is
    /// next set.
    /// </summary>
    public int CharacterLimit { get; set; }
    public float FontSize { get; set; } = 30;
    public Rgba TextColor { get; set; } = Rgba.Black;
    public bool Interactable { get; set; } = true;
    public bool IsFocused { get; internal set; }

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            // Equal text returns early, so a listener that writes the same value back does not
            // start a loop.
            if (v == _text) return;
            _text = v;
            OnValueChanged.Invoke(v, World.Log);
        }
    }

    internal void TypeChar(char c)
    {
        if (char.IsControl(c)) return;
        if (CharacterLimit > 0 && _text.Length >= CharacterLimit) return;
        Text = _text + c;
    }

    internal void Backspace()
    {
        if (_text.Length == 0) return;
        // Never leave half of a surrogate pair behind.
        var cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) ? 2 : 1;
        Text = _text[..^cut];
    }

    internal void EndEdit()
    {
        IsFocused = false;
        OnEndEdit.Invoke(_text, World.Log);
    }

    protected override void OnCloned(Scene.Component original)
    {
        var o = (UiInputField)original;
        OnValueChanged = o.OnValueChanged.Copy();
        OnEndEdit = o.OnEndEdit.Copy();
        IsFocused = false;
    }
}
