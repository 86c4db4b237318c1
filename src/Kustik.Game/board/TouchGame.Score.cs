using System.Globalization;
using System.Numerics;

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
        if (lbcScoreg0 != null)
        {
            var popup = World.Instantiate(lbcScoreg0, pos, lbcScoreg0.Parent);
            popup.SetActive(true);
            var s = popup.LocalScale;
            popup.LocalScale = new Vector3(s.X / 70, s.Y / 70, s.Z);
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
        if (lb_scoreTxt != null) lb_scoreTxt.Text = GameData.cScore.ToString(CultureInfo.InvariantCulture);
    }
}
