using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Screens.Older;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.App;

/// <summary>A browser scene: a button for every scene of the game, to open any of them in the window.</summary>
public static class SceneBrowserScene
{
    const float Row = 76;

    /// <summary>The object name of a scene's button.</summary>
    public static string ButtonName(string scene) => "open " + scene;

    public static void Build(GameContext game)
    {
        var world = game.World;
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky, orthographicSize: 5);
        HudParts.Text(canvas, "Heading", new Vector2(0, 20), new Vector2(Camera2D.ScreenWidth, 70), "Сцены", 44, Palette.Leaf, bold: true);
        var names = new List<string>(world.Scenes.Names);
        names.Remove(SceneCatalog.Browser);
        // Sixty numbered level scenes would bury the rest; they open from the map and the command line.
        names.RemoveAll(OlderLevelScenes.Is);
        names.Sort(StringComparer.Ordinal);
        var list = world.Create("List", canvas).AddComponent<UiScrollView>();
        list.Offset = new Vector2(60, 110);
        list.Size = new Vector2(420, Camera2D.ScreenHeight - 140);
        list.ContentHeight = names.Count * Row;
        for (var i = 0; i < names.Count; i++)
        {
            var scene = names[i];
            HudParts.Button(list.Owner, ButtonName(scene), new Vector2(0, i * Row), new Vector2(420, Row - 12), scene, Pictures.Button, () => world.LoadScene(scene));
        }
    }
}
