using Kustik.Engine.Scene;
using Kustik.Engine.Tweens;
using Kustik.Engine.Ui;

namespace Kustik.Game.Ui;

/// <summary>
/// A panel that unfolds in 0.3 s, sideways or downwards: it grows from nothing to its laid-out size and shows its
/// entries once open; folding hides them first and closes the panel at the end. Its button is idle meanwhile.
/// </summary>
public abstract class FoldingPanel : Component
{
    public const float TweenTime = 0.3f;

    UiElement? _rect;
    float _full;
    bool _open;

    /// <summary>The button that opens and folds the panel.</summary>
    protected abstract UiButton? Toggler { get; }
    protected abstract bool Downwards { get; }
    protected abstract void ShowEntries(bool shown);

    public bool IsOpen => Owner.ActiveSelf && _open;

    protected override void OnCreated() => _rect = GetComponent<UiElement>();

    /// <summary>Opens a folded panel and folds an open one.</summary>
    public void Toggle()
    {
        if (IsOpen) Disappeare();
        else
        {
            Owner.SetActive(true);
            Appeare();
        }
    }

    public void Appeare()
    {
        if (_rect == null) return;
        if (_full == 0) _full = Downwards ? _rect.Size.Y : _rect.Size.X;
        _open = true;
        ShowEntries(false);
        Grow(0, _full, () => ShowEntries(true));
    }

    public void Disappeare()
    {
        _open = false;
        ShowEntries(false);
        Grow(Length, 0, () => Owner.SetActive(false));
    }

    float Length => _rect == null ? 0 : Downwards ? _rect.Size.Y : _rect.Size.X;

    void Grow(float from, float to, Action done)
    {
        if (_rect == null) return;
        var toggler = Toggler;
        if (toggler != null) toggler.Interactable = false;
        World.Tweens.KillAll(Owner);
        World.Tweens.Value(Owner, from, to, TweenTime, v =>
        {
            var s = _rect.Size;
            _rect.Size = Downwards ? s with { Y = v } : s with { X = v };
        }).OnComplete(() =>
        {
            if (toggler != null) toggler.Interactable = true;
            done();
        });
    }
}
