using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Rendering;

/// <summary>A picture drawn in world space, centred on its object, in sorting order.</summary>
public sealed class SpriteRenderer : Component, IColored, IRenewable
{
    (string Picture, Rgba Color, int Order, Vector2 Size) _built;

    public string Picture { get; set; } = "";
    public Rgba Color { get; set; } = Rgba.White;
    public int SortingOrder { get; set; }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = new(1, 1);

    public bool Visible
    {
        get => Enabled;
        set => Enabled = value;
    }

    public bool IsDrawn => IsActiveAndEnabled && Color.A > 0 && Picture.Length > 0;

    void IRenewable.KeepBuilt() => _built = (Picture, Color, SortingOrder, Size);

    void IRenewable.Renew() => (Picture, Color, SortingOrder, Size) = _built;
}
