/*
 * Runs the splash, main menu, shop and settings scenes without a window and checks what a player
 * would see, hear or find stored. Most tests build a MenuRun, optionally preparing the world or
 * swapping in services, then tap, type or press keys and step the host before they look at the
 * result. Tests that need the command line's own wiring start a headless session on a temporary
 * data directory instead. NameService and the link handlers given to LinkOpener record calls, so
 * no server or browser is involved.
 */
using Kustik.Engine.Audio;
using Kustik.Engine.Input;
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Screens;
using Kustik.Game.Screens.Map;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Shop;
using Kustik.Game.Services;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Replay;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Tests.Screens;

public class MenuFlowTests
{
    [Fact(DisplayName = "the splash leads to the main menu after two seconds at most")]
    public void SplashTimesOut()
    {
        var run = new MenuRun(SplashScene.Name);
        // Stops 0.1 s short of the limit, and the next wait ends 0.1 s past it, so a splash that
        // leaves too early fails as well as one that stays too long.
        run.Host.StepSeconds(StartSplash.MaxSeconds - 0.1);
        Assert.Equal(SplashScene.Name, run.Scene);
        run.Host.StepSeconds(0.2);
        Assert.Equal(MainMenuScene.Name, run.Scene);
    }

    [Fact(DisplayName = "the splash shows exactly the pictures it names for the window to paint ahead, and is what a plain run opens with")]
    public void SplashPicturesAhead()
    {
        var run = new MenuRun(SplashScene.Name);
        var shown = new List<UiElement>();
        run.World.Ui.CollectDrawOrder(shown);
        // Images without a picture name are dropped and repeats collapse into one. SetEquals then
        // fails both on a shown picture missing from the list and on a listed one that is not
        // shown.
        var pictures = shown.OfType<UiImage>().Select(i => i.Picture).Where(p => p.Length > 0).ToHashSet();
        Assert.True(pictures.SetEquals(SplashScene.ShownPictures), "shown: " + string.Join(", ", pictures));
        Assert.True(GameScenes.OpensOnSplash(new GameOptions()));
        Assert.Equal(SplashScene.ShownPictures, GameScenes.FirstPictures(new GameOptions()));
        // A run told to open a scene, a level or a replay does not begin on the splash, so it has
        // no pictures to paint ahead.
        Assert.Empty(GameScenes.FirstPictures(new GameOptions { Scene = MainMenuScene.Name }));
        Assert.Empty(GameScenes.FirstPictures(new GameOptions { Level = 3 }));
        Assert.Empty(GameScenes.FirstPictures(new GameOptions { Replay = "session.json" }));
    }

    [Fact(DisplayName = "a plain run plays no sound on the splash, so the window may make its clips later; the main menu starts the music")]
    public void SplashIsQuiet()
    {
        using var dir = new TempDir();
        var session = Sessions.Start(false, "--headless", "--data-dir", dir.File("data"));
        // The same list keeps filling as the session runs, which is why it can be read once on the
        // splash and again on the menu.
        var played = ((SilentAudioDevice)session.World.Audio).Played;
        // 60 steps of 1/60 s make one second, which is still within the splash's time.
        for (var i = 0; i < 60; i++) session.World.Step(1f / 60f);
        Assert.Equal(SplashScene.Name, session.World.ActiveSceneName);
        Assert.Empty(played);
        while (session.World.ActiveSceneName == SplashScene.Name) session.World.Step(1f / 60f);
        // The loop ends as soon as the menu is the active scene; this further step lets the menu
        // run a frame before its music is looked for.
        session.World.Step(1f / 60f);
        Assert.Contains(SoundNames.LobbyMusic, played);
        Assert.Equal(0, session.Finish());
    }

    [Theory(DisplayName = "a click or a key skips the splash")]
    [InlineData("press")]
    [InlineData("key")]
    [InlineData("text")]
    public void SplashSkips(string how)
    {
        var run = new MenuRun(SplashScene.Name);
        run.Host.Step(3);
        // The three inputs reach the game by different routes: a pointer tap, a key press and
        // typed text. Each has to skip the splash by itself.
        if (how == "press") run.Host.Tap(new System.Numerics.Vector2(270, 480));
        else if (how == "key") run.Host.PressKey(Key.Enter);
        else run.Host.Type(" ");
        run.Host.Step();
        Assert.Equal(MainMenuScene.Name, run.Scene);
    }

    [Fact(DisplayName = "the fade to a scene takes 31 frames: alpha 0.99 and the loading label after 30, the load on the 31st")]
    public void FadeFrames()
    {
        var run = new MenuRun(MainMenuScene.Name);
        run.Tap(MainMenuScene.PlayButtonName);
        // The tap is released in its second frame, which starts the fade.
        var mask = run.World.Find(FadeLayer.MaskName)!.GetComponent<UiImage>()!;
        // Counted from the end of the tap: after 29 frames the label is still hidden, after 30 it
        // shows with the mask at 0.99, and after 31 the load is pending. Checking both sides of
        // each change pins it to one exact frame.
        run.Host.Step(29);
        Assert.False(run.Shown(FadeLayer.LoadingName));
        run.Host.Step();
        Assert.Equal(0.99f, mask.Color.A, 3);
        Assert.True(run.Shown(FadeLayer.LoadingName));
        Assert.Null(run.World.PendingScene);
        run.Host.Step();
        Assert.Equal(LevelChooseScene.Name, run.World.PendingScene);
    }

    [Fact(DisplayName = "the loading label shows 0, 1, 2, 3 dots and again 0, a step every half second from the start")]
    public void LoadingDots()
    {
        var run = new MenuRun(MainMenuScene.Name);
        // The 10 second minimum keeps the fade from loading the scene while the label is sampled;
        // the usual fade would ask for the load on its 31st frame, before the first dot.
        run.World.Find("FadeCanvas")!.GetComponent<ScreenFade>()!.FadeOut(StoreScene.Name, minimumSeconds: 10);
        run.Host.Step(30);
        var seen = new List<string> { run.Text(FadeLayer.LoadingName) };
        // The first text plus four more, one period apart, cover the whole cycle and its return to
        // no dots. The space after the word stays even then.
        for (var i = 0; i < 4; i++)
        {
            run.Host.StepSeconds(LoadingText.Period);
            seen.Add(run.Text(FadeLayer.LoadingName));
        }
        Assert.Equal(["Loading ", "Loading .", "Loading ..", "Loading ...", "Loading "], seen);
    }

    [Fact(DisplayName = "a locked dispatcher ignores every later click; the tutorial button does nothing while the tutorial flag is set")]
    public void DispatcherLocks()
    {
        var run = new MenuRun(MainMenuScene.Name);
        var menu = run.World.FindComponent<MainMenu>()!;
        run.Game.GameData.isTutorial = true;
        // Calls the dispatcher directly with the button's object, so the tutorial flag is the one
        // thing that can hold the click back.
        menu.OnClick(run.World.Find("TutorialButton")!);
        run.Host.Step();
        Assert.Null(run.World.PendingScene);
        run.Game.GameData.isTutorial = false;
        // The object is created here with nothing but a name, which is enough for the dispatcher
        // to treat it as the start button and lock itself. The flag was cleared just before, so
        // the last tap below is stopped by the lock and not by the flag.
        menu.OnClick(run.World.Create("btnStart"));
        Assert.True(menu.locker);
        run.Tap("btnQuit");
        Assert.False(run.Shown(MainMenuScene.QuitPanelName));
        run.Tap("TutorialButton");
        Assert.Null(run.World.PendingScene);
    }

    [Fact(DisplayName = "the tutorial button starts the tutorial board and remembers the menu to come back to")]
    public void TutorialButton()
    {
        var run = new MenuRun(MainMenuScene.Name, w =>
        {
            Kustik.Game.GameContext.Of(w).Tutorial = new Kustik.Game.Board.Hand.TutorialScript();
            w.Store.SetInt("firstPlay", 1);
        });
        run.Tap("TutorialButton");
        // The board is already active one step after the tap, whereas the play button needs 31
        // frames of fade before its load is even pending.
        run.Host.Step();
        // The second half of the pair is the scene name kept for the way back from the tutorial.
        Assert.Equal((Kustik.Game.Shared.SceneCatalog.Chapter_1, MainMenuScene.Name), (run.Scene, run.Game.GameData.loadToTutorLevelName));
        Assert.True(run.Game.GameData.isTutorial);
    }

    [Fact(DisplayName = "\"btnGC\" opens the game services' leaderboard once the player is signed in: on the desktop the game's own leader table")]
    public void LeaderboardButton()
    {
        var services = new Kustik.Game.Services.LocalGameServices(new Kustik.Engine.Core.Log());
        var run = new MenuRun(MainMenuScene.Name, parts: new GameParts { Services = services });
        Assert.True(Kustik.Game.Audio.GameManager.getInstance(run.World).isAuthored);
        run.Tap("btnGC");
        Assert.True(run.Shown(Kustik.Game.Leaderboard.LeaderTablePanel.Name));
        run.Escape();
        var opened = 0;
        // Replacing the delegate shows that the button reaches the table through the services: the
        // second tap raises the counter from 0 to 1 instead of relying on the panel.
        services.OpenLeaderTable = () => opened++;
        run.Tap("btnGC");
        Assert.Equal(1, opened);
    }

    [Fact(DisplayName = "Escape opens the quit panel on the main menu, Escape again closes it; yes quits")]
    public void QuitPanel()
    {
        var run = new MenuRun(MainMenuScene.Name);
        run.Escape();
        Assert.True(run.Shown(MainMenuScene.QuitPanelName));
        run.Escape();
        Assert.False(run.Shown(MainMenuScene.QuitPanelName));
        // Escape has just closed the panel, so the quit button has to open it again before yes can
        // be tapped. Quitting is read as a request on the world; the test process goes on.
        run.Tap("btnQuit");
        run.Tap("btnQuitYes");
        Assert.True(run.World.QuitRequested);
    }

    [Fact(DisplayName = "the music toggle reads as a mute switch: on stores the music off, off turns it on again")]
    public void MusicToggle()
    {
        var run = new MenuRun(MainMenuScene.Name);
        run.Tap("btnSound");
        run.Host.StepSeconds(0.4);
        var toggle = run.World.Find("ToggleMusic")!.GetComponent<ToggleSwitch>()!;
        // The switch is inverted against the store: isOn false means that music plays and is
        // stored as 1, isOn true shows the Mute mark and stores 0.
        Assert.False(toggle.isOn);
        run.Tap("ToggleMusic");
        Assert.True(toggle.isOn);
        Assert.True(run.World.Find("ToggleMusic")!.Find("Mute")!.ActiveSelf);
        // The default of 1 makes a missing key read as sound on, so a 0 here must have been
        // written. Reading both keys together shows that one toggle leaves the other's setting
        // alone.
        Assert.Equal((0, 1), (run.World.Store.GetInt("music", 1), run.World.Store.GetInt("sound", 1)));
        run.Tap("ToggleMusic");
        Assert.Equal(1, run.World.Store.GetInt("music", 1));
        run.Tap("ToggleSfx");
        Assert.Equal((1, 0), (run.World.Store.GetInt("music", 1), run.World.Store.GetInt("sound", 1)));
    }

    [Fact(DisplayName = "the shop says each thing once; its refill looks flat and grey while it cannot sell, and its tool rows are no framed cards")]
    public void ShopSaysItOnce()
    {
        // With 5 lives there is nothing to refill, which puts the buy button into the state
        // checked below.
        var run = new MenuRun(Kustik.Game.Screens.Shop.StoreScene.Name, w => w.Store.SetInt("lives", 5));
        run.Host.Step();
        // Takes the texts of the panel's direct children; children without a text component or
        // with an empty text are left out.
        var texts = run.World.Find("BuyHeartsPanel")!.Children.Select(o => o.GetComponent<Engine.Ui.UiText>()?.Text).OfType<string>().Where(t => t.Length > 0).ToList();
        Assert.Equal(texts.Count, texts.Distinct().Count());
        // Equal texts were ruled out above, so this looks for one text inside another, ignoring
        // case: "Lives" next to "5 lives" would fail.
        Assert.DoesNotContain(texts, t => texts.Any(other => other != t && other.Contains(t, StringComparison.OrdinalIgnoreCase)));
        var buy = run.World.Find(Kustik.Game.Screens.Shop.RefillPanel.BuyButtonName)!;
        Assert.False(buy.GetComponent<Engine.Ui.UiButton>()!.Interactable);
        Assert.Equal(Kustik.Game.Shared.Pictures.ButtonCream, buy.Find("Face")!.GetComponent<Engine.Ui.UiImage>()!.Picture);
        foreach (var tool in Kustik.Game.Board.Hand.ToolKind.All)
        {
            var row = run.World.Find("Tool " + tool.Name)!;
            // A tool row carries neither a button of its own nor the framed panel picture, so it
            // does not look like something to press.
            Assert.Null(row.GetComponent<Engine.Ui.UiButton>());
            Assert.NotEqual(Kustik.Game.Shared.Pictures.Panel, row.GetComponent<Engine.Ui.UiImage>()!.Picture);
        }
    }

    [Fact(DisplayName = "a settings row is its button: a press on its name toggles it, Tab rings the row, and the full-screen tick follows F11")]
    public void SettingsRows()
    {
        var run = new MenuRun(Kustik.Game.Screens.Settings.SettingScene.Name);
        run.Host.Step();
        var row = run.World.Find("Row ToggleMusic")!.GetComponent<Engine.Ui.UiElement>()!.ScreenRect;
        // 60 units in from the row's left edge at half its height, which lands on the name rather
        // than on the switch.
        run.Host.Tap(new System.Numerics.Vector2(row.X + 60, row.Y + row.Height / 2));
        run.Host.Step();
        Assert.Equal(0, run.World.Store.GetInt("music", 1));
        // Keyboard focus should stop once per setting: the switch itself is not reachable, while a
        // button placed directly under its row is.
        Assert.DoesNotContain(run.World.Ui.ReachableButtons(), b => b.Owner.Name == "ToggleMusic");
        Assert.Contains(run.World.Ui.ReachableButtons(), b => b.Owner.Parent?.Name == "Row ToggleMusic");

        var tick = run.World.Find("buttonFull")!.Find("Mute")!;
        Assert.False(tick.ActiveSelf);
        run.Tap("buttonFull");
        run.Host.Step();
        Assert.True(run.World.Display.FullScreen);
        Assert.True(tick.ActiveSelf);
        // F11 in the window leaves full screen behind the settings' back.
        run.World.Display.FullScreen = false;
        run.Host.Step();
        Assert.False(tick.ActiveSelf);
    }

    [Fact(DisplayName = "offline the name panel never shows; with a connection on a first launch it asks, and confirms only a free name")]
    public void NamePanel()
    {
        var run = new MenuRun(MainMenuScene.Name);
        run.Host.StepSeconds(1);
        Assert.False(run.Shown(MainMenuScene.NamePanelName));
        var names = new NameService();
        var manager = run.World.FindComponent<MainMenuManager>()!;
        // The fake is put in after the menu has already started offline, so Initialize is called
        // again by hand to make the manager look at the connection.
        manager.names = names;
        manager.Initialize();
        Assert.True(run.Shown(MainMenuScene.NamePanelName));
        run.Tap("nameInputField");
        run.Host.Type("Ёжик");
        // The last entry is compared because typing may ask about shorter beginnings of the name
        // first.
        Assert.Equal("Ёжик", names.Checked[^1]);
        Assert.False(run.Shown("btnNameOk"));
        // Plays the service's answer that the name is free. The confirm button appears at once,
        // without a host step.
        manager.loginExist = false;
        Assert.True(run.Shown("btnNameOk"));
        // Losing the connection hides the button on the next typed character even though the name
        // was found free. That character stays in the field, so the name registered in the end is
        // "Ёжик" plus "2" plus "3".
        names.IsConnected = false;
        run.Host.Type("2");
        Assert.False(run.Shown("btnNameOk"));
        names.IsConnected = true;
        run.Host.Type("3");
        run.Tap("btnNameOk");
        // Comparing the whole list also proves that the name was registered just once.
        Assert.Equal(["Ёжик23"], names.Registered);
        Assert.Equal((1, "Ёжик23"), (run.World.Store.GetInt("firstExecute"), run.World.Store.GetString("name")));
        Assert.False(run.Shown(MainMenuScene.NamePanelName));
    }

    /// <summary>The leaderboard's name service as the panel sees it; the leaderboard client takes its place.</summary>
    sealed class NameService : IPlayerNames
    {
        /// <summary>
        /// Can be changed, so that a test can cut the connection while the panel is open.
        /// </summary>
        public bool IsConnected { get; set; } = true;
        public bool IsChecking => false;
        public readonly List<string> Checked = new();
        public readonly List<string> Registered = new();
        /// <summary>
        /// Records the question and gives no answer; the test answers by setting loginExist on the
        /// manager.
        /// </summary>
        public void CheckLoginExist(string name) => Checked.Add(name);
        public void Register(string name) => Registered.Add(name);
        public void SetMenuManager(MainMenuManager manager) { }
    }

    [Fact(DisplayName = "the menu's review and more-games buttons show only with an address to open; a page that fails to open says so on the screen")]
    public void LinkButtons()
    {
        var bare = new MenuRun(MainMenuScene.Name);
        Assert.False(bare.Shown("btnReview"));
        Assert.False(bare.Shown("btnMore"));

        var opened = new List<string>();
        var run = new MenuRun(MainMenuScene.Name, options: new GameOptions { StorePage = "https://shop.example/kustik", MoreGames = "https://shop.example/more" },
            parts: new GameParts
            {
                Links = log => new LinkOpener(log, info =>
                {
                    // The address is the last argument of the process to be started. Returning
                    // false reports a failed start, which is what brings up the notice.
                    opened.Add(info.ArgumentList[^1]);
                    return false;
                }),
            });
        run.Tap("btnReview");
        run.Host.Step();
        Assert.Equal(["https://shop.example/kustik"], opened);
        // The expected text is the Russian one because this run leaves the language at its
        // default.
        Assert.Equal(UiTexts.Russian.Menu.LinkFailed, run.Text("Notice/Text"));
        run.Tap("btnMore");
        Assert.Equal("https://shop.example/more", opened[^1]);
    }

    [Fact(DisplayName = "a headless run or replay opens no web page: its opener starts no handler and logs the address")]
    public void HeadlessOpensNothing()
    {
        using var dir = new TempDir();
        var session = Sessions.Start(false, "--headless", "--data-dir", dir.File("data"), "--store-page", "https://shop.example/kustik");
        var lines = new List<string>();
        // Subscribed before the call, since the refusal is told by the log line as well as by the
        // false result.
        session.World.Log.LineWritten += lines.Add;
        Assert.False(GameContext.Of(session.World).Links.Open("https://shop.example/kustik"));
        Assert.Contains(lines, l => l.Contains("link not opened in a run without a window: https://shop.example/kustik"));
        Assert.Equal(0, session.Finish());
    }

    [Theory(DisplayName = "links open only http and https addresses, handed to the handler as one argument without a shell")]
    [InlineData("https://kustik.example/store", true)]
    [InlineData("http://example.org/a b?x=1;rm -rf /", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Links(string address, bool opens)
    {
        // Stays null unless the handler is called, so it shows whether an address got as far as
        // starting a process.
        System.Diagnostics.ProcessStartInfo? started = null;
        var opener = new LinkOpener(new Kustik.Engine.Core.Log(), info =>
        {
            started = info;
            return true;
        });
        Assert.Equal(opens, opener.Open(address));
        Assert.Equal(opens, started != null);
        if (started == null) return;
        Assert.False(started.UseShellExecute);
        // The opener passes the parsed address in its escaped form: the spaces in the second case
        // arrive as %20, and the text after the semicolon remains part of the same single
        // argument.
        Assert.Equal(new Uri(address).AbsoluteUri, started.ArgumentList[^1]);
    }
}
