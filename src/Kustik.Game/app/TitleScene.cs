using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.App;

/// <summary>The scene shown when nothing else is asked for: the game's name.</summary>
public static class TitleScene
{
    public const string Name = "Title";

    public static void Build(World world)
    {
        var camera = world.Create("Main Camera");
        var cam = camera.AddComponent<Camera2D>();
        cam.OrthographicSize = 3.8f;
        cam.Background = Palette.Sky;

        var canvas = world.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var ground = world.Create("Ground", canvas).AddComponent<UiImage>();
        ground.Color = Palette.Meadow;
        ground.Offset = new Vector2(0, 620);
        ground.Size = new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight - 620);

        var title = world.Create("Title", canvas).AddComponent<UiText>();
        title.Text = "Кустик";
        title.FontSize = 96;
        title.Bold = true;
        title.Color = Palette.Leaf;
        title.Shadow = Palette.Cream;
        title.Size = new Vector2(Camera2D.ScreenWidth, 140);
        title.Offset = new Vector2(0, 300);

        var subtitle = world.Create("Subtitle", canvas).AddComponent<UiText>();
        subtitle.Text = "Сажай, соединяй, расти!";
        subtitle.FontSize = 34;
        subtitle.Color = Palette.InkSoft;
        subtitle.Size = new Vector2(Camera2D.ScreenWidth, 60);
        subtitle.Offset = new Vector2(0, 440);
    }
}
