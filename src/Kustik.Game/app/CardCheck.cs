using System.Globalization;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.App;

/// <summary>
/// Looks at the panels over a dim (a see-through plain colour over the whole screen that takes the pointer): every
/// button on the dim stands on one of its cards, not loose over what the dim covers, and no card runs on far
/// below what it holds.
/// </summary>
static class CardCheck
{
    /// <summary>Room under a card's lowest part beyond this, in reference pixels, is dead space.</summary>
    public const float MostRoomBelow = 64;

    /// <summary>A picture smaller than this either way is a part of a card, not a card.</summary>
    const float SmallestCard = 120;

    /// <summary>Adds the faults of every dim among <paramref name="order"/> (the draw order) to <paramref name="faults"/>.</summary>
    public static void Add(List<UiElement> order, Func<int, bool> hidden, List<string> faults)
    {
        for (var d = 0; d < order.Count; d++)
        {
            if (!IsDim(order[d])) continue;
            var dim = order[d].Owner;
            var cards = new List<UiElement>();
            for (var i = d + 1; i < order.Count; i++)
                if (IsCard(order[i], dim) && !hidden(i)) cards.Add(order[i]);
            for (var i = d + 1; i < order.Count; i++)
            {
                if (order[i] is not UiButton button || !LayoutCheck.Holds(dim, button.Owner) || hidden(i)) continue;
                var middle = button.VisibleRect.Center;
                if (!cards.Exists(c => c.VisibleRect.Contains(middle)))
                    faults.Add($"button {LayoutCheck.Path(button.Owner)} floats on the dim {LayoutCheck.Path(dim)}, off its card");
            }
            foreach (var card in cards)
            {
                var room = card.VisibleRect.Bottom - LowestPart(order, hidden, dim, card);
                if (room > MostRoomBelow)
                    faults.Add($"card {LayoutCheck.Path(card.Owner)} has {room.ToString("0", CultureInfo.InvariantCulture)} px of dead space under its content");
            }
        }
    }

    static bool IsDim(UiElement e) =>
        e is UiImage { Picture: "", TakesPointer: true } image && image.Color.A is > 0.05f and < 1
        && e.VisibleRect is { X: <= 0, Y: <= 0 } r && r.Right >= Camera2D.ScreenWidth && r.Bottom >= Camera2D.ScreenHeight;

    /// <summary>A large picture on the dim that is no part of a button: a panel's card.</summary>
    static bool IsCard(UiElement e, SceneObject dim)
    {
        if (e is not UiImage || !LayoutCheck.Holds(dim, e.Owner) || e.VisibleRect.Width < SmallestCard || e.VisibleRect.Height < SmallestCard) return false;
        for (var p = e.Owner; p != dim && p != null; p = p.Parent)
            if (p.GetComponent<UiButton>() != null) return false;
        return true;
    }

    /// <summary>Where the lowest thing shown on <paramref name="card"/> ends: its own parts, or parts of the panel laid over it.</summary>
    static float LowestPart(List<UiElement> order, Func<int, bool> hidden, SceneObject dim, UiElement card)
    {
        var bottom = card.VisibleRect.Y;
        for (var i = 0; i < order.Count; i++)
        {
            var e = order[i];
            if (e == card || LayoutCheck.Holds(e.Owner, card.Owner) || !LayoutCheck.Holds(dim, e.Owner) || hidden(i)) continue;
            if (e.VisibleRect is { Width: > 0, Height: > 0 } r && card.VisibleRect.Contains(r.Center)) bottom = Math.Max(bottom, r.Bottom);
        }
        return bottom;
    }
}
