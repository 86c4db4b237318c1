using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Ui;

/// <summary>
/// A row of buttons added at the foot of a panel's card: the card grows to hold it (and shrinks again when the
/// whole row is hidden), and the row's shown buttons stay centred in it.
/// </summary>
public static class CardFooter
{
    public const string RowName = "Footer";
    public const float Gap = 16;

    /// <summary>One button of the row: its object name, caption, width, whether it is the accent button, and its action.</summary>
    public readonly record struct Item(string Name, string Caption, float Width, bool Primary, Action Click);

    /// <summary>The row, under everything the card of <paramref name="panel"/> holds now; the buttons in the order given.</summary>
    public static SceneObject[] Add(SceneObject panel, float height, params Item[] items)
    {
        var card = panel.Find(PanelMotion.CardName)!.GetComponent<UiElement>()!;
        var top = ContentBottom(card);
        var row = panel.World.Create(RowName, card.Owner).AddComponent<UiElement>();
        row.Offset = new Vector2(0, top);
        row.Size = new Vector2(card.Size.X, height);
        var made = new SceneObject[items.Length];
        var elements = new UiElement[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var (name, caption, width, primary, click) = items[i];
            var size = new Vector2(width, height);
            var b = primary
                ? HudParts.Button(row.Owner, name, Vector2.Zero, size, caption, Pictures.ButtonGreen, click)
                : HudParts.PlainButton(row.Owner, name, Vector2.Zero, size, caption, click);
            made[i] = b.Owner;
            elements[i] = b;
        }
        ContentFit.Across(row, elements);
        ContentFit.Down(card, top, card.Size.Y - top, row);
        return made;
    }

    /// <summary>Where the card's lowest part ends.</summary>
    static float ContentBottom(UiElement card)
    {
        var bottom = 0f;
        foreach (var child in card.Owner.Children)
            if (child.GetComponent<UiElement>() is { } e) bottom = Math.Max(bottom, e.Offset.Y + e.Size.Y);
        return bottom;
    }
}
