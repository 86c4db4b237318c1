using System.Collections;
using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;
using Kustik.Engine.Ui;
using Kustik.Game.Board.Panels;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Older;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Board;

/// <summary>
/// The panel controller of a board scene, on "PanelMain": the fades in from and out to black, the scene's named
/// buttons (pause, restart, help, the ways out), the play-time counter and the older scheme's end-of-level operations.
/// </summary>
public sealed partial class MainScript : GameComponent, IBoardExit
{
    public const string ObjectName = "PanelMain";
    public const string LevelMapScene = SceneCatalog.LevelChoose;
    public const string MainMenuScene = SceneCatalog.MainMenu;
    public const string OpponentScene = SceneCatalog.LevelMenu;

    public const string PauseButton = "btnPause";
    public const string PauseCloseButton = "btnPauseClose";
    public const string RestartButton = "btnRestart";
    public const string HelpButton = "btnHelp";
    public const string MapButton = "btnTitle";
    public const string MainMenuButton = "btnMain";
    public const string OpponentButton = "btnLevel";
    public const string ContinueButton = "btnContinue";

    /// <summary>Steps of a fade, one a frame: the scene is black or clear after the 30th.</summary>
    public const int FadeSteps = 30;
    const float FadeOutStep = 0.033f;
    const float FadeInStep = 0.034f;
    static readonly Wait OneSecond = Wait.Seconds(1);

    GameData GameData => Context.GameData;

    /// <summary>The scene's fade; <see cref="mask"/> and <see cref="loadingText"/> are its parts.</summary>
    public ScreenFade? fade;
    public UiImage? mask => fade?.mask;
    public SceneObject? loadingText => fade?.loadingText;
    /// <summary>Hidden with the boost offer before another scene loads; the boost issue fills it.</summary>
    public SceneObject? subscribed;
    /// <summary>The pause panel that "btnPause" opens over the board.</summary>
    public SceneObject? pausePanel;
    public int timeCount;

    SceneObject? gameContainer;
    bool _leaving;

    /// <summary>Losses counted by <see cref="gameFailed"/>, modulo 4, over the whole run.</summary>
    public int nFail
    {
        get => GameData.nFail;
        set => GameData.nFail = value;
    }

    /// <summary>A fade to black has started: the scene is on its way out and its buttons no longer answer.</summary>
    public bool leaving => _leaving;

    protected override void OnStart()
    {
        GameData.lastWindow = "game";
        GameData.isInGame = true;
        GameData.main = this;
        Time.TimeScale = 1;
        gameContainer = World.Find("gameContainer");
        StartRoutine(PlayTime());
        FadeFromBlack();
    }

    IEnumerator PlayTime()
    {
        while (true)
        {
            yield return OneSecond;
            if (GameData.isWin) yield break;
            timeCount++;
        }
    }

    void FadeFromBlack()
    {
        if (fade == null) return;
        fade.step = FadeOutStep;
        // The board can be played while it clears; only the way out takes no clicks.
        if (fade.mask != null) fade.mask.TakesPointer = false;
        fade.FadeIn();
    }

    /// <summary>Fades to black over 30 frames, then loads <paramref name="levelname"/> a frame later. It cannot be called back.</summary>
    public void fadeIn(string levelname)
    {
        if (_leaving) return;
        _leaving = true;
        StopAllRoutines();
        var scene = SceneFallback.Resolve(World, levelname);
        if (fade == null)
        {
            World.LoadScene(scene);
            return;
        }
        fade.step = FadeInStep;
        if (fade.mask != null) fade.mask.TakesPointer = true;
        fade.FadeOut(scene);
        StartRoutine(HideOfferWhenBlack());
    }

    /// <summary>The boost offer goes once the screen is black; a scene without one loses nothing.</summary>
    IEnumerator HideOfferWhenBlack()
    {
        for (var i = 0; i < FadeSteps; i++) yield return Wait.NextFrame;
        try
        {
            subscribed?.SetActive(false);
        }
        catch (Exception e)
        {
            Log.Warn("fade: " + e.Message);
        }
    }

    // A pause ends with its board: the next screen runs on time again. A tutorial left for another screen is
    // over too: the next board plays its own level, and the menu can start the tutorial again.
    protected override void OnDestroyed()
    {
        Time.TimeScale = 1;
        if (_leaving) GameData.isTutorial = false;
    }

    /// <summary>What a scene button does, by the name of the pressed button's object.</summary>
    public void buttonHandler(SceneObject g)
    {
        if (_leaving) return;
        switch (g.Name)
        {
            case PauseButton:
                Pause();
                break;
            case PauseCloseButton:
                Resume();
                break;
            case RestartButton or "btnRetry" or "btnRewind":
                Restart();
                Context.Sound.playSfx(SoundNames.Click);
                break;
            case HelpButton:
                Help();
                break;
            case MapButton:
                fadeIn(LevelMapScene);
                Context.Sound.playSfx(SoundNames.Click);
                GameData.isInGame = false;
                break;
            case MainMenuButton:
                Context.Sound.playSfx(SoundNames.Click);
                fadeIn(MainMenuScene);
                break;
            case OpponentButton:
                fadeIn(OpponentScene);
                Context.Sound.playSfx(SoundNames.Click);
                GameData.isInGame = false;
                break;
            case ContinueButton:
                Continue();
                break;
        }
    }

    void Pause(bool click = true)
    {
        Time.TimeScale = 0;
        if (click) Context.Sound.playSfx(SoundNames.Click);
        if (pausePanel != null) PanelMotion.Show(pausePanel);
    }

    // A board left alone (the window lost the focus or was minimised) pauses itself, so that a timed level never
    // runs out while the player is away; it stays paused until the player resumes.
    protected override void OnFocusChanged(bool focused)
    {
        if (focused || _leaving || GameData.isWin || GameData.isFail || pausePanel == null || pausePanel.ActiveSelf) return;
        Pause(click: false);
    }

    void Resume()
    {
        Time.TimeScale = 1;
        Context.Sound.playSfx(SoundNames.Click);
        pausePanel?.SetActive(false);
    }

    void Reload() => World.LoadScene(World.ActiveSceneName);

    /// <summary>A restart; in the tutorial it leaves the tutorial for where it was started from, as its last step does.</summary>
    void Restart()
    {
        var data = GameData;
        if (!data.isTutorial)
        {
            Reload();
            return;
        }
        data.isTutorial = false;
        World.LoadScene(data.loadToTutorLevelName.Length > 0 ? data.loadToTutorLevelName : World.ActiveSceneName);
    }

    /// <summary>Restarts the board in tutorial mode, when a tutorial script is there to guide it; in the tutorial it does nothing.</summary>
    void Help()
    {
        if (GameData.isTutorial) return;
        if (!CanReplayTutorial)
        {
            Log.Warn("no tutorial to replay");
            return;
        }
        GameData.isTutorial = true;
        // The tutorial comes back to this board when it ends, not to a scene remembered from before.
        GameData.loadToTutorLevelName = World.ActiveSceneName;
        Context.Sound.playSfx(SoundNames.Click);
        Reload();
    }

    /// <summary>Whether "btnHelp" can restart the board into the tutorial: only with a tutorial script installed.</summary>
    public bool CanReplayTutorial => Context.Tutorial != null;

    void Continue()
    {
        var data = GameData;
        if (data.cLevel < GameData.totalLevel - 1) data.cLevel++;
        World.LoadScene(SceneFallback.Resolve(World, OlderLevelScenes.Name(data.cLevel + 1)));
        Context.Sound.playSfx(SoundNames.Click);
    }

    static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
