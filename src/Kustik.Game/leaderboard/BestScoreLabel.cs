/*
 * Mirrors the saved best score in a text on the canvas. Build creates the text, attaches the
 * component to the text's own object and fills it once. After that each update compares the saved
 * score with the last one drawn and rewrites the text only when they differ.
 */
using System.Globalization;
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Leaderboard;

/// <summary>The best endless score on the endless board, as the leaderboard has it; it follows a new best at once.</summary>
public sealed class BestScoreLabel : GameComponent
{
    public const string Name = "BestScoreTxt";

    UiText? _text;
    /// <summary>
    /// Starts at -1 so that a best of 0 still counts as a change and is drawn.
    /// </summary>
    int _shown = -1;

    public static BestScoreLabel Build(SceneObject canvas, Vector2 at, Vector2 size)
    {
        var text = HudParts.Text(canvas, Name, at, size, "", 20, Palette.InkSoft, bold: true, align: TextAlign.Left);
        var label = text.Owner.AddComponent<BestScoreLabel>();
        label._text = text;
        label.Show();
        return label;
    }

    protected override void OnUpdate() => Show();

    void Show()
    {
        var best = Prefs.Get(SavedKeys.BestScore);
        if (best == _shown || _text == null) return;
        _shown = best;
        _text.Text = UiTexts.Fill(Context.Texts.Leaders.Best, Context.Texts.Number(best));
    }
}
