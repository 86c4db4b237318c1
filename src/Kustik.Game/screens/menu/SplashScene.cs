using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Menu;

/// <summary>The first scene: the game's name over the meadow while the pictures are painted, then the main menu.</summary>
public static class SplashScene
{
    public const string Name = SceneCatalog.Splash;
    const int Theme = 2;

    /// <summary>The pictures the splash shows, which a host can paint before the scene is built.</summary>
    public static readonly IReadOnlyList<string> ShownPictures = [Pictures.Background(Theme), Pictures.Piece(10, Theme)];

    public static void Build(GameContext game)
    {
        var world = game.World;
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky);
        MenuParts.Background(canvas, Theme);
        var title = HudParts.Text(canvas, "Title", new Vector2(0, 300), new Vector2(MenuParts.Screen.X, 140), game.Texts.Menu.Title, 112, Palette.LeafDark, bold: true);
        title.Shadow = Palette.Cream;
        HudParts.Image(canvas, "Bush", new Vector2(190, 470), new Vector2(160, 160), Pictures.Piece(10, Theme));
        HudParts.Text(canvas, "Hint", new Vector2(0, 860), new Vector2(MenuParts.Screen.X, 40), game.Texts.Menu.TapToContinue, 24, Palette.InkSoft);
        world.Create("Splash").AddComponent<StartSplash>().levelToLoad = MainMenuScene.Name;
    }
}
