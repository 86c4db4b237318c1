using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Ui;

/// <summary>The label on a black screen while the next scene loads: "Loading " and 0 to 3 dots, one step every half second.</summary>
public sealed class LoadingText : Component
{
    public const float Period = 0.5f;
    static readonly string[] Frames = ["Loading ", "Loading .", "Loading ..", "Loading ..."];

    int _iteration;
    UiText? _text;
    double _next;

    /// <summary>Starts again from no dots each time the label is shown.</summary>
    protected override void OnEnabled()
    {
        _text = GetComponent<UiText>();
        _iteration = 0;
        SetText();
        _next = Time.RealTime + Period;
    }

    protected override void OnUpdate()
    {
        // Real time: the label keeps moving while the game is paused.
        while (Time.RealTime >= _next - 1e-9)
        {
            SetText();
            _next += Period;
        }
    }

    public void SetText()
    {
        if (_text != null) _text.Text = Frames[_iteration];
        _iteration = (_iteration + 1) % Frames.Length;
    }
}
