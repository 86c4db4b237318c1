using Kustik.Engine.Scene;
using Raylib_cs;
using Camera2D = Kustik.Engine.Rendering.Camera2D;

namespace Kustik.Desktop.Rendering;

/// <summary>One frame: the letterboxed screen, the world in sorting order, then the user interface over it.</summary>
public sealed class SceneRenderer : IDisposable
{
    static readonly Color Bars = new(24, 30, 24, 255);
    readonly WorldRenderer _world;
    readonly UiRenderer _ui;

    readonly FontFace _font;

    public SceneRenderer(FontFace font, PictureCache pictures)
    {
        _font = font;
        Pictures = pictures;
        Text = new TextPainter(font, Calls);
        _world = new WorldRenderer(Pictures, Text, Calls);
        _ui = new UiRenderer(Pictures, Text, Calls);
    }

    public PictureCache Pictures { get; }
    public DrawCalls Calls { get; } = new();
    public TextPainter Text { get; }

    /// <summary>Whether the screen's texts are drawn; off for a frame that shows what lies behind them.</summary>
    public bool DrawTexts
    {
        get => _ui.DrawTexts;
        set => _ui.DrawTexts = value;
    }

    public void Draw(World world, Letterbox box)
    {
        var scale = Pictures.Scale;
        Pictures.SetScale(box.Scale);
        Text.SetScale(Pictures.Scale);
        // The pictures and the font were made again: new textures may take the old ones' numbers.
        if (Pictures.Scale != scale) Calls.Forget();
        var camera = world.MainCamera;
        if (camera != null) _world.Collect(world);
        _ui.Collect(world);
        Pictures.PaintWanted();
        if (Calls.Tape is { } tape)
        {
            tape.Scale = Pictures.Scale;
            tape.FontSize = _font.Size;
        }
        Calls.Clear(Bars);
        var screen = new Rectangle(box.Origin.X, box.Origin.Y, Camera2D.ScreenWidth * box.Scale, Camera2D.ScreenHeight * box.Scale);
        // Under a picture that hides the whole screen, neither the camera's colour nor the sprites before it show.
        var cover = camera != null ? _world.Cover(world, camera, box, screen) : -1;
        Calls.Hidden = cover >= 0;
        Calls.Rect(screen, Rendering.Draw.ToColor(camera?.Background ?? new Engine.Core.Rgba(0.1f, 0.1f, 0.1f)));
        Calls.Hidden = false;
        Calls.Clip((int)screen.X, (int)screen.Y, (int)screen.Width, (int)screen.Height);
        if (camera != null) _world.Draw(world, camera, box, Math.Max(0, cover));
        _ui.Draw(world, box, screen);
        Calls.EndClip();
        Calls.Tape?.EndFrame();
        Text.Sweep();
    }

    public void Dispose()
    {
        Calls.Dispose();
        Pictures.Dispose();
        _font.Dispose();
    }
}
