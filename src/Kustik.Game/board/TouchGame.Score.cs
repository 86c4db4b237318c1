using System.Globalization;
using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Game.Board.Pieces;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    /// <summary>Floats "+score" over a merge, books it in the game score and passes the new score on.</summary>
    public void showScore(string tscore, Vector3 pos, int type)
    {
        if (!int.TryParse(tscore, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var amount)) return;
        if (lbcScore0 != null)
        {
            lbcScore0.Text = "+" + tscore + _scoreNote;
            lbcScore0.FontSize = PopupSize(amount);
        }
        _scoreNote = "";
        GameData.cScore += amount;
        // Each pop-up shows the hidden one's text, in a pop-up of its own used again once it has floated.
        if (lbcScoreg0 != null && lbcScore0 != null && World.Instantiate(BoardTemplates.ScorePopup, pos, lbcScoreg0.Parent) is { } popup)
        {
            var text = popup.GetComponent<TextSprite>()!;
            text.Text = lbcScore0.Text;
            text.FontSize = lbcScore0.FontSize;
            var s = lbcScoreg0.LocalScale;
            popup.LocalScale = new Vector3(s.X / 70, s.Y / 70, s.Z);
            popup.Position = Ui.ScreenMargin.Inside(World, popup.Position, text.Text, text.FontSize * MathF.Abs(popup.WorldScale.Y), text.Bold);
            var p = popup.Position;
            World.Tweens.Move(popup, new Vector3(p.X, p.Y + 0.4f, 0), 1.2f);
            World.Destroy(popup, 1.3f);
        }
        ShowScoreText();
        if (!endlessLevel) ReportScore((int)GameData.cScore);
    }

    const float PopupBase = 0.42f;

    /// <summary>A bigger merge gets a bigger pop-up: +10 at the base size, up to nearly twice it from +100.</summary>
    static float PopupSize(int amount) => PopupBase * (1 + Math.Clamp(amount - 10, 0, 90) / 100f);

    void ShowScoreText()
    {
        if (lb_scoreTxt != null) lb_scoreTxt.Text = _scoreText.Of(GameData.cScore);
    }
}
