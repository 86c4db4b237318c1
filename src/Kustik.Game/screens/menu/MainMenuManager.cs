using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Map;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Menu;

/// <summary>
/// The main menu's scene changes and the first-launch name panel: the name is checked with the leaderboard while
/// it is typed and registered when confirmed. Without a leaderboard connection the panel never shows.
/// </summary>
public sealed class MainMenuManager : GameComponent, Leaderboard.ILoginMenu
{
    public ScreenFade? fadeImage;
    public SceneObject? loadingText;
    public SceneObject? nameInputPanel;
    public UiButton? nameInputPanelOkButton;
    public UiInputField? nameInputField;
    /// <summary>Says that the typed name is taken (or one the leaderboard cannot take).</summary>
    public SceneObject? nameTakenText;
    /// <summary>The leaderboard's name service, once one exists.</summary>
    public IPlayerNames? names;

    bool _loginExist = true;
    bool _initialized;

    /// <summary>True while the typed name is taken; it starts true so that confirming waits for the server's word.</summary>
    public bool loginExist
    {
        get => _loginExist;
        set
        {
            _loginExist = value;
            if (nameInputField != null) SetOkButtonVisible(nameInputField);
        }
    }

    protected override void OnCreated() => names?.SetMenuManager(this);

    /// <summary>Run by the leaderboard client on its first connection: wires the panel and asks for a name on a first launch.</summary>
    public void Initialize()
    {
        if (!_initialized && nameInputField != null)
        {
            _initialized = true;
            nameInputPanelOkButton?.OnClick.AddListener(SavePlayerName);
            nameInputField.OnValueChanged.AddListener(_ => CheckLogin(nameInputField));
            nameInputField.OnValueChanged.AddListener(_ => SetOkButtonVisible(nameInputField));
        }
        if (Prefs.Get(SavedKeys.firstExecute) != 0) return;
        // Asked once a run: a player who put the panel off is not asked again on every visit to the menu.
        if (Context.NameAsked) return;
        Context.NameAsked = true;
        names?.SetMenuManager(this);
        nameInputPanel?.SetActive(true);
        if (nameInputField != null) SetOkButtonVisible(nameInputField);
    }

    public void SetOkButtonVisible(UiInputField input)
    {
        var connected = names is { IsConnected: true };
        var show = input.Text.Length > 0 && !loginExist && connected;
        nameInputPanelOkButton?.Owner.SetActive(show);
        nameTakenText?.SetActive(input.Text.Length > 0 && loginExist && connected && !names!.IsChecking);
    }

    public void CheckLogin(UiInputField input)
    {
        if (input.Text.Length > 0) names?.CheckLoginExist(input.Text);
    }

    public void SavePlayerName()
    {
        var name = nameInputField?.Text ?? "";
        Prefs.Set(SavedKeys.firstExecute, 1);
        Prefs.Set(SavedKeys.name, name);
        nameInputPanel?.SetActive(false);
        names?.Register(name);
    }

    /// <summary>Fades to the scene <paramref name="level"/>; the map theme goes to the game at once.</summary>
    public void LoadLevelMenu(string level)
    {
        fadeImage?.FadeOut(level);
        MapTheme.CopyToGame(World);
    }
}
