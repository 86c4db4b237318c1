using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Shared;

/// <summary>What every screen starts with: the main camera and the canvas its elements hang under.</summary>
public static class ScreenBasics
{
    /// <summary>The board's camera size: the 6 × 6 board fills about nine tenths of the width.</summary>
    public const float BoardCameraSize = 3.8f;

    public static SceneObject CameraAndCanvas(World world, Rgba background, float orthographicSize = BoardCameraSize)
    {
        var camera = world.Create("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = orthographicSize;
        camera.Background = background;
        var canvas = world.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        return canvas;
    }
}
