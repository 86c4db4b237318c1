using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Ui;

/// <summary>
/// Lays out the shown ones of its element's parts in a line, again whenever one comes or goes, so that a panel
/// never keeps the room of what it hides. Down a card: each part under the one before, from <see cref="top"/>,
/// the card as tall as they need plus <see cref="padding"/> and centred on the screen (or, <see cref="centred"/>
/// off, growing downwards from where it stands, for a card that changes while the player types). Across a row: the parts
/// side by side, the group centred in the row.
/// </summary>
public sealed class ContentFit : Component
{
    public UiElement[] parts = [];
    public bool across;

    /// <summary>Down a card: where its fixed content ends and the first part may start.</summary>
    public float top;
    public float gap = 16;
    public float padding = 32;
    public bool centred = true;

    long _shown = -1;

    /// <summary>A fit on <paramref name="holder"/> for <paramref name="parts"/>, laid out at once.</summary>
    public static ContentFit Down(UiElement holder, float top, float padding, params UiElement[] parts) =>
        Make(holder, new ContentFit { parts = parts, top = top, padding = padding });

    public static ContentFit Across(UiElement holder, params UiElement[] parts) => Make(holder, new ContentFit { parts = parts, across = true });

    static ContentFit Make(UiElement holder, ContentFit fit)
    {
        holder.Owner.Attach(fit);
        fit.Fit();
        return fit;
    }

    protected override void OnEnabled() => Fit();

    protected override void OnUpdate()
    {
        if (Shown() != _shown) Fit();
    }

    public void Fit()
    {
        _shown = Shown();
        if (Owner.GetComponent<UiElement>() is not { } holder) return;
        if (across) FitAcross(holder);
        else FitDown(holder);
    }

    void FitDown(UiElement card)
    {
        var y = top;
        foreach (var part in parts)
        {
            if (!IsShown(part)) continue;
            y += gap;
            part.Offset = part.Offset with { Y = y };
            y += part.Size.Y;
        }
        var height = y + padding;
        card.Size = card.Size with { Y = height };
        if (centred) card.Offset = card.Offset with { Y = (Camera2D.ScreenHeight - height) / 2 };
    }

    void FitAcross(UiElement row)
    {
        var width = -gap;
        foreach (var part in parts)
            if (part.Owner.ActiveSelf) width += part.Size.X + gap;
        var x = (row.Size.X - width) / 2;
        foreach (var part in parts)
        {
            if (!part.Owner.ActiveSelf) continue;
            part.Offset = new Vector2(x, part.Offset.Y);
            x += part.Size.X + gap;
        }
    }

    /// <summary>Which parts show, one bit each.</summary>
    long Shown()
    {
        var bits = 0L;
        for (var i = 0; i < parts.Length && i < 63; i++)
            if (IsShown(parts[i])) bits |= 1L << i;
        return bits;
    }

    /// <summary>A part shows when it is on, and a row of its own only while something in it shows.</summary>
    static bool IsShown(UiElement part) =>
        part.Owner.ActiveSelf && (part.Owner.GetComponent<ContentFit>() is not { across: true } row || row.Shown() != 0);
}
