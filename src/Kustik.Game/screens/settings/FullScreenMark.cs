using Kustik.Engine.Scene;

namespace Kustik.Game.Screens.Settings;

/// <summary>Shows <see cref="mark"/> exactly while the game is in full screen, however it got there (the settings or F11).</summary>
public sealed class FullScreenMark : Component
{
    public SceneObject? mark;

    protected override void OnStart() => Follow();

    protected override void OnUpdate() => Follow();

    void Follow()
    {
        if (mark != null && mark.ActiveSelf != World.Display.FullScreen) mark.SetActive(World.Display.FullScreen);
    }
}
