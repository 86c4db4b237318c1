using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Leaderboard;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Help;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Settings;
using Kustik.Game.Screens.Shop;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Map;

/// <summary>
/// The level map: the levels on a path winding up from level 1 at the bottom through the three chapters' themes,
/// scrolled by wheel, drag or the bar; the shared info panel; the endless game at the foot; a side menu.
/// </summary>
public static class LevelChooseScene
{
    public const string Name = SceneCatalog.LevelChoose;
    public const string MapName = "Map";
    public const string InfoPanelName = "LevelInfoPanel";
    public const string EndlessButtonName = "btnEndless";
    public const string ScrollbarName = "Scrollbar";

    /// <summary>The scene, and the template of its scrolled content, which a later visit reuses.</summary>
    public static void Register(GameContext game)
    {
        game.World.Templates.Register(MapContent.Template, MapContent.Build);
        game.World.Scenes.Register(Name, _ => Build(game));
    }

    static void Build(GameContext game)
    {
        var world = game.World;
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky);
        var fade = FadeLayer.Build(world);
        var content = world.Instantiate(MapContent.Template, Vector3.Zero, canvas)!;
        var view = content.GetComponent<UiScrollView>()!;
        view.FocusSeconds = game.ReducedMotion ? 0 : 0.2f;

        var bar = world.Create(ScrollbarName, canvas).AddComponent<UiScrollBar>();
        bar.Offset = new Vector2(MenuParts.Screen.X - 22, HeaderBar.Height + 16);
        bar.Size = new Vector2(14, MapPath.ViewHeight - 32);
        bar.BottomUp = true;
        view.ScrollBar = bar;
        // Where the player last opened a level; set now, before any level button opens itself and stores it again.
        bar.Value = game.Prefs.Get(SavedKeys.ScrollbarLastValue);

        Footer(canvas);
        var header = Header(canvas, fade);
        // The side menu goes under the panels: an open panel owns the keys, and nothing behind draws over its dim.
        SideMenu(canvas, fade);
        var notice = Menu.MenuNotice.Build(canvas, new Vector2(40, HeaderBar.Height + MapPath.ViewHeight - 112));
        var info = InfoPanel(canvas);
        MapContent.Link(content, info, bar, notice.Show);
        world.Find(EndlessButtonName)!.AddComponent<EndlessLevelButton>().levelInfoPanel = info;
        RefillPanel.Modal(canvas, header);
    }

    static UIHeader Header(SceneObject canvas, ScreenFade fade)
    {
        HudParts.Image(canvas, "HeaderBand", Vector2.Zero, new Vector2(MenuParts.Screen.X, HeaderBar.Height), "", Palette.MeadowDark.WithAlpha(0.92f));
        HeaderBar.Back(canvas, () =>
        {
            MenuParts.Click(canvas);
            fade.FadeOut(MainMenuScene.Name);
        });
        return HeaderBar.Counters(canvas, () => canvas.Find(RefillPanel.PanelName)?.SetActive(true));
    }

    /// <summary>The foot of the screen: the endless game's button with the best score.</summary>
    static void Footer(SceneObject canvas)
    {
        var top = HeaderBar.Height + MapPath.ViewHeight;
        HudParts.Image(canvas, "FooterBand", new Vector2(0, top), new Vector2(MenuParts.Screen.X, MenuParts.Screen.Y - top), "", Palette.MeadowDark.WithAlpha(0.92f));
        var game = GameContext.Of(canvas.World);
        var t = game.Texts.Map;
        var open = EndlessLevelButton.IsOpen(game.Prefs);
        var button = HudParts.Button(canvas, EndlessButtonName, new Vector2(90, top + 16), new Vector2(360, 88), "", open ? Pictures.ButtonBlue : Pictures.ButtonCream, () => MenuParts.Click(canvas));
        var caption = HudParts.Text(button.Owner, "Caption", new Vector2(70, 8), new Vector2(270, 40), t.Ranked, 28, Palette.ButtonText, bold: true);
        var best = game.Texts.Number(game.Prefs.Get(SavedKeys.BestScore));
        var record = HudParts.Text(button.Owner, "BestScore", new Vector2(70, 44), new Vector2(270, 32), UiTexts.Fill(t.Best, best), 24, Palette.Cream);
        // White on the open game's blue; dark on the locked one's grey cream.
        foreach (var text in new[] { caption, record })
        {
            if (open) MenuParts.Shadowed(text);
            else text.Color = Palette.SoilDark;
        }
        HudParts.Image(button.Owner, "Icon", new Vector2(14, 14), new Vector2(56, 56), open ? Pictures.IconTrophy : Pictures.Lock);
        if (!open) button.Owner.Find("Face")!.GetComponent<UiImage>()!.Color = new Rgba(0.7f, 0.7f, 0.7f, 1);
    }

    /// <summary>
    /// The shared level info panel over a shade: the frame, the title ribbon, the goal with its pieces, the start and
    /// close buttons. The parts hang straight under the panel's root, where the level buttons find them by path.
    /// </summary>
    static SceneObject InfoPanel(SceneObject canvas)
    {
        var size = new Vector2(460, LevelInfoRules.PanelHeight);
        var at = (MenuParts.Screen - size) / 2;
        var shade = HudParts.Image(canvas, InfoPanelName, Vector2.Zero, MenuParts.Screen, "", Palette.Shade);
        shade.TakesPointer = true;
        var root = shade.Owner;
        MenuParts.Stretched(HudParts.Image(root, LevelInfoParts.CardPath, at, size, Pictures.Panel)).TakesPointer = true;
        var band = HudParts.Image(root, "Image", at + new Vector2(70, -26), new Vector2(size.X - 140, 72), "", Palette.Leaf, corner: 24);
        MenuParts.Shadowed(HudParts.Text(band.Owner, "LevelName", Vector2.Zero, band.Size, "", 32, Palette.ButtonText, bold: true));
        var description = HudParts.Text(root, LevelInfoParts.DescriptionPath, at + new Vector2(30, LevelInfoRules.DescriptionTop), new Vector2(400, LevelInfoRules.DescriptionHeight), "", LevelInfoRules.FontSize, Palette.Ink);
        description.VerticalAlign = 0;
        var rules = HudParts.Text(root, LevelInfoParts.RulesPath, at + new Vector2(30, LevelInfoRules.DescriptionTop + LevelInfoRules.DescriptionHeight), new Vector2(400, 0), "", LevelInfoRules.FontSize, Palette.Ink);
        rules.VerticalAlign = 0;
        rules.Owner.SetActive(false);
        HudParts.Image(description.Owner, "CombineLevel1", new Vector2(0, 128), new Vector2(GoalRow.IconSize, GoalRow.IconSize), "");
        HudParts.Image(description.Owner, "CombineLevel2", new Vector2(0, 128), new Vector2(GoalRow.IconSize, GoalRow.IconSize), "");
        HudParts.Text(root, LevelInfoParts.BestPath, at + new Vector2(30, 200), new Vector2(400, 80), "", 34, Palette.Leaf, bold: true).Owner.SetActive(false);
        var loader = new LoadLevel();
        var start = HudParts.Button(root, LevelInfoParts.StartPath, at + new Vector2(110, LevelInfoRules.StartTop), new Vector2(240, 88), GameContext.Of(canvas.World).Texts.Menu.Play, Pictures.ButtonGreen, () =>
        {
            MenuParts.Click(canvas);
            loader.Load();
        });
        start.Owner.Attach(loader);
        var table = LeaderTablePanel.Build(canvas);
        var leaders = MenuParts.IconButton(root, LevelInfoParts.LeadersPath, at + new Vector2(18, LevelInfoRules.LeadersTop), 76, Pictures.Button, Pictures.IconTrophy, () =>
        {
            MenuParts.Click(canvas);
            table.Open();
        });
        leaders.Owner.SetActive(false);
        var close = MenuParts.IconButton(root, "btnInfoClose", at + new Vector2(size.X - 62, -22), 56, Pictures.ButtonRed, Pictures.IconClose, () => root.SetActive(false));
        close.RespondsToEscape = true;
        root.SetActive(false);
        return root;
    }

    /// <summary>The side menu under the menu button: the shop, the settings and the help, unfolding downwards.</summary>
    static void SideMenu(SceneObject canvas, ScreenFade fade)
    {
        var strip = HudParts.Image(canvas, "LevelMenuPanel", new Vector2(MenuParts.Margin - 4, 190), new Vector2(72, 236), "", Palette.Panel, corner: 20);
        strip.ClipsChildren = true;
        var menu = strip.Owner.AddComponent<AppearanceLevelMenu>();
        var open = MenuParts.IconButton(canvas, "btnMenu", new Vector2(MenuParts.Margin, 116), MenuParts.RoundSize, Pictures.ButtonCream, Pictures.IconMenu, menu.Toggle);
        open.Owner.Find("Glyph")!.GetComponent<UiImage>()!.Color = Palette.SoilDark;
        (string Name, string Face, string Glyph, string Scene)[] entries =
        [
            ("btnShop", Pictures.Button, Pictures.IconShop, StoreScene.Name),
            ("btnSetting", Pictures.ButtonBlue, Pictures.IconGear, SettingScene.Name),
            ("btnGameTip", Pictures.ButtonBlue, Pictures.IconHelp, GameTipScene.Name),
        ];
        var buttons = new SceneObject[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, face, glyph, scene) = entries[i];
            buttons[i] = MenuParts.IconButton(strip.Owner, name, new Vector2(4, 8 + i * 76), MenuParts.RoundSize, face, glyph, () =>
            {
                MenuParts.Click(canvas);
                ScreenReturn.Remember(canvas.World, Name);
                fade.FadeOut(scene);
            }).Owner;
        }
        menu.open = open;
        menu.buttons = buttons;
        strip.Owner.SetActive(false);
    }
}
