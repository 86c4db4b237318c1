using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Audio;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Settings;

/// <summary>The settings: music and sound effects on and off, full screen on and off, the language, reduced motion, and the way back.</summary>
public static class SettingScene
{
    public const string Name = SceneCatalog.Setting;
    public const string MusicButtonName = "ToggleMusic";
    public const string SoundButtonName = "ToggleSfx";
    public const string FullScreenButtonName = "buttonFull";
    public const string LanguageButtonName = "buttonLanguage";
    public const string MotionButtonName = "buttonMotion";
    const float RowHeight = 100;
    const float RowGap = 12;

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
        var language = LanguageRow(canvas, 3, t);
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
        var hint = HudParts.Image(canvas, "HintBack", new Vector2(40, 770), new Vector2(460, 86), "", Palette.Panel.WithAlpha(0.85f), corner: 20);
        HudParts.Text(hint.Owner, "Hint", new Vector2(16, 6), new Vector2(428, 74), t.Hint, 22, Palette.InkSoft);
    }

    static UiButton LanguageRow(SceneObject canvas, int index, SettingsTexts t)
    {
        var (row, whole) = PlainRow(canvas, index, LanguageButtonName, t.Language, 260);
        var button = HudParts.Button(whole.Owner, LanguageButtonName, new Vector2(280, 10), new Vector2(160, 80), t.LanguageName, Pictures.ButtonBlue, null);
        button.TakesPointer = false;
        whole.OnClick.AddListener(button.Click);
        return button;
    }

    static (UiImage Row, UiButton Whole) PlainRow(SceneObject canvas, int index, string name, string title, float titleWidth)
    {
        var row = MenuParts.Stretched(HudParts.Image(canvas, "Row " + name, new Vector2(40, 200 + index * (RowHeight + RowGap)), new Vector2(460, RowHeight), Pictures.Panel));
        var whole = canvas.World.Create("Press", row.Owner).AddComponent<UiButton>();
        whole.Size = row.Size;
        HudParts.Text(whole.Owner, "Title", new Vector2(28, 0), new Vector2(titleWidth, RowHeight), title, 32, Palette.Ink, bold: true, align: TextAlign.Left);
        return (row, whole);
    }

    /// <summary>
    /// A cream row with the setting's name and its switch at the right; the switch's mark shows the state. The whole
    /// row is the button: a press anywhere on it, or Enter on its ring, clicks the switch.
    /// </summary>
    static UiButton Row(SceneObject canvas, int index, string title, string name, string glyph, out SceneObject mark, string? markPicture = null)
    {
        var (_, whole) = PlainRow(canvas, index, name, title, 300);
        var button = MainMenuScene.MuteSwitch(whole.Owner, name, new Vector2(350, 10), glyph, out mark, 80);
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
