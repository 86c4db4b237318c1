using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Levels;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Screens.Map;

/// <summary>
/// One level's button on the map: its stars, its lock (open once the level before has a star), the marker on the
/// next level to play, and the info panel it fills and opens. A return through the continue action opens it by itself.
/// </summary>
public sealed class LevelInformation : GameComponent, IRenewable
{
    public bool locked = true;
    /// <summary>The shared info panel; its parts are found by path under it.</summary>
    public SceneObject? levelInfoPanel;
    /// <summary>The lock picture; the scene's unlock listeners hide it, the button itself does not.</summary>
    public SceneObject? lockImage;
    public SceneObject? character;
    public SceneObject? starsBG;
    public UiScrollBar? scrollbar;
    public UiText? levelIndex;
    public WinOrLoseConditionBase? winOrLoseCondition;
    public bool endlessLevel;
    public SceneObject[] stars = [];
    public UiEvent OnUnlock = new();

    int chapter = 1;
    int needStarsToUnlock = 1;

    protected override void OnStart() => Initialize(true);

    // The panel, bar and notice were the last visit's: the next one links its own.
    void IRenewable.Renew() => (locked, levelInfoPanel, scrollbar, notice) = (true, null, null, null);

    public void Initialize(bool _locked)
    {
        locked = _locked;
        var store = Prefs;
        var text = levelIndex?.Text ?? "";
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n);
        try
        {
            var s = store.Get(SavedKeys.LevelStars(n));
            for (var i = 0; i < s; i++)
            {
                stars[i].SetActive(true);
                starsBG?.SetActive(true);
            }
        }
        catch (IndexOutOfRangeException)
        {
            // More stars stored than the button shows: all of them are shown.
        }
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n))
        {
            Log.Error($"level button \"{Owner.Name}\": \"{text}\" is not a level number");
            return;
        }
        if (locked && store.Get(SavedKeys.LevelStars(n - 1)) >= needStarsToUnlock) locked = false;
        if (text == "1") locked = false;
        else if (locked) return;
        OnUnlock.Invoke();
        if (store.Get(SavedKeys.LevelStars(n + 1)) != 0 || store.Get(SavedKeys.LevelStars(n)) != 0)
        {
            character?.SetActive(false);
            return;
        }
        if (_locked) character?.SetActive(true);
        if (winOrLoseCondition is { continueButtonWasPressed: true })
        {
            Open();
            winOrLoseCondition.continueButtonWasPressed = false;
        }
    }

    /// <summary>Tells the player something for a moment: what opens a locked level.</summary>
    public Action<string>? notice;

    public static string LockedText(UiTexts texts, int n) => UiTexts.Fill(texts.Map.Locked, n - 1);

    /// <summary>Fills the info panel with this level and chooses it as the level to play; a locked button says what opens it.</summary>
    public void Open()
    {
        if (!int.TryParse(levelIndex?.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return;
        if (locked)
        {
            // A locked level says what opens it rather than nothing at all.
            notice?.Invoke(LockedText(Context.Texts, n));
            return;
        }
        var definition = Context.Levels.Definition(LevelList.DefinitionFolder + chapter.ToString(CultureInfo.InvariantCulture) + "_" + n.ToString(CultureInfo.InvariantCulture));
        if (definition == null) return;
        definition.Initialize(Context.Texts);
        var theme = LevelStart.MapTheme(definition.chapter);
        if (theme != 0) Prefs.Set(SavedKeys.mapType, theme);
        if (levelInfoPanel == null) return;
        var parts = new LevelInfoParts(levelInfoPanel);
        levelInfoPanel.SetActive(true);
        parts.Start?.SetActive(true);
        parts.Leaders?.SetActive(false);
        parts.Best?.Owner.SetActive(false);
        if (parts.Title is { } title) title.Text = UiTexts.Fill(Context.Texts.Map.Level, definition.level);
        if (parts.Loader is { } loader) loader.levelName = definition.levelToLoad;
        winOrLoseCondition?.CopyFrom(definition);
        if (scrollbar != null) Prefs.Set(SavedKeys.ScrollbarLastValue, scrollbar.Value);
        SetCombineSprite(definition);
        var (goal, rules) = LevelInfoRules.Split(definition);
        LevelInfoRules.Fit(parts, goal, rules, World.Ui);
    }

    /// <summary>The goal pieces on the info panel, in the map theme just chosen; an icon without a goal is hidden.</summary>
    public void SetCombineSprite(WinOrLoseConditionBase record)
    {
        if (levelInfoPanel == null) return;
        var parts = new LevelInfoParts(levelInfoPanel);
        var variant = Prefs.Get(SavedKeys.mapType);
        Goal(parts.Goal1, record.combineLevel1, variant);
        Goal(parts.Goal2, record.combineLevel2, variant);
        GoalRow.Center(parts.Goal1, parts.Goal2);
    }

    static void Goal(SceneObject? icon, int code, int variant)
    {
        if (icon == null) return;
        icon.SetActive(code != 0);
        if (code != 0 && icon.GetComponent<UiImage>() is { } image) image.Picture = Pictures.Piece(code, variant);
    }
}
