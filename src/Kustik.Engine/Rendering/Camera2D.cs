using System.Numerics;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Rendering;

/// <summary>An orthographic camera over the reference screen (540 × 960, y down from the top-left corner).</summary>
public sealed class Camera2D : Component
{
    public const float ScreenWidth = 540f;
    public const float ScreenHeight = 960f;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Core.Rgba Background { get; set; } = new(0.2f, 0.3f, 0.2f);

    float UnitsPerPixel => 2 * OrthographicSize / ScreenHeight;

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var c = Owner.Position;
        return new Vector3(c.X + (screen.X - ScreenWidth / 2) * UnitsPerPixel, c.Y - (screen.Y - ScreenHeight / 2) * UnitsPerPixel, 0);
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var c = Owner.Position;
        return new Vector2(ScreenWidth / 2 + (world.X - c.X) / UnitsPerPixel, ScreenHeight / 2 - (world.Y - c.Y) / UnitsPerPixel);
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => 1 / UnitsPerPixel;

    protected override void OnCreated()
    {
        World.MainCamera ??= this;
    }

    protected override void OnDestroyed()
    {
        if (World.MainCamera == this) World.MainCamera = null;
    }
}
