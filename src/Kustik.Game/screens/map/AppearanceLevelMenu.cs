using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Map;

/// <summary>The level map's side menu, unfolding downwards from its button: the shop, the settings and the help.</summary>
public sealed class AppearanceLevelMenu : FoldingPanel
{
    public UiButton? open;
    public SceneObject[] buttons = [];

    protected override UiButton? Toggler => open;
    protected override bool Downwards => true;

    protected override void ShowEntries(bool shown)
    {
        foreach (var b in buttons) b.SetActive(shown);
    }
}
