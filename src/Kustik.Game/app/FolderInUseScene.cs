using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.App;

/// <summary>
/// What the window shows when another running game holds the data folder: a game of its own, with no
/// store, no log and no recording, so that it touches nothing of the running one.
/// </summary>
public static class FolderInUseScene
{
    public const string Name = SceneCatalog.FolderInUse;

    /// <summary>A world that shows the notice about <paramref name="folder"/>; its button quits.</summary>
    public static World Open(string folder, Log log)
    {
        var world = new World(new WorldOptions { Store = new PrefStore(log), Log = log });
        world.Scenes.Register(Name, w => Build(w, folder));
        world.LoadScene(Name);
        return world;
    }

    static void Build(World world, string folder)
    {
        // The running game's store, and the language in it, is out of reach: the notice speaks the default.
        var t = UiTexts.Russian;
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky);
        HudParts.Image(canvas, "Background", Vector2.Zero, new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight), Pictures.Background(2)).PreserveAspect = false;
        var panel = HudParts.Image(canvas, "Panel", new Vector2(40, 220), new Vector2(460, 520), Pictures.Panel);
        panel.PreserveAspect = false;
        HudParts.Text(panel.Owner, "Title", new Vector2(30, 40), new Vector2(400, 60), t.Menu.AlreadyRunning, 40, Palette.Leaf, bold: true);
        HudParts.Text(panel.Owner, "Body", new Vector2(40, 120), new Vector2(380, 120),
            t.Menu.FolderInUse, 26, Palette.Ink);
        HudParts.Text(panel.Owner, "Folder", new Vector2(40, 260), new Vector2(380, 120), Folded(folder), 22, Palette.InkSoft);
        var close = HudParts.Button(panel.Owner, "btnClose", new Vector2(110, 410), new Vector2(240, 80), t.Services.Close, Pictures.Button, world.Quit);
        close.RespondsToEscape = true;
    }

    /// <summary>
    /// A path has no spaces to wrap at: it breaks after a separator instead, into lines that fit the panel;
    /// past four lines its middle gives way to an ellipsis.
    /// </summary>
    static string Folded(string path, int perLine = 32, int maxLines = 4)
    {
        var lines = new List<string>();
        var line = "";
        var parts = path.Split(Path.DirectorySeparatorChar);
        for (var i = 0; i < parts.Length; i++)
        {
            var piece = i < parts.Length - 1 ? parts[i] + Path.DirectorySeparatorChar : parts[i];
            if (line.Length > 0 && line.Length + piece.Length > perLine)
            {
                lines.Add(line);
                line = "";
            }
            line += piece;
        }
        lines.Add(line);
        if (lines.Count > maxLines) lines = [lines[0], "…", .. lines[^(maxLines - 2)..]];
        return string.Join('\n', lines);
    }
}
