using Kustik.Engine.Ui;

namespace Kustik.Game.Levels.Hud;

/// <summary>The goal box's words: each goal named under its picture, and ticked off once it is met.</summary>
public static class GoalBox
{
    public const string NameText = "Name";
    public const string Tick = "Tick";

    public static void Name(UiImage icon, int code)
    {
        var text = icon.Owner.Find(NameText)?.GetComponent<UiText>();
        if (text != null) text.Text = PieceNames.Of(code, GameContext.Of(icon.World).Texts.Level);
    }

    /// <summary>The tick takes the count's place: a met goal needs nothing more, whatever the count says.</summary>
    public static void Met(UiImage? icon)
    {
        if (icon == null || !icon.Owner.ActiveSelf) return;
        icon.Owner.Find(Tick)?.SetActive(true);
        icon.Owner.Find("Count")?.SetActive(false);
    }
}
