using System.Globalization;
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Board;

/// <summary>
/// The lives on a board's header: a heart and the count, which turns red with "−1 жизнь" under it for a while when
/// a loss takes one, so the player sees what the loss cost.
/// </summary>
public sealed class BoardLives : GameComponent
{
    public const string Name = "BoardLives";
    public const string LostName = "LifeLost";
    /// <summary>How long the red count and its caption stay after a life is lost.</summary>
    public const float LostSeconds = 2.5f;

    public UiText? count;
    public SceneObject? lost;
    int _shown = -1;
    float _lostLeft;

    /// <summary>The pill at <paramref name="at"/> and the caption under it, the pill's width or wider.</summary>
    public static BoardLives Build(SceneObject canvas, Vector2 at, Vector2 size, float font)
    {
        var pill = HudParts.Image(canvas, Name, at, size, color: Palette.Panel, corner: 16);
        var side = size.Y - 8;
        HudParts.Image(pill.Owner, "heart", new Vector2(6, 4), new Vector2(side, side), Pictures.Heart);
        var count = HudParts.Text(pill.Owner, "text", new Vector2(side + 6, 0), new Vector2(size.X - side - 14, size.Y), "", font, Palette.SoilDark, bold: true);
        var captionWidth = Math.Max(size.X, 100);
        var caption = HudParts.Image(canvas, LostName, at + new Vector2((size.X - captionWidth) / 2, size.Y + 4), new Vector2(captionWidth, 24), color: Palette.BerryDark, corner: 12);
        HudParts.Text(caption.Owner, "text", Vector2.Zero, caption.Size, GameContext.Of(canvas.World).Texts.Level.LifeLost, 18, Palette.ButtonText, bold: true);
        caption.Owner.SetActive(false);
        var lives = pill.Owner.AddComponent<BoardLives>();
        lives.count = count;
        lives.lost = caption.Owner;
        return lives;
    }

    protected override void OnStart() => Show(Lives.Count(Prefs));

    protected override void OnUpdate()
    {
        var now = Lives.Count(Prefs);
        if (now < _shown)
        {
            _lostLeft = LostSeconds;
            lost?.SetActive(true);
            if (count != null) count.Color = Palette.BerryDark;
        }
        if (now != _shown) Show(now);
        if (_lostLeft <= 0) return;
        // Real time: the board may stand still under its loss panel.
        _lostLeft -= Time.RealDeltaTime;
        if (_lostLeft > 0) return;
        lost?.SetActive(false);
        if (count != null) count.Color = Palette.SoilDark;
    }

    void Show(int lives)
    {
        _shown = lives;
        if (count != null) count.Text = lives.ToString(CultureInfo.InvariantCulture);
    }
}
