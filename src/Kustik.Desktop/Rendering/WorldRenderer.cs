using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Raylib_cs;
using Camera2D = Kustik.Engine.Rendering.Camera2D;

namespace Kustik.Desktop.Rendering;

/// <summary>Draws the world's sprites and texts in sorting order (then creation order), posed by their animators.</summary>
public sealed class WorldRenderer(PictureCache pictures, TextPainter text, DrawCalls calls)
{
    readonly List<Item> _items = new();
    static readonly Comparison<Item> ByOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Id != b.Id ? a.Id.CompareTo(b.Id) : a.Seq.CompareTo(b.Seq);

    readonly record struct Item(Component Part, int Order, long Id, int Seq);

    /// <summary>Finds what this frame draws, in order, and tells the cache which pictures it needs.</summary>
    public void Collect(World world)
    {
        _items.Clear();
        var roots = world.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
        _items.Sort(ByOrder);
        foreach (var item in _items)
            if (item.Part is SpriteRenderer s) pictures.Want(s.Picture);
    }

    /// <summary>
    /// Where this frame's drawing starts: at the last sprite that hides the whole screen (an opaque picture,
    /// unturned and untinted, over all of it), since nothing drawn before it would show; -1 when none does.
    /// </summary>
    public int Cover(World world, Camera2D camera, Letterbox box, Rectangle screen)
    {
        var now = world.Clock.Time;
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            // Most sprites are not opaque: those are passed over before they are placed.
            if (_items[i].Part is not SpriteRenderer s || !pictures.Get(s.Picture).Opaque) continue;
            if (!Place(s, camera, box, now, out var entry, out var dest, out var rotation, out var tint)) continue;
            if (entry.Opaque && !entry.Info.NinePatch && rotation == 0 && tint.A == 255 && tint.R == 255 && tint.G == 255 && tint.B == 255
                && dest.X <= screen.X && dest.Y <= screen.Y && dest.X + dest.Width >= screen.X + screen.Width && dest.Y + dest.Height >= screen.Y + screen.Height)
                return i;
        }
        return -1;
    }

    /// <summary>Draws the frame's sprites and texts from <paramref name="from"/> on.</summary>
    public void Draw(World world, Camera2D camera, Letterbox box, int from)
    {
        var now = world.Clock.Time;
        for (var i = calls.Tape != null ? 0 : from; i < _items.Count; i++)
        {
            calls.Hidden = i < from;
            var item = _items[i];
            if (item.Part is SpriteRenderer s) DrawSprite(s, camera, box, now);
            else DrawText((TextSprite)item.Part, camera, box);
        }
        calls.Hidden = false;
    }

    void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is SpriteRenderer { IsDrawn: true } s) _items.Add(new Item(s, s.SortingOrder, o.Id, _items.Count));
            else if (c is TextSprite { IsDrawn: true } t) _items.Add(new Item(t, t.SortingOrder, o.Id, _items.Count));
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    void DrawSprite(SpriteRenderer s, Camera2D camera, Letterbox box, double now)
    {
        if (Place(s, camera, box, now, out var entry, out var dest, out var rotation, out var tint)) calls.Picture(entry, dest, rotation, tint);
    }

    /// <summary>Where and how a sprite is drawn this frame, posed by its animator; false when it shows nothing.</summary>
    bool Place(SpriteRenderer s, Camera2D camera, Letterbox box, double now, out PictureCache.Entry entry, out Rectangle dest, out float rotation, out Color tint)
    {
        var o = s.Owner;
        var pose = Poses.For(o, now);
        var scale = o.WorldScale;
        var size = s.Size * new Vector2(scale.X, scale.Y) * pose.Scale * camera.PixelsPerUnit * box.Scale;
        entry = default;
        dest = default;
        rotation = 0;
        tint = default;
        if (size.X == 0 || size.Y == 0 || pose.Alpha <= 0) return false;
        var w = MathF.Abs(size.X);
        var h = MathF.Abs(size.Y);
        var centre = box.ToWindow(camera.WorldToScreen(o.Position)) + pose.Offset * MathF.Abs(s.Size.Y * scale.Y * camera.PixelsPerUnit * box.Scale);
        entry = pictures.Get(pose.Picture ?? s.Picture);
        dest = new Rectangle(centre.X - w / 2, centre.Y - h / 2, w, h);
        rotation = -o.RotationZ + pose.Rotation;
        tint = Rendering.Draw.ToColor(s.Color, pose.Alpha);
        return true;
    }

    void DrawText(TextSprite t, Camera2D camera, Letterbox box)
    {
        var o = t.Owner;
        var unit = camera.PixelsPerUnit;
        // Laid out in reference pixels; the window scale is applied when drawing.
        var size = t.FontSize * MathF.Abs(o.WorldScale.Y) * unit * o.World.Ui.TextScale;
        if (size < 0.5f) return;
        var layout = text.Layout(t, t.Text, size, 0);
        var centre = box.ToWindow(camera.WorldToScreen(o.Position));
        var height = TextPainter.Height(layout) * box.Scale;
        var rect = new Rectangle(centre.X, centre.Y - height / 2, 0, height);
        var color = Rendering.Draw.ToColor(t.Color);
        if (t.Outline is { } outline)
        {
            var oc = Rendering.Draw.ToColor(outline, t.Color.A);
            var d = MathF.Max(1, size * box.Scale * 0.06f);
            for (var i = 0; i < 8; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 4);
                text.Draw(layout, rect with { X = rect.X + cos * d, Y = rect.Y + sin * d }, box.Scale, t.Align, 0.5f, oc);
            }
        }
        text.Draw(layout, rect, box.Scale, t.Align, 0.5f, color);
        if (t.Bold) text.Draw(layout, rect with { X = rect.X + MathF.Max(1, size * box.Scale * 0.02f) }, box.Scale, t.Align, 0.5f, color);
    }
}
