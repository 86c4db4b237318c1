using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens.Map;

/// <summary>Puts the map back where the player last opened a level.</summary>
public sealed class ScrollbarLimit : GameComponent
{
    public UiScrollBar? scrollbar;

    protected override void OnStart()
    {
        if (scrollbar != null) scrollbar.Value = Prefs.Get(SavedKeys.ScrollbarLastValue);
    }
}
