using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Ui;

/// <summary>
/// The full-screen black fade of the menus and boards, counted in frames: a fade out raises the mask's alpha by
/// <see cref="step"/> a frame, shows the loading label after the 30th step and loads the scene on the frame after;
/// a fade in lowers it from black and hides the mask after its 30th step.
/// </summary>
public sealed class ScreenFade : Component
{
    public const int Steps = 30;
    public const float MenuStep = 0.033f;
    /// <summary>The steps of a fade with reduced motion: the same black, reached sooner.</summary>
    public const int ReducedSteps = 12;

    public UiImage? mask;
    public SceneObject? loadingText;
    public float step = MenuStep;

    string? _scene;
    bool _fadingIn;
    long _startFrame;
    int _steps = Steps;
    double _notBefore;

    /// <summary>Whether a fade out has started; it cannot be called back.</summary>
    public bool Leaving => _scene != null;

    /// <summary>Fades to black and loads <paramref name="scene"/>, no sooner than <paramref name="minimumSeconds"/> from now.</summary>
    public void FadeOut(string scene, float minimumSeconds = 0)
    {
        if (_scene != null) return;
        _scene = scene;
        _fadingIn = false;
        _startFrame = Time.FrameCount;
        _steps = World.Context is GameContext { ReducedMotion: true } ? ReducedSteps : Steps;
        _notBefore = Time.RealTime + minimumSeconds;
        Show(0);
    }

    /// <summary>Starts from black and clears.</summary>
    public void FadeIn()
    {
        if (_scene != null) return;
        _fadingIn = true;
        _startFrame = Time.FrameCount;
        _steps = World.Context is GameContext { ReducedMotion: true } ? ReducedSteps : Steps;
        Show(1);
    }

    protected override void OnUpdate()
    {
        if (_scene == null && !_fadingIn) return;
        var n = (int)(Time.FrameCount - _startFrame);
        if (_fadingIn)
        {
            Show(1 - Step * Math.Min(n, _steps));
            if (n < _steps) return;
            _fadingIn = false;
            mask?.Owner.SetActive(false);
            return;
        }
        if (n <= _steps) Show(Step * n);
        if (n == _steps) loadingText?.SetActive(true);
        if (n > _steps && Time.RealTime >= _notBefore - 1e-9)
        {
            var scene = _scene!;
            World.LoadScene(scene);
            // One load per fade, even when the frame repeats before the scene swaps.
            _startFrame = long.MaxValue / 2;
        }
    }

    float Step => step * Steps / _steps;

    void Show(float alpha)
    {
        if (mask == null) return;
        mask.Owner.SetActive(true);
        mask.Color = new Rgba(0, 0, 0, Math.Clamp(alpha, 0, 1));
    }
}
