using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Screens.Map;

/// <summary>The map's marker figure bobs gently over the level to play, so that the eye finds it.</summary>
public sealed class MarkerHop : Component, IRenewable
{
    const float Height = 5;
    const float Speed = 3.2f;

    UiElement? _rect;
    float _restY;

    protected override void OnCreated()
    {
        _rect = GetComponent<UiElement>();
        _restY = _rect?.Offset.Y ?? 0;
    }

    // Where it rests is read again as it is renewed, from the rectangle put back as built.
    void IRenewable.Renew() { }

    // With reduced motion the marker stands still on its level: where it stands is what it tells.
    protected override void OnStart()
    {
        if (GameContext.Of(World).ReducedMotion) Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (_rect == null) return;
        // Real time: the marker keeps moving whatever the game's time scale.
        var lift = Height * MathF.Abs(MathF.Sin((float)Time.RealTime * Speed));
        _rect.Offset = _rect.Offset with { Y = _restY - lift };
    }
}
