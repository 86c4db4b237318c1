/*
 * Fills the map's shared level info panel for the endless game when its button is clicked.
 * OnCreated hooks Open to the button on the same object, and Open chooses between the invitation
 * and the locked text by IsOpen, which the map's footer also uses for the button's look.
 */
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Screens.Map;

/// <summary>The map's way into the endless rating game, open once level 5 has a star.</summary>
public sealed class EndlessLevelButton : GameComponent
{
    public const int OpensAfterLevel = 5;

    public SceneObject? levelInfoPanel;

    protected override void OnCreated() => GetComponent<UiButton>()?.OnClick.AddListener(Open);

    /// <summary>Whether the endless game is open in this store.</summary>
    public static bool IsOpen(Prefs prefs) => prefs.Get(SavedKeys.LevelStars(OpensAfterLevel)) != 0;

    public void Open()
    {
        // The map scene assigns the panel after adding this component; until then a click does
        // nothing.
        if (levelInfoPanel == null) return;
        var parts = new LevelInfoParts(levelInfoPanel);
        var t = Context.Texts.Map;
        levelInfoPanel.SetActive(true);
        parts.Leaders?.SetActive(true);
        if (parts.Title is { } title) title.Text = t.Ranked;
        if (IsOpen(Prefs))
        {
            if (parts.Description is { } d) d.Text = t.RankedInvite;
            // The panel's start button loads whatever level its loader names, so the endless one
            // is set here.
            if (parts.Loader is { } loader) loader.levelName = SceneCatalog.EndlessLevel;
        }
        else
        {
            if (parts.Description is { } d) d.Text = t.RankedLocked;
            parts.Start?.SetActive(false);
        }
        parts.Goal1?.SetActive(false);
        parts.Goal2?.SetActive(false);
        // Must follow both branches, because it fits the panel to the description just written.
        if (parts.Description is { } text) LevelInfoRules.Fit(parts, text.Text, "", World.Ui);
        if (parts.Best is { } best)
        {
            best.Text = UiTexts.Fill(t.YourBest, Context.Texts.Number(Prefs.Get(SavedKeys.BestScore)));
            best.Owner.SetActive(IsOpen(Prefs));
        }
    }
}
