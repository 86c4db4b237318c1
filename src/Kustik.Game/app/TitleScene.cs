/*
 * Builds the title screen and decides which level its level button leads to. Build draws the
 * picture layer first and then the buttons, asking NextLevel once for the number that both the
 * button's label and its click use. A click on that button goes to OpenLevel, which prepares the
 * level and loads the scene that preparation names, while the endless button loads its scene
 * directly.
 */
using System.Globalization;
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Levels;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.App;

/// <summary>The first screen: the game's name, a bed of growing plants, and the way into the endless game and the next level.</summary>
public static class TitleScene
{
    const int Theme = 2;

    public static void Build(World world)
    {
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky);
        // Not forced, so the lobby tune plays on without a restart if it is already the current
        // track.
        GameContext.Of(world).Sound.playMusic(SoundNames.LobbyMusic, false);
        HudParts.Image(canvas, "Background", Vector2.Zero, new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight), Pictures.Background(Theme)).PreserveAspect = false;

        var title = HudParts.Text(canvas, "Title", new Vector2(0, 120), new Vector2(Camera2D.ScreenWidth, 140), "Кустик", 104, Palette.Leaf, bold: true);
        title.Shadow = Palette.Cream;
        HudParts.Text(canvas, "Subtitle", new Vector2(0, 250), new Vector2(Camera2D.ScreenWidth, 50), "Сажай, соединяй, расти!", 34, Palette.InkSoft);
        Growth(canvas);

        var next = NextLevel(GameContext.Of(world));
        HudParts.Button(canvas, "btnLevel", new Vector2(110, 560), new Vector2(320, 96),
            "Уровень " + next.ToString(CultureInfo.InvariantCulture), Pictures.ButtonGreen, () => OpenLevel(world, next));
        HudParts.Button(canvas, "btnEndless", new Vector2(110, 676), new Vector2(320, 96),
            "Бесконечная игра", Pictures.Button, () => world.LoadScene(SceneCatalog.EndlessLevel));
        var exit = HudParts.Button(canvas, "btnExit", new Vector2(170, 800), new Vector2(200, 72), "Выход", Pictures.ButtonRed, world.Quit);
        exit.RespondsToEscape = true;
    }

    /// <summary>A row of plants from seedling to bush, the game in one picture.</summary>
    static void Growth(SceneObject canvas)
    {
        const int tiers = 5;
        const float step = 96;
        for (var i = 0; i < tiers; i++)
        {
            // Sizes run 56, 68, 80, 92, 104, and each plant is centred in a cell 96 wide. The last
            // is wider than its cell, so it reaches 4 past it on both sides. Subtracting the size
            // from 470 makes all of them stand on one ground line.
            var size = 56 + i * 12;
            var x = (Camera2D.ScreenWidth - step * tiers) / 2 + i * step + (step - size) / 2;
            HudParts.Image(canvas, "tier " + (i * 2 + 1), new Vector2(x, 470 - size), new Vector2(size, size), Pictures.Piece(i * 2 + 2, Theme));
        }
    }

    /// <summary>The first level without a star, the last one when every level has some.</summary>
    public static int NextLevel(GameContext game)
    {
        // Stops at the first gap, even if later levels have stars: with stars on levels 1, 2 and 4
        // the result is 3. An empty level list gives 0.
        var count = game.Levels.Count;
        for (var n = 1; n <= count; n++)
            if (game.Prefs.Get(SavedKeys.LevelStars(n)) == 0) return n;
        return count;
    }

    static void OpenLevel(World world, int n)
    {
        var game = GameContext.Of(world);
        var definition = game.Levels.Definition(LevelList.PathOf(n));
        if (definition == null)
        {
            game.Log.Error($"level {n} has no definition");
            return;
        }
        // Prepare runs before the load, as its result is the name of the scene to open.
        world.LoadScene(LevelStart.Prepare(game, definition));
    }
}
