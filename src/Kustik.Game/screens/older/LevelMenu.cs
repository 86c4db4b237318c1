/*
 * Runs the opponent screen on objects that LevelMenuScene has laid out. Enabling finds the labels
 * by name and fills them from the texts and saved values; starting then selects the right-hand
 * card and fades the screen in. Both page methods go through Choose, which keeps cIndex, the story
 * and the card tints in step. The objects must therefore exist, and the public fields be set,
 * before the component is attached.
 */
using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Board;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Older;

/// <summary>The opponent screen, in English: two opponents to choose from, the best score and the coins, start and return.</summary>
public sealed class LevelMenu : GameComponent
{
    public const string SceneName = SceneCatalog.LevelMenu;

    public UiImage? btnLeft;
    public UiImage? btnRight;
    /// <summary>Tint of the choice not taken.</summary>
    public Rgba color = Rgba.White;
    /// <summary>The fade that brings the screen in, and takes it out before another scene loads.</summary>
    public ScreenFade? PanelFade;
    public int cIndex;
    public string lang = "";

    UiText? _title, _totalScore, _totalCoin, _name, _detail, _start, _back;

    protected override void OnEnabled()
    {
        lang = "en";
        _title = TextNamed("lb_title");
        _totalScore = TextNamed("lbTotalScore");
        _totalCoin = TextNamed("lbTotalCoin");
        _name = TextNamed("lbCharactorName");
        _detail = TextNamed("lbCharactorDetail");
        _start = World.Find("btnStart")?.GetComponentInChildren<UiText>();
        _back = World.Find("btnBack")?.GetComponentInChildren<UiText>();
        var prefs = Prefs;
        var data = Context.GameData;
        data.mapType = prefs.Get(SavedKeys.mapType);
        // The saved map type counts the other way round: 3 gives opponent 1 and 1 gives opponent
        // 3. A value outside 1 to 3 gives an index that ShowOpponent ignores.
        cIndex = 4 - data.mapType;
        ShowOpponent();
        var t = Context.Texts.Opponent;
        if (_title != null) _title.Text = t.Title;
        if (_start != null) _start.Text = t.Start;
        if (_back != null) _back.Text = t.Back;
        if (_totalScore != null) _totalScore.Text = UiTexts.Fill(t.Best, data.bestScore);
        // The coin total is worked out afresh from its two parts at each enabling, and overwrites
        // what was stored: 30 bought and 12 earned are saved as "42", which the label then reads
        // back.
        var total = prefs.Get(SavedKeys.boughtCoins) + prefs.Get(SavedKeys.earnedCoins);
        prefs.Set(SavedKeys.coin, total.ToString(CultureInfo.InvariantCulture));
        if (_totalCoin != null) _totalCoin.Text = prefs.Get(SavedKeys.coin);
    }

    protected override void OnStart()
    {
        // Selects opponent 2 and tints both cards before the fade shows them.
        OnRightPage();
        PanelFade?.FadeIn();
    }

    public void OnLeftPage() => Choose(1, chosen: btnLeft, other: btnRight);

    public void OnRightPage() => Choose(2, chosen: btnRight, other: btnLeft);

    void Choose(int index, UiImage? chosen, UiImage? other)
    {
        cIndex = index;
        ShowOpponent();
        // White leaves a picture in its own colours, so the choice is marked by tinting the other
        // card. With the default white tint the two would look alike.
        if (other != null) other.Color = color;
        if (chosen != null) chosen.Color = Rgba.White;
    }

    /// <summary>An index outside the three opponents leaves the texts as they are.</summary>
    void ShowOpponent()
    {
        if (cIndex is < 1 or > 3) return;
        var (name, detail) = Context.Texts.Opponent.Of(cIndex);
        if (_name != null) _name.Text = name;
        if (_detail != null) _detail.Text = detail;
    }

    /// <summary>
    /// Only plays the click; the return button calls loadMainScene after it to leave.
    /// </summary>
    public void backMain() => Context.Sound.playSfx(SoundNames.Click);

    /// <summary>Fades out to the main menu.</summary>
    public void loadMainScene() => PanelFade?.FadeOut(SceneFallback.Resolve(World, MainScript.MainMenuScene));

    /// <summary>
    /// cLevel counts from zero and the scene names from one, so cLevel 0 opens "level1".
    /// </summary>
    public void loadGameScene() => World.LoadScene(SceneFallback.Resolve(World, OlderLevelScenes.Name(Context.GameData.cLevel + 1)));

    public void loadnewlevel(string name) => World.LoadScene(SceneFallback.Resolve(World, name));

    /// <summary>
    /// Gives null when the object or its text is missing, and callers then skip that label.
    /// </summary>
    UiText? TextNamed(string name) => World.Find(name)?.GetComponent<UiText>();
}
