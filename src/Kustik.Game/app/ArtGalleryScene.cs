/*
 * Builds a scene that lays out the pictures listed by Pictures.All in rows of five, each with its
 * name underneath. Build runs once from top to bottom: it makes the canvas and title, then the
 * scroll view, then one image and one label per name as children of the view's object, and last
 * the scroll bar, which is handed to the view. Cell positions come from the index alone, so the
 * order of the names is the order on screen.
 */
using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.App;

/// <summary>A browser scene: every picture of the game on a scrollable grid, with its name.</summary>
public static class ArtGalleryScene
{
    const int Columns = 5;
    const float Cell = 104;

    public static void Build(GameContext game)
    {
        var world = game.World;
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Cream, orthographicSize: 5);

        var title = world.Create("Title", canvas).AddComponent<UiText>();
        title.Text = "Галерея рисунков";
        title.FontSize = 40;
        title.Color = Palette.Leaf;
        title.Size = new Vector2(Camera2D.ScreenWidth, 70);

        var names = new List<string>(Pictures.All());
        var view = world.Create("Scroll", canvas).AddComponent<UiScrollView>();
        view.Offset = new Vector2(10, 80);
        view.Size = new Vector2(Camera2D.ScreenWidth - 40, Camera2D.ScreenHeight - 90);
        // The division rounds up so that a part-filled last row still counts: 11 names give 15 / 5
        // = 3 rows of 128, a height of 384.
        view.ContentHeight = (names.Count + Columns - 1) / Columns * (Cell + 24);
        for (var i = 0; i < names.Count; i++)
        {
            var x = i % Columns * Cell;
            // Whole-number division comes first and picks the row: index 7 lands at x = 2 * 104 =
            // 208, y = 1 * 128 = 128.
            var y = i / Columns * (Cell + 24);
            var image = world.Create(names[i], view.Owner).AddComponent<UiImage>();
            image.Picture = names[i];
            image.PreserveAspect = true;
            image.Offset = new Vector2(x + 6, y);
            image.Size = new Vector2(Cell - 12, Cell - 12);
            var label = world.Create("label " + names[i], view.Owner).AddComponent<UiText>();
            label.Text = names[i];
            label.FontSize = 16;
            label.Color = Palette.InkSoft;
            label.Offset = new Vector2(x, y + Cell - 12);
            label.Size = new Vector2(Cell, 24);
        }
        var bar = world.Create("ScrollBar", canvas).AddComponent<UiScrollBar>();
        bar.Offset = new Vector2(Camera2D.ScreenWidth - 24, 80);
        bar.Size = new Vector2(14, Camera2D.ScreenHeight - 90);
        view.ScrollBar = bar;
    }
}
