/*
 * Draws the screen-space interface in two passes that share one ordered list of elements. Collect
 * fills the list, asks the cache for the images' own pictures and lays out the texts; Draw then
 * walks the same list, so it must follow Collect within the frame. For each element Draw works out
 * the clip from its ancestors, skips it when nothing of it is inside, turns its rectangle from
 * reference units into window pixels and hands it to the method for its kind. The keyboard focus
 * ring comes last, unclipped, over everything else drawn here.
 */
using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>Draws the screen-space elements in canvas order: images, texts, input fields and scroll bars, clipped where asked.</summary>
public sealed class UiRenderer(PictureCache pictures, TextPainter text, DrawCalls calls)
{
    static readonly Rgba Placeholder = new(0.45f, 0.42f, 0.38f, 0.8f);
    readonly List<UiElement> _order = new();
    /// <summary>
    /// The clip last sent to the draw calls, in reference units rather than window pixels; null
    /// stands for the whole screen.
    /// </summary>
    UiRect? _clip;

    /// <summary>Finds the elements this frame draws and tells the cache which pictures they need.</summary>
    public void Collect(World world)
    {
        world.Ui.CollectDrawOrder(_order);
        foreach (var e in _order)
        {
            if (e is UiImage { Picture.Length: > 0 } img) pictures.Want(img.Picture);
            // Laid out even while out of view, so that scrolling it into view costs no layout (and no allocation).
            else if (e is UiText { Text.Length: > 0 } t) text.Layout(t, t.Text, world.Ui.SizeOf(t), t.Wrap ? t.Size.X : 0);
        }
    }

    /// <summary>Off for a frame drawn to see what lies behind the texts.</summary>
    public bool DrawTexts { get; set; } = true;

    public void Draw(World world, Letterbox box, Rectangle screen)
    {
        // Nothing is sent here, so the frame must begin unclipped: SetClip returns early for
        // leading elements that have no clip.
        _clip = null;
        var now = world.Clock.RealTime;
        foreach (var e in _order)
        {
            var clip = ClipOf(e);
            var r = e.ScreenRect;
            // Out of its clip it would cost the pixels and show nothing: a long scrolled list draws only what is in view.
            if (clip is { } c && r.Intersect(c) is { Width: <= 0 } or { Height: <= 0 }) continue;
            SetClip(clip, box, screen);
            var rect = new Rectangle(box.ToWindow(new Vector2(r.X, r.Y)), r.Width * box.Scale, r.Height * box.Scale);
            switch (e)
            {
                case UiImage img:
                    DrawImage(img, rect, box.Scale, world.Clock.Time);
                    break;
                case UiText t when t.Text.Length > 0 && t.Color.A > 0 && DrawTexts:
                    DrawText(t, world.Ui.SizeOf(t), r, rect, box.Scale);
                    break;
                case UiInputField field:
                    DrawField(field, world.Ui.Scaled(field.FontSize), rect, box.Scale, now);
                    break;
                case UiScrollBar bar:
                    DrawBar(bar, rect);
                    break;
            }
        }
        // Lifts the last element's clip, which would otherwise cut the focus ring and whatever is
        // drawn next.
        SetClip(null, box, screen);
        if (world.Ui.KeyFocus is { } focus) FocusRing(focus.VisibleRect, box, world.Clock.RealTime);
    }

    /// <summary>
    /// The keyboard's focus: a warm ring that breathes a little around the button Enter would press, 4 px of yellow
    /// inside a dark edge, so that it shows on the sky, on the panels and on the buttons alike.
    /// </summary>
    void FocusRing(UiRect r, Letterbox box, double now)
    {
        // The margin swings between 3.5 and 6.5 reference units, about once every 1.26 seconds.
        var grow = 5 + 1.5f * MathF.Sin((float)(now * 5));
        var at = box.ToWindow(new Vector2(r.X - grow, r.Y - grow));
        var rect = new Rectangle(at, (r.Width + 2 * grow) * box.Scale, (r.Height + 2 * grow) * box.Scale);
        // Roundness is a share of the shorter side, so dividing by that side keeps the corners the
        // same size on small and large buttons: a shorter side of 60 with a margin of 5 gives 18 /
        // 70, about 0.26.
        var round = 18 / MathF.Max(1, MathF.Min(r.Width, r.Height) + 2 * grow);
        calls.RoundedLines(rect, round, 10, MathF.Max(3, 8 * box.Scale), new Color(94, 59, 38, 255));
        calls.RoundedLines(rect, round, 10, MathF.Max(2, 4 * box.Scale), new Color(255, 214, 64, 255));
    }

    /// <summary>The intersection of the clipping elements above, or none.</summary>
    static UiRect? ClipOf(UiElement e)
    {
        // The walk starts at the parent, so an element that clips its children is not cut by its
        // own rectangle. Nested clips can intersect to nothing, and Draw then skips the element.
        UiRect? clip = null;
        for (var p = e.ParentElement; p != null; p = p.ParentElement)
            if (p.ClipsChildren) clip = clip is { } c ? c.Intersect(p.ScreenRect) : p.ScreenRect;
        return clip;
    }

    void SetClip(UiRect? clip, Letterbox box, Rectangle screen)
    {
        // Neighbours under the same clip cost no further call.
        if (clip == _clip) return;
        _clip = clip;
        if (clip is { } c)
        {
            var a = box.ToWindow(new Vector2(c.X, c.Y));
            calls.Clip((int)MathF.Round(a.X), (int)MathF.Round(a.Y), (int)MathF.Round(c.Width * box.Scale), (int)MathF.Round(c.Height * box.Scale));
        }
        else calls.Clip((int)screen.X, (int)screen.Y, (int)screen.Width, (int)screen.Height);
    }

    /// <summary>
    /// Looks at the element's own object and its direct parent, so a caption placed one level under
    /// a button moves with it; deeper descendants do not.
    /// </summary>
    static bool Pressed(UiElement e) => e.Owner.GetComponent<UiButton>() is { IsPressed: true } || e.Owner.Parent?.GetComponent<UiButton>() is { IsPressed: true };

    void DrawImage(UiImage img, Rectangle rect, float scale, double now)
    {
        if (img.Color.A <= 0) return;
        var tint = img.Color;
        if (Pressed(img))
        {
            // A pressed button sinks a little and darkens.
            tint = new Rgba(tint.R * 0.85f, tint.G * 0.85f, tint.B * 0.85f, tint.A);
            rect.Y += rect.Height * 0.04f;
        }
        var pose = Poses.For(img.Owner, now);
        var picture = pose.Picture ?? img.Picture;
        if (picture.Length == 0)
        {
            var filled = rect with { Width = rect.Width * Math.Clamp(img.FillAmount, 0, 1) };
            var color = Rendering.Draw.ToColor(tint);
            // Turns a radius into a share of the shorter side: radius 12 at scale 1.5 on a 200 by
            // 60 rectangle gives 36 / 60 = 0.6.
            if (img.CornerRadius > 0)
                calls.Rounded(filled, Math.Min(1, img.CornerRadius * 2 * scale / Math.Max(1, Math.Min(rect.Width, rect.Height))), 10, color);
            else calls.Rect(filled, color);
            return;
        }
        var entry = pictures.Get(picture);
        // Fits the picture inside the rectangle and centres it: a 50 by 50 picture in 200 by 100
        // gets k = 2, so it is drawn 100 by 100, 50 pixels in from the left. Nine-patch pictures
        // keep the full rectangle.
        if (img.PreserveAspect && !entry.Info.NinePatch)
        {
            var k = MathF.Min(rect.Width / entry.Info.Width, rect.Height / entry.Info.Height);
            var w = entry.Info.Width * k;
            var h = entry.Info.Height * k;
            rect = new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        if (pose.Scale != Vector2.One)
        {
            var w = rect.Width * pose.Scale.X;
            var h = rect.Height * pose.Scale.Y;
            rect = new Rectangle(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
        }
        // Comes after the scaling, so the offset is a share of the posed height: 0.1 of a 100
        // pixel image scaled by 1.2 moves it 12 pixels.
        rect.Y += pose.Offset.Y * rect.Height;
        calls.Picture(entry, rect, pose.Rotation, Rendering.Draw.ToColor(tint, pose.Alpha), img.FillAmount);
    }

    void DrawText(UiText t, float size, UiRect r, Rectangle rect, float scale)
    {
        var layout = text.Layout(t, t.Text, size, t.Wrap ? r.Width : 0);
        if (Pressed(t)) rect.Y += rect.Height * 0.04f;
        if (t.Shadow is { } shadow)
        {
            var d = MathF.Max(1, size * scale * 0.06f);
            text.Draw(layout, rect with { X = rect.X + d * 0.6f, Y = rect.Y + d }, scale, t.Align, t.VerticalAlign, Rendering.Draw.ToColor(shadow, t.Color.A));
        }
        var color = Rendering.Draw.ToColor(t.Color);
        text.Draw(layout, rect, scale, t.Align, t.VerticalAlign, color);
        // The shift matches the extra width TextPainter.Width adds for bold, so change both
        // together.
        if (t.Bold) text.Draw(layout, rect with { X = rect.X + MathF.Max(1, size * scale * 0.025f) }, scale, t.Align, t.VerticalAlign, color);
    }

    void DrawField(UiInputField f, float size, Rectangle rect, float scale, double now)
    {
        // An image on the same object serves as the field's background, so the built-in box and
        // its focus colour are left out.
        if (f.Owner.GetComponent<UiImage>() == null)
        {
            calls.Rounded(rect, 0.3f, 8, new Color(255, 255, 255, 235));
            calls.RoundedLines(rect, 0.3f, 8, MathF.Max(1, 2 * scale), f.IsFocused ? new Color(242, 158, 56, 255) : new Color(201, 143, 90, 255));
        }
        var pad = 14f;
        var inner = new Rectangle(rect.X + pad * scale, rect.Y, rect.Width - 2 * pad * scale, rect.Height);
        var empty = f.Text.Length == 0;
        var layout = text.Layout(f, empty ? f.Placeholder : f.Text, size, 0);
        text.Draw(layout, inner, scale, TextAlign.Left, 0.5f, Rendering.Draw.ToColor(empty ? Placeholder : f.TextColor));
        // The caret shows for the first half of each second: 3.2 gives 6, even and shown; 3.7
        // gives 7, hidden.
        if (f.IsFocused && (long)(now * 2) % 2 == 0)
        {
            // The first line always exists, since breaking a text adds a closing line even when it
            // is empty. Over a placeholder the caret stays at the start.
            var x = inner.X + (empty ? 0 : layout.Lines[0].Width * scale) + 2 * scale;
            var h = size * scale * 1.1f;
            calls.Rect(new Rectangle(x, rect.Y + (rect.Height - h) / 2, MathF.Max(1, 2.5f * scale), h), Rendering.Draw.ToColor(f.TextColor));
        }
    }

    void DrawBar(UiScrollBar bar, Rectangle rect)
    {
        calls.Rounded(rect, 1, 8, new Color(60, 40, 20, 70));
        // The handle keeps at least a twentieth of the track: on 400 pixels a size of 0.02 still
        // gives 20, and position 0.5 puts its top 190 down.
        var h = rect.Height * Math.Clamp(bar.HandleSize, 0.05f, 1);
        var y = rect.Y + (rect.Height - h) * bar.HandlePosition;
        calls.Rounded(new Rectangle(rect.X, y, rect.Width, h), 1, 8, new Color(255, 246, 224, 230));
    }
}
