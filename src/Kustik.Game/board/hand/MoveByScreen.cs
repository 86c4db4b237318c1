using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Board.Hand;

/// <summary>Keeps a world-space hand anchor under a screen-space element: its local x follows the element's centre.</summary>
public sealed class MoveByScreen : Component
{
    public SceneObject? ready;
    public float offset;

    protected override void OnUpdate()
    {
        var camera = World.MainCamera;
        var element = GetComponent<UiElement>();
        if (ready == null || camera == null || element == null) return;
        var p = ready.LocalPosition;
        ready.LocalPosition = p with { X = camera.ScreenToWorld(element.ScreenRect.Center).X + offset };
    }
}
