using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Levels;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Map;

/// <summary>
/// The map's scrolled content: the view, the meadows and path it paints, and the level buttons. Hundreds of
/// objects that come out the same on every visit, so it is a template: a later visit renews the last one's tree
/// instead of building it again, and links it to that visit's own panel, bar and notice.
/// </summary>
static class MapContent
{
    public const string Template = "map/content";

    public static SceneObject Build(World world)
    {
        var path = MapPath.ForLevels(Chapters(GameContext.Of(world).Levels));
        var view = world.Create(LevelChooseScene.MapName).AddComponent<UiScrollView>();
        view.Offset = new Vector2(0, HeaderBar.Height);
        view.Size = new Vector2(MenuParts.Screen.X, MapPath.ViewHeight);
        view.ContentHeight = path.Height;
        view.WheelStep = MapPath.Step;
        view.FollowsFocus = true;
        view.FocusMargin = MapPath.FocusMargin;
        MapArt.Paint(view.Owner, path);
        LevelButtons.Build(view.Owner, path);
        return view.Owner;
    }

    /// <summary>Points every level button at this visit's info panel, scroll bar and notice.</summary>
    public static void Link(SceneObject content, SceneObject infoPanel, UiScrollBar bar, Action<string> notice)
    {
        var buttons = content.Find(SetLevelBtnIndex.ContainerName)!.Children;
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].GetComponent<LevelInformation>() is not { } info) continue;
            info.levelInfoPanel = infoPanel;
            info.scrollbar = bar;
            info.notice = notice;
        }
    }

    /// <summary>The chapter of every level, in level order, from the level list.</summary>
    static int[] Chapters(LevelList list)
    {
        var levels = list.Loaded.levels;
        var chapters = new int[levels.Length];
        for (var i = 0; i < levels.Length; i++) chapters[i] = levels[i]?.chapter ?? (i == 0 ? 1 : chapters[i - 1]);
        return chapters;
    }
}
