/*
 * Builds the main menu's objects in one pass and connects them to the components that act on
 * presses. Build makes the parts first and then fills in the references that MainMenu and
 * MainMenuManager hold, so neither component is complete until it returns. Play goes to the
 * manager, which fades to the level map; the other menu buttons hand their own object to
 * MainMenu.OnClick, apart from the sound button, which only folds its strip. The leaderboard
 * client is given the manager once the name panel exists, because it calls back to show that
 * panel. MuteSwitch also serves the settings screen.
 */
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Audio;
using Kustik.Game.Leaderboard;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Map;
using Kustik.Game.Screens.Shop;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Menu;

/// <summary>
/// The main menu: the header, the game's name over the meadow, the play button, a row of the shop, the help, the
/// tutorial and the records, and at the bottom the settings, the sound strip, the review and more games; quitting asks first.
/// </summary>
public static class MainMenuScene
{
    public const string Name = SceneCatalog.MainMenu;
    public const string PlayButtonName = "btnPlay";
    public const string QuitPanelName = "PanelQuit";
    public const string NamePanelName = "nameInputPanel";
    /// <summary>
    /// The background and the growth row both take their pictures from this number, so they change
    /// together. SplashScene keeps its own constant with the same value; changing only one gives
    /// the two screens different meadows.
    /// </summary>
    const int Theme = 2;

    public static void Build(GameContext game, Links links)
    {
        var world = game.World;
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky);
        var t = game.Texts.Menu;
        MenuParts.Background(canvas, Theme);
        var menu = canvas.AddComponent<MainMenu>();
        menu.addresses = links;
        var manager = canvas.AddComponent<MainMenuManager>();
        void Click(UiButton b) => menu.OnClick(b.Owner);

        // The variable is declared before the call because the handler passes on the very button
        // the call returns. The handler runs only at a press, when the variable is already set;
        // the same pattern recurs below.
        UiButton? quit = null;
        quit = HeaderBar.Back(canvas, () => Click(quit!), "btnQuit", Pictures.IconQuit, Pictures.ButtonRed);
        // The refill panel does not exist yet, so the handler looks it up by name at each press
        // instead of holding a reference.
        var header = HeaderBar.Counters(canvas, () => OpenRefill(canvas));

        var title = HudParts.Text(canvas, "Title", new Vector2(0, 114), new Vector2(MenuParts.Screen.X, 124), t.Title, 104, Palette.LeafDark, bold: true);
        title.Shadow = Palette.Cream;
        HudParts.Text(canvas, "Subtitle", new Vector2(0, 238), new Vector2(MenuParts.Screen.X, 44), t.Subtitle, 32, Palette.InkSoft);
        Growth(canvas);

        var play = HudParts.Button(canvas, PlayButtonName, new Vector2(110, 446), new Vector2(320, 104), t.Play, Pictures.ButtonGreen, () =>
        {
            MenuParts.Click(canvas);
            // The fade is given to the manager only at the end of Build. With a null fadeImage the
            // press would copy the map theme but change no scene.
            manager.LoadLevelMenu(LevelChooseScene.Name);
        });
        play.Owner.Find("Label")!.GetComponent<UiText>()!.FontSize = 44;

        (string Name, string Face, string Glyph, string Caption)[] row =
        [
            ("btnShop", Pictures.Button, Pictures.IconShop, t.Shop),
            ("btnGameTip", Pictures.ButtonBlue, Pictures.IconHelp, t.HowToPlay),
            ("TutorialButton", Pictures.ButtonGreen, Pictures.Finger, t.Tutorial),
            ("btnGC", Pictures.Button, Pictures.IconTrophy, t.Records),
        ];
        for (var i = 0; i < row.Length; i++)
        {
            var (name, face, glyph, caption) = row[i];
            // Columns are 120 wide and start at 36, 156, 276 and 396. The button is 96 wide and
            // set in by 12, which centres it over its caption.
            var x = 36 + i * 120f;
            // Declared inside the loop so that each handler captures its own button; one variable
            // shared by the loop would make all four report the last.
            UiButton? b = null;
            b = MenuParts.IconButton(canvas, name, new Vector2(x + 12, 590), 96, face, glyph, () => Click(b!));
            MenuParts.Caption(canvas, name + "Caption", new Vector2(x, 690), 120, caption);
        }
        var notice = MenuNotice.Build(canvas, new Vector2(40, 740));
        // MainMenu receives just the Show method. A second message within the 2.5 seconds replaces
        // the first and starts the wait again.
        menu.notice = notice.Show;

        UiButton? setting = null;
        setting = MenuParts.IconButton(canvas, "btnSetting", new Vector2(MenuParts.Margin, 860), 72, Pictures.ButtonBlue, Pictures.IconGear, () => Click(setting!));
        SoundStrip(canvas, menu);
        UiButton? review = null;
        review = MenuParts.IconButton(canvas, "btnReview", new Vector2(356, 860), 72, Pictures.Button, Pictures.Star, () => Click(review!));
        UiButton? more = null;
        more = MenuParts.IconButton(canvas, "btnMore", new Vector2(444, 860), 72, Pictures.Button, Pictures.IconMore, () => Click(more!));
        // A button with no address to open is not shown.
        review.Owner.SetActive(links.StorePage.Length > 0);
        more.Owner.SetActive(links.MoreGames.Length > 0);

        menu.quitPanel = QuitPanel(canvas, t, Click);
        // Has to come before the leaderboard learns of the manager: Initialize adds its listeners
        // only if the input field is set, and on a first launch it would use up the run's one
        // request for a name without a panel to show.
        NamePanel(canvas, t, manager);
        LeaderTablePanel.Build(canvas);
        var leaderboard = NetworkClient.instance(world);
        manager.names = leaderboard;
        // The manager's names was null until the line above, so an OnCreated that ran when the
        // component was added had no service to register with.
        leaderboard.SetMenuManager(manager);
        RefillPanel.Modal(canvas, header);
        var fade = FadeLayer.Build(world);
        menu.mask = fade;
        menu.loadingText = fade.loadingText;
        manager.fadeImage = fade;
        manager.loadingText = fade.loadingText;
    }

    static void OpenRefill(SceneObject canvas) => canvas.Find(RefillPanel.PanelName)?.SetActive(true);

    /// <summary>A row of plants from seedling to bush, the game in one picture.</summary>
    static void Growth(SceneObject canvas)
    {
        // Five plants of 56, 68, 80, 92 and 104 stand on one ground line at 424, each centred in
        // its 96 wide step. The last is wider than its step, so it reaches 4 over either side.
        const int tiers = 5;
        const float step = 96;
        for (var i = 0; i < tiers; i++)
        {
            var size = 56 + i * 12;
            var x = (MenuParts.Screen.X - step * tiers) / 2 + i * step + (step - size) / 2;
            // The object's number is one below its picture's: the row runs from "tier 1" with
            // piece 2 to "tier 9" with piece 10.
            HudParts.Image(canvas, "tier " + (i * 2 + 1), new Vector2(x, 424 - size), new Vector2(size, size), Pictures.Piece(i * 2 + 2, Theme));
        }
    }

    /// <summary>The sound button and the strip it unfolds sideways, with the music's mute switch and the effects' switch.</summary>
    static void SoundStrip(SceneObject canvas, MainMenu menu)
    {
        // The strip fills the gap between the sound button, which ends at 180, and the review
        // button at 356, with 12 free on both sides. Its children are clipped so that the switches
        // do not show outside it while it is narrower than they need.
        var strip = HudParts.Image(canvas, "Appearance", new Vector2(192, 860), new Vector2(152, 72), "", Palette.Panel, corner: 24);
        strip.ClipsChildren = true;
        var appearance = strip.Owner.AddComponent<Appearance>();
        UiButton? open = null;
        open = MenuParts.IconButton(canvas, "btnSound", new Vector2(108, 860), 72, Pictures.ButtonGreen, Pictures.IconSound, () => appearance.Toggle());
        var music = MuteSwitch(strip.Owner, "ToggleMusic", new Vector2(8, 4), Pictures.IconMusic, out var musicMark);
        var toggle = music.Owner.AddComponent<ToggleSwitch>();
        toggle.mark = musicMark;
        // Here isOn goes with the mute stroke, not with the music being heard: a stored 0 is the
        // muted state, as for the effects below.
        toggle.isOn = GameContext.Of(canvas.World).Prefs.Get(SavedKeys.music) == 0;
        music.OnClick.AddListener(() =>
        {
            // The toggle is flipped before MainMenu hears of the press, so anything that reads it
            // there finds the new state.
            toggle.Flip();
            menu.OnClick(music.Owner);
        });
        var sfx = MuteSwitch(strip.Owner, "ToggleSfx", new Vector2(80, 4), Pictures.IconSound, out var sfxMark);
        var switches = strip.Owner.AddComponent<SFXManager>();
        switches.music = SoundNames.LobbyMusic;
        // SFXManager gets only the effects' mark, because the music's mark already belongs to the
        // ToggleSwitch.
        switches.checkmarkSound = sfxMark;
        sfxMark.SetActive(GameContext.Of(canvas.World).Prefs.Get(SavedKeys.sound) == 0);
        sfx.OnClick.AddListener(() =>
        {
            menu.OnClick(sfx.Owner);
            switches.SoundToggle();
        });
        appearance.close = open;
        appearance.musicBtn = music.Owner;
        appearance.soundBtn = sfx.Owner;
        // Hidden last, once its switches are in place; the sound button's Toggle is what brings it
        // out.
        strip.Owner.SetActive(false);
    }

    /// <summary>A switch drawn as the channel's symbol, with a red stroke over it (<paramref name="mute"/>) while the channel is off.</summary>
    public static UiButton MuteSwitch(SceneObject parent, string name, Vector2 at, string glyph, out SceneObject mute, float size = 64)
    {
        // The handler is empty because callers add their own to OnClick. The mark is handed out
        // hidden, and callers set it from the saved state.
        var button = MenuParts.IconButton(parent, name, at, size, Pictures.ButtonCream, glyph, () => { });
        button.Owner.Find("Glyph")!.GetComponent<UiImage>()!.Color = Palette.SoilDark;
        // At the default size of 64 the inset is 6.4, which leaves a mark 51.2 across, raised by 2
        // from the centre.
        var inset = size * 0.1f;
        mute = HudParts.Image(button.Owner, "Mute", new Vector2(inset, inset - 2), new Vector2(size - 2 * inset, size - 2 * inset), Pictures.IconMute).Owner;
        mute.SetActive(false);
        return button;
    }

    static SceneObject QuitPanel(SceneObject canvas, MenuTexts t, Action<UiButton> click)
    {
        var (root, panel) = MenuParts.Modal(canvas, QuitPanelName, new Vector2(440, 300), t.QuitTitle, Palette.Berry);
        HudParts.Text(panel, "Question", new Vector2(30, 70), new Vector2(380, 80), t.QuitQuestion, 28, Palette.Ink);
        UiButton? yes = null;
        yes = HudParts.Button(panel, "btnQuitYes", new Vector2(30, 184), new Vector2(180, 80), t.QuitYes, Pictures.ButtonRed, () => click(yes!));
        UiButton? no = null;
        no = HudParts.Button(panel, "btnQuitNo", new Vector2(230, 184), new Vector2(180, 80), t.QuitNo, Pictures.ButtonGreen, () => click(no!));
        // Escape answers no, so leaving the panel by key never quits the game.
        no.RespondsToEscape = true;
        return root;
    }

    /// <summary>The first-launch name panel; the leaderboard shows it through <see cref="MainMenuManager.Initialize"/>.</summary>
    static void NamePanel(SceneObject canvas, MenuTexts t, MainMenuManager manager)
    {
        var (root, panel) = MenuParts.Modal(canvas, NamePanelName, new Vector2(460, 400), t.NameTitle, Palette.Leaf);
        HudParts.Text(panel, "Hint", new Vector2(30, 60), new Vector2(400, 100),
            t.NameHint, 23, Palette.InkSoft);
        var field = canvas.World.Create("nameInputField", panel).AddComponent<UiInputField>();
        field.Offset = new Vector2(40, 170);
        field.Size = new Vector2(380, 64);
        field.Placeholder = t.NamePlaceholder;
        field.CharacterLimit = 16;
        field.TextColor = Palette.Ink;
        var taken = HudParts.Text(panel, "NameTaken", new Vector2(30, 240), new Vector2(400, 36), t.NameTaken, 22, Palette.Berry, bold: true);
        taken.Owner.SetActive(false);
        // No action is given here: MainMenuManager.Initialize adds SavePlayerName. The button
        // stays hidden until SetOkButtonVisible finds a connection and a typed name that is not
        // taken.
        var ok = HudParts.Button(panel, "btnNameOk", new Vector2(130, 290), new Vector2(200, 80), t.NameOk, Pictures.ButtonGreen, () => { });
        ok.Owner.SetActive(false);
        manager.nameTakenText = taken.Owner;
        // The panel grows downwards as the answer and the button come, so the field stays under the typing.
        ContentFit.Down(panel.GetComponent<UiElement>()!, field.Offset.Y + field.Size.Y, 32, taken, ok).centred = false;
        // Naming can wait: the panel asks again on the next launch that connects.
        MenuParts.CloseButton(panel, "btnNameLater", () =>
        {
            MenuParts.Click(canvas);
            // Only hides the panel. SavedKeys.firstExecute stays 0, since SavePlayerName alone
            // sets it here, and that is what lets a later launch ask again.
            root.SetActive(false);
        });
        manager.nameInputPanel = root;
        manager.nameInputField = field;
        manager.nameInputPanelOkButton = ok;
    }
}
