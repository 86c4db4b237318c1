using System.Globalization;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.App.Tour;

/// <summary>
/// Looks at cards, the large pictures that hold a panel's or a page's parts: no card runs on far below what it
/// shows, and over a dim (a see-through plain colour over the whole screen that takes the pointer) every button
/// stands on one of the dim's cards, not loose over what the dim covers.
/// </summary>
static class CardCheck
{
    /// <summary>Room under a card's lowest part beyond this, in reference pixels, is dead space.</summary>
    public const float MostRoomBelow = 64;

    /// <summary>A picture smaller than this either way is a part of a card, not a card.</summary>
    const float SmallestCard = 120;

    /// <summary>
    /// Adds the faults among <paramref name="order"/> (the draw order; <paramref name="hidden"/> tells what is out of
    /// sight, <paramref name="drawn"/> where a part shows) to <paramref name="faults"/>.
    /// </summary>
    public static void Add(List<UiElement> order, Func<int, bool> hidden, Func<UiElement, UiRect> drawn, List<string> faults)
    {
        for (var d = 0; d < order.Count; d++)
        {
            if (!IsDim(order[d])) continue;
            var dim = order[d].Owner;
            var cards = new List<UiElement>();
            for (var i = d + 1; i < order.Count; i++)
                if (LayoutCheck.Holds(dim, order[i].Owner) && IsCard(order, i) && !hidden(i)) cards.Add(order[i]);
            for (var i = d + 1; i < order.Count; i++)
            {
                if (order[i] is not UiButton button || !LayoutCheck.Holds(dim, button.Owner) || hidden(i)) continue;
                var middle = button.VisibleRect.Center;
                if (!cards.Exists(c => c.VisibleRect.Contains(middle)))
                    faults.Add($"button {LayoutCheck.Path(button.Owner)} floats on the dim {LayoutCheck.Path(dim)}, off its card");
            }
        }
        for (var i = 0; i < order.Count; i++)
        {
            if (!IsCard(order, i) || hidden(i)) continue;
            var card = order[i];
            var room = card.VisibleRect.Bottom - LowestPart(order, hidden, drawn, card);
            if (room > MostRoomBelow)
                faults.Add($"card {LayoutCheck.Path(card.Owner)} has {room.ToString("0", CultureInfo.InvariantCulture)} px of dead space under its content");
        }
    }

    static bool IsDim(UiElement e) =>
        e is UiImage { Picture: "", TakesPointer: true } image && image.Color.A is > 0.05f and < 1 && FillsTheScreen(e.VisibleRect);

    static bool FillsTheScreen(UiRect r) => r.X <= 0 && r.Y <= 0 && r.Right >= Camera2D.ScreenWidth && r.Bottom >= Camera2D.ScreenHeight;

    /// <summary>
    /// A large picture, short of the whole screen and no part of a button, that lies on a dim or holds a text or a
    /// button of its own: a card.
    /// </summary>
    static bool IsCard(List<UiElement> order, int index)
    {
        var e = order[index];
        if (e is not UiImage || e.VisibleRect.Width < SmallestCard || e.VisibleRect.Height < SmallestCard || FillsTheScreen(e.VisibleRect)) return false;
        for (var p = e.Owner; p != null; p = p.Parent)
            if (p.GetComponent<UiButton>() != null) return false;
        if (DimUnder(order, e) != null) return true;
        for (var i = index + 1; i < order.Count; i++)
            if (order[i] is UiText or UiButton && LayoutCheck.Holds(e.Owner, order[i].Owner)) return true;
        return false;
    }

    /// <summary>The dim that <paramref name="e"/> stands on, if any.</summary>
    static SceneObject? DimUnder(List<UiElement> order, UiElement e)
    {
        foreach (var d in order)
            if (IsDim(d) && LayoutCheck.Holds(d.Owner, e.Owner)) return d.Owner;
        return null;
    }

    /// <summary>Where the lowest thing shown on <paramref name="card"/> ends: its own parts, or parts of its panel laid over it.</summary>
    static float LowestPart(List<UiElement> order, Func<int, bool> hidden, Func<UiElement, UiRect> drawn, UiElement card)
    {
        var dim = DimUnder(order, card);
        var bottom = card.VisibleRect.Y;
        for (var i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (e == card || LayoutCheck.Holds(e.Owner, card.Owner) || hidden(i)) continue;
            if (!LayoutCheck.Holds(card.Owner, e.Owner) && (dim == null || !LayoutCheck.Holds(dim, e.Owner))) continue;
            if (drawn(e) is { Width: > 0, Height: > 0 } r && card.VisibleRect.Contains(r.Center)) bottom = Math.Max(bottom, r.Bottom);
        }
        return bottom;
    }
}
