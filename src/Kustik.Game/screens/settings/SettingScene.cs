using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Audio;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Settings;

/// <summary>The settings: music and sound effects, full screen, the language, reduced motion, the tiers' numbers, the text size, and the way back.</summary>
public static class SettingScene
{
    public const string Name = SceneCatalog.Setting;
    public const string MusicButtonName = "ToggleMusic";
    public const string SoundButtonName = "ToggleSfx";
    public const string FullScreenButtonName = "buttonFull";
    public const string LanguageButtonName = "buttonLanguage";
    public const string MotionButtonName = "buttonMotion";
    public const string TiersButtonName = "buttonTiers";
    public const string TextSizeButtonName = "buttonTextSize";
    const float RowHeight = 84;
    const float RowGap = 8;
    const float SwitchSize = 64;
    const float TitleInset = 8;

    public static void Build(GameContext game)
    {
        var world = game.World;
        var t = game.Texts.Settings;
        var canvas = MenuParts.SideScreen(world, t.Title, out var back);

        var switches = canvas.World.Create("SFXManager", canvas);
        var music = Row(canvas, 0, t.Music, MusicButtonName, Pictures.IconMusic, out var musicMark);
        var sound = Row(canvas, 1, t.Sounds, SoundButtonName, Pictures.IconSound, out var soundMark);
        var manager = new SFXManager { music = SoundNames.LobbyMusic, checkmarkMusic = musicMark, checkmarkSound = soundMark };
        switches.Attach(manager);
        music.OnClick.AddListener(manager.MusicToggle);
        sound.OnClick.AddListener(() => manager.SoundToggle());

        var full = Row(canvas, 2, t.FullScreen, FullScreenButtonName, Pictures.IconFullScreen, out var fullMark, Pictures.IconCheck);
        // The tick follows the display, which F11 changes too.
        full.Owner.AddComponent<FullScreenMark>().mark = fullMark;
        full.OnClick.AddListener(() =>
        {
            MenuParts.Click(canvas);
            world.Display.FullScreen = !world.Display.FullScreen;
        });
        var language = ChoiceRow(canvas, 3, t.Language, LanguageButtonName, t.LanguageName);
        language.OnClick.AddListener(() =>
        {
            MenuParts.Click(canvas);
            game.Language = game.Language.Other();
            // The screen is built anew in the other language, and still goes back where it would have.
            ScreenReturn.Remember(world, back);
            world.LoadScene(Name);
        });
        var motion = Row(canvas, 4, t.ReducedMotion, MotionButtonName, Pictures.IconPlay, out var motionMark, Pictures.IconCheck);
        motionMark.SetActive(game.ReducedMotion);
        motion.OnClick.AddListener(() =>
        {
            MenuParts.Click(canvas);
            game.ReducedMotion = !game.ReducedMotion;
            motionMark.SetActive(game.ReducedMotion);
        });
        var tiers = Row(canvas, 5, t.ShowTiers, TiersButtonName, Pictures.Piece(3, 2), out var tiersMark, Pictures.IconCheck);
        // The symbol is a plant in its own colours, as the board shows it, dimmed under the tick while the numbers show.
        var plant = tiers.Owner.Find("Glyph")!.GetComponent<UiImage>()!;
        void ShowTiers(bool on)
        {
            tiersMark.SetActive(on);
            plant.Color = Rgba.White.WithAlpha(on ? 0.35f : 1);
        }
        ShowTiers(game.ShowTiers);
        tiers.OnClick.AddListener(() =>
        {
            MenuParts.Click(canvas);
            game.ShowTiers = !game.ShowTiers;
            ShowTiers(game.ShowTiers);
        });
        var size = ChoiceRow(canvas, 6, t.TextSize, TextSizeButtonName, game.LargeText ? t.LargeText : t.NormalText);
        size.OnClick.AddListener(() =>
        {
            MenuParts.Click(canvas);
            game.LargeText = !game.LargeText;
            // Built anew, so that the screen's own boxes are laid out for the new size at once.
            ScreenReturn.Remember(world, back);
            world.LoadScene(Name);
        });
        var hint = HudParts.Image(canvas, "HintBack", new Vector2(40, Top + 7 * (RowHeight + RowGap)), new Vector2(460, 100), "", Palette.Panel.WithAlpha(0.85f), corner: 20);
        HudParts.Text(hint.Owner, "Hint", new Vector2(16, 6), new Vector2(428, 88), t.Hint, 22, Palette.InkSoft);
    }

    const float Top = 186;

    /// <summary>A row whose button names the choice made; a press takes the other one.</summary>
    static UiButton ChoiceRow(SceneObject canvas, int index, string title, string name, string choice)
    {
        var (row, whole) = PlainRow(canvas, index, name, title, 244);
        var button = HudParts.Button(whole.Owner, name, new Vector2(280, (RowHeight - SwitchSize) / 2), new Vector2(160, SwitchSize), choice, Pictures.ButtonBlue, null);
        button.TakesPointer = false;
        whole.OnClick.AddListener(button.Click);
        return button;
    }

    static (UiImage Row, UiButton Whole) PlainRow(SceneObject canvas, int index, string name, string title, float titleWidth)
    {
        var row = MenuParts.Stretched(HudParts.Image(canvas, "Row " + name, new Vector2(40, Top + index * (RowHeight + RowGap)), new Vector2(460, RowHeight), Pictures.Panel));
        var whole = canvas.World.Create("Press", row.Owner).AddComponent<UiButton>();
        whole.Size = row.Size;
        // Inset from the row's edges, so that large text grows along its line rather than into a cramped second one.
        HudParts.Text(whole.Owner, "Title", new Vector2(28, TitleInset), new Vector2(titleWidth, RowHeight - 2 * TitleInset), title, 32, Palette.Ink, bold: true, align: TextAlign.Left);
        return (row, whole);
    }

    /// <summary>
    /// A cream row with the setting's name and its switch at the right; the switch's mark shows the state. The whole
    /// row is the button: a press anywhere on it, or Enter on its ring, clicks the switch.
    /// </summary>
    static UiButton Row(SceneObject canvas, int index, string title, string name, string glyph, out SceneObject mark, string? markPicture = null)
    {
        var (_, whole) = PlainRow(canvas, index, name, title, 300);
        var button = MainMenuScene.MuteSwitch(whole.Owner, name, new Vector2(370, (RowHeight - SwitchSize) / 2), glyph, out mark, SwitchSize);
        button.TakesPointer = false;
        whole.OnClick.AddListener(button.Click);
        if (markPicture != null)
        {
            // Full screen shows a tick while it is on, over a dimmed symbol.
            var image = mark.GetComponent<UiImage>()!;
            image.Picture = markPicture;
            image.Color = Palette.Leaf;
        }
        return button;
    }
}
