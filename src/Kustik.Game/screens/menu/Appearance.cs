using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Menu;

/// <summary>The main menu's sound strip, unfolding sideways from its button, with the music and effects switches.</summary>
public sealed class Appearance : FoldingPanel
{
    public UiButton? close;
    public SceneObject? musicBtn;
    public SceneObject? soundBtn;

    protected override UiButton? Toggler => close;
    protected override bool Downwards => false;

    protected override void ShowEntries(bool shown)
    {
        musicBtn?.SetActive(shown);
        soundBtn?.SetActive(shown);
    }
}
