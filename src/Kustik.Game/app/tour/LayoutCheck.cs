using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.App.Tour;

/// <summary>
/// Looks at what a screen shows, as a player would: no two visible texts or buttons overlap unless one holds the
/// other, no text runs out of its box, and a panel's buttons stand on its card with no dead space under them. Anything under a later full-cover layer (a panel's shade, a fade) is
/// out of sight and left alone.
/// </summary>
public static class LayoutCheck
{
    /// <summary>Overlaps and overflows smaller than this, in reference pixels, are antialiasing, not faults.</summary>
    const float Slack = TextFit.Slack;

    /// <summary>One visible text or button: where it stands (a text where its ink is) and what it is.</summary>
    readonly record struct Shown(UiElement Element, UiRect Rect, string What);

    /// <summary>A visible text, its box and the room its lines need.</summary>
    readonly record struct Measured(UiText Text, UiRect Box, float Width, float Height, UiRect Ink);

    /// <summary>Every fault on the screen now, one line each; none when the screen is clean.</summary>
    public static List<string> Faults(World world)
    {
        var order = new List<UiElement>();
        var faults = new List<string>();
        var shown = new List<Shown>();
        foreach (var (e, visible, text) in Scan(world, order))
        {
            if (e is UiButton) shown.Add(new Shown(e, visible, "button " + Path(e.Owner)));
            if (text is not { } m) continue;
            var t = m.Text;
            if (m.Width > m.Box.Width + Slack || m.Height > m.Box.Height + Slack)
                faults.Add($"text {Path(t.Owner)} \"{t.Text}\" needs {Size(m.Width, m.Height)} in a box of {Size(m.Box.Width, m.Box.Height)}");
            if (m.Ink.Width > Slack && m.Ink.Height > Slack) shown.Add(new Shown(t, m.Ink, $"text {Path(t.Owner)} \"{t.Text}\""));
        }
        // A text shows where its ink is, not its whole box.
        var inks = shown.Where(s => s.Element is UiText).ToDictionary(s => s.Element, s => s.Rect);
        CardCheck.Add(order, i => Covered(order, i, order[i].VisibleRect), e => e is UiText ? inks.GetValueOrDefault(e) : e.VisibleRect, faults);
        for (var a = 0; a < shown.Count; a++)
            for (var b = a + 1; b < shown.Count; b++)
            {
                var (x, y) = (shown[a], shown[b]);
                if (Holds(x.Element.Owner, y.Element.Owner) || Holds(y.Element.Owner, x.Element.Owner)) continue;
                var both = x.Rect.Intersect(y.Rect);
                if (both.Width > Slack && both.Height > Slack) faults.Add($"{x.What} overlaps {y.What}");
            }
        return faults;
    }

    /// <summary>Every text a player sees now, with where its ink stands on the screen.</summary>
    public static List<(UiText Text, UiRect Ink)> ShownTexts(World world)
    {
        var texts = new List<(UiText, UiRect)>();
        foreach (var (_, _, text) in Scan(world, new List<UiElement>()))
            if (text is { } m && m.Ink.Width > Slack && m.Ink.Height > Slack) texts.Add((m.Text, m.Ink));
        return texts;
    }

    /// <summary>The visible, uncovered elements in drawing order (filled into <paramref name="order"/>), texts measured.</summary>
    static List<(UiElement Element, UiRect Visible, Measured? Text)> Scan(World world, List<UiElement> order)
    {
        world.Ui.CollectDrawOrder(order);
        var measure = world.Ui.TextMeasure;
        var found = new List<(UiElement, UiRect, Measured?)>();
        for (var i = 0; i < order.Count; i++)
        {
            var e = order[i];
            var visible = e.VisibleRect;
            if (visible.Width <= Slack || visible.Height <= Slack || Covered(order, i, visible)) continue;
            Measured? text = null;
            if (e is UiText { Text.Length: > 0 } t && t.Color.A > 0.05f)
            {
                var box = t.ScreenRect;
                var size = world.Ui.SizeOf(t);
                var width = measure.Width(t.Text, size, t.Wrap ? box.Width : 0, t.Bold);
                var height = TextFit.InkHeight(measure.Height(t.Text, size, t.Wrap ? box.Width : 0, t.Bold), size);
                text = new Measured(t, box, width, height, Ink(t, box, width, height).Intersect(visible));
            }
            else if (e is UiText) continue;
            found.Add((e, visible, text));
        }
        return found;
    }

    /// <summary>Where the text's lines stand in its box, by its alignment.</summary>
    static UiRect Ink(UiText t, UiRect box, float width, float height)
    {
        var w = Math.Min(width, box.Width);
        var h = Math.Min(height, box.Height);
        var x = t.Align switch
        {
            TextAlign.Left => box.X,
            TextAlign.Right => box.Right - w,
            _ => box.X + (box.Width - w) / 2,
        };
        return new UiRect(x, box.Y + (box.Height - h) * t.VerticalAlign, w, h);
    }

    /// <summary>Whether something drawn later takes the pointer over all of <paramref name="rect"/> and holds none of it: a shade or a mask.</summary>
    static bool Covered(List<UiElement> order, int index, UiRect rect)
    {
        var owner = order[index].Owner;
        for (var j = index + 1; j < order.Count; j++)
        {
            var e = order[j];
            if (!e.TakesPointer || e is UiButton || Holds(e.Owner, owner)) continue;
            if (e is UiImage { Color.A: < 0.05f }) continue;
            var over = e.VisibleRect;
            if (over.X <= rect.X && over.Y <= rect.Y && over.Right >= rect.Right && over.Bottom >= rect.Bottom) return true;
        }
        return false;
    }

    internal static bool Holds(SceneObject holder, SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == holder) return true;
        return false;
    }

    internal static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;

    static string Size(float w, float h) => w.ToString("0", CultureInfo.InvariantCulture) + " × " + h.ToString("0", CultureInfo.InvariantCulture);
}
