using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Audio;
using Kustik.Game.Board.Hand;
using Kustik.Game.Screens.Help;
using Kustik.Game.Screens.Map;
using Kustik.Game.Screens.Settings;
using Kustik.Game.Screens.Shop;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Menu;

/// <summary>The main menu's button dispatcher: every button but the play button comes here, by its object name.</summary>
public sealed class MainMenu : GameComponent
{
    /// <summary>Once set, every later click is ignored.</summary>
    public bool locker;
    public ScreenFade? mask;
    public SceneObject? loadingText;
    public SceneObject? quitPanel;
    public LinkOpener? links;
    public Links addresses = new();
    /// <summary>Tells the player something for a moment, such as a leader table that is not there yet.</summary>
    public Action<string>? notice;

    protected override void OnCreated()
    {
        GameManager.getInstance(World).init();
        Context.Sound.playMusic(SoundNames.LobbyMusic, false);
    }

    /// <summary>A page that did not open says so on the screen.</summary>
    void OpenLink(string address)
    {
        if (!(links ?? Context.Links).Open(address)) notice?.Invoke(Context.Texts.Menu.LinkFailed);
    }

    public void OnClick(SceneObject button)
    {
        if (locker) return;
        var name = button.Name;
        switch (name)
        {
            case "btnMore":
                Context.Sound.playSfx(SoundNames.Click);
                OpenLink(addresses.MoreGames);
                break;
            case "btnReview":
                Log.Info("rateme");
                Context.Sound.playSfx(SoundNames.Click);
                OpenLink(addresses.StorePage);
                break;
            case "TutorialButton":
                if (Context.GameData.isTutorial) return;
                StartTutorial();
                break;
            case "btnStart":
                locker = true;
                Context.Sound.playSfx(SoundNames.Click);
                break;
            case "btnContinue":
                Context.Sound.playSfx(SoundNames.Click);
                locker = true;
                break;
            case "btnShop":
                mask?.FadeOut(StoreScene.Name, minimumSeconds: 1f);
                break;
            case "btnGameTip":
                Context.Sound.playSfx(SoundNames.Click);
                loadnewlevel(GameTipScene.Name);
                break;
            case "btnSetting":
                Context.Sound.playSfx(SoundNames.Click);
                loadnewlevel(SettingScene.Name);
                break;
            case "buttonFull":
                Context.Sound.playSfx(SoundNames.Click);
                break;
            case "btnGC":
                Context.Sound.playSfx(SoundNames.Click);
                ShowLeaderTable();
                break;
            case "btnQuit":
                Context.Sound.playSfx(SoundNames.Click);
                quitPanel?.SetActive(true);
                break;
            case "btnQuitYes":
                World.Quit();
                break;
            case "btnQuitNo":
                quitPanel?.SetActive(false);
                break;
        }
        if (name == "ToggleMusic" && button.GetComponent<ToggleSwitch>() is { } toggle) ToggleMusic(toggle.isOn);
    }

    /// <summary>The music toggle reads as a mute switch: on means the music is off (the audio manager stores it under "music").</summary>
    void ToggleMusic(bool isOn) => GameManager.getInstance(World).ToggleMusic(isOn);

    /// <summary>Starts the tutorial on the first level's board, which comes back to this scene when it is done.</summary>
    public void StartTutorial() => TutorialScript.StartFromMenu(Context);

    /// <summary>The game services' leaderboard screen (the leader table the leaderboard client fills); until there is one, the menu says so.</summary>
    void ShowLeaderTable()
    {
        if (!GameManager.getInstance(World).ShowLeaderboard()) notice?.Invoke(Context.Texts.Menu.RecordsOffline);
    }

    public void loadLevelMenu(string level)
    {
        fadeIn(level);
        MapTheme.CopyToGame(World);
    }

    public void fadeIn(string levelname) => mask?.FadeOut(levelname);

    public void loadnewlevel(string levelname) => World.LoadScene(levelname);
}
