/*
 * Draw paints a whole frame in one call: black window, camera background, sprites, then interface,
 * with a scissor holding the last two inside the letterboxed screen. Sprites and elements are
 * collected anew on each call into lists kept between calls. Both are drawn as plain coloured
 * shapes, without pictures, and text uses the one font given to the constructor, split and aligned
 * line by line.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Raylib_cs;
using Camera2D = Kustik.Engine.Rendering.Camera2D;

namespace Kustik.Desktop;

/// <summary>Draws a world's sprites in sorting order, then its screen-space elements, through the letterbox.</summary>
public sealed class SceneRenderer(Font font)
{
    readonly List<SpriteRenderer> _sprites = new();
    readonly List<UiElement> _ui = new();

    public void Draw(World world, Letterbox box)
    {
        var camera = world.MainCamera;
        Raylib.ClearBackground(Color.Black);
        var screen = new Rectangle(box.Origin.X, box.Origin.Y, Camera2D.ScreenWidth * box.Scale, Camera2D.ScreenHeight * box.Scale);
        // The clear above covers the whole window, so what lies outside this rectangle stays
        // black; without a camera the screen is dark grey and only the interface is drawn on it.
        Raylib.DrawRectangleRec(screen, ToColor(camera?.Background ?? new Rgba(0.1f, 0.1f, 0.1f)));
        Raylib.BeginScissorMode((int)screen.X, (int)screen.Y, (int)screen.Width, (int)screen.Height);
        if (camera != null) DrawSprites(world, camera, box);
        DrawUi(world, box);
        Raylib.EndScissorMode();
    }

    void DrawSprites(World world, Camera2D camera, Letterbox box)
    {
        // The list is reused, so the last call's sprites must go first.
        _sprites.Clear();
        foreach (var root in world.Roots) CollectSprites(root);
        _sprites.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Owner.Id.CompareTo(b.Owner.Id));
        foreach (var s in _sprites)
        {
            var o = s.Owner;
            // The product keeps the sign of a negative scale, hence the absolute values below: a
            // width of -100 still gives a box 100 wide around the same centre.
            var size = s.Size * new Vector2(o.WorldScale.X, o.WorldScale.Y) * camera.PixelsPerUnit * box.Scale;
            var centre = box.ToWindow(camera.WorldToScreen(o.Position));
            var rect = new Rectangle(centre.X - MathF.Abs(size.X) / 2, centre.Y - MathF.Abs(size.Y) / 2, MathF.Abs(size.X), MathF.Abs(size.Y));
            Raylib.DrawRectangleRounded(rect, 0.3f, 6, ToColor(s.Color));
        }
    }

    void CollectSprites(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        foreach (var c in o.Components)
            if (c is SpriteRenderer s && s.IsDrawn) _sprites.Add(s);
        foreach (var child in o.Children) CollectSprites(child);
    }

    void DrawUi(World world, Letterbox box)
    {
        world.Ui.CollectDrawOrder(_ui);
        foreach (var e in _ui)
        {
            var r = e.VisibleRect;
            var rect = new Rectangle(box.ToWindow(new Vector2(r.X, r.Y)), r.Width * box.Scale, r.Height * box.Scale);
            switch (e)
            {
                case UiImage img when img.Color.A > 0:
                    var filled = rect with { Width = rect.Width * Math.Clamp(img.FillAmount, 0, 1) };
                    if (img.CornerRadius > 0) Raylib.DrawRectangleRounded(filled, Math.Min(1, img.CornerRadius * 2 / Math.Max(1, Math.Min(rect.Width, rect.Height))), 8, ToColor(img.Color));
                    else Raylib.DrawRectangleRec(filled, ToColor(img.Color));
                    break;
                case UiText text:
                    DrawText(text, rect, box.Scale);
                    break;
            }
        }
    }

    void DrawText(UiText text, Rectangle rect, float scale)
    {
        if (text.Text.Length == 0) return;
        var size = text.FontSize * scale;
        var lines = text.Text.Split('\n');
        var lineHeight = size * 1.15f;
        // VerticalAlign shares out the free height: in a box 100 high, two lines of size 20 take
        // 46, so 0.5 starts them 27 down. Text taller than its box makes the free height negative,
        // and 0.5 then starts it above the box.
        var y = rect.Y + (rect.Height - lineHeight * lines.Length) * text.VerticalAlign;
        foreach (var line in lines)
        {
            // Measured per line, since each is aligned on its own.
            var measure = Raylib.MeasureTextEx(font, line, size, 0);
            var x = text.Align switch
            {
                TextAlign.Left => rect.X,
                TextAlign.Right => rect.X + rect.Width - measure.X,
                _ => rect.X + (rect.Width - measure.X) / 2,
            };
            if (text.Shadow is { } shadow) Raylib.DrawTextEx(font, line, new Vector2(x + 2 * scale, y + 3 * scale), size, 0, ToColor(shadow));
            Raylib.DrawTextEx(font, line, new Vector2(x, y), size, 0, ToColor(text.Color));
            y += lineHeight;
        }
    }

    /// <summary>
    /// Adding 0.5 rounds to the nearest step where the cast alone would cut: 0.5 becomes 128. The
    /// clamp comes before the cast, so 1.2 stops at 255 and does not run past a byte.
    /// </summary>
    public static Color ToColor(Rgba c) => new(
        (byte)Math.Clamp(c.R * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * 255 + 0.5f, 0, 255));
}
