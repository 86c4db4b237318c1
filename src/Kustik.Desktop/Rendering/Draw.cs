using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>Small drawing helpers shared by the world and the user-interface passes.</summary>
public static class Draw
{
    /// <summary>Pictures drawn since the counter was last cleared, for the frame benchmark.</summary>
    public static int Quads { get; set; }

    /// <summary>Window pixels covered by those pictures.</summary>
    public static double Area { get; set; }

    public static Color ToColor(Rgba c, float alpha = 1) => new(
        (byte)Math.Clamp(c.R * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.G * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255 + 0.5f, 0, 255),
        (byte)Math.Clamp(c.A * alpha * 255 + 0.5f, 0, 255));

    /// <summary>A cached picture into a window rectangle, turned about its centre; nine patches keep their corners.</summary>
    public static void Picture(PictureCache.Entry e, Rectangle dest, float rotation, Color tint, float fill = 1)
    {
        Quads++;
        Area += dest.Width * dest.Height;
        var t = e.Texture;
        var origin = new Vector2(dest.Width / 2, dest.Height / 2);
        var centred = dest with { X = dest.X + origin.X, Y = dest.Y + origin.Y };
        if (e.Info.NinePatch)
        {
            var border = (int)(t.Width * e.Info.Inset);
            var patch = new NPatchInfo { Source = new Rectangle(0, 0, t.Width, t.Height), Left = border, Top = border, Right = border, Bottom = border, Layout = NPatchLayout.NinePatch };
            Raylib.DrawTextureNPatch(t, patch, centred, origin, rotation, tint);
            return;
        }
        if (fill < 1)
        {
            // Fill is a user-interface matter: unturned, cut from the left.
            var part = new Rectangle(0, 0, t.Width * Math.Clamp(fill, 0, 1), t.Height);
            Raylib.DrawTexturePro(t, part, dest with { Width = dest.Width * Math.Clamp(fill, 0, 1) }, Vector2.Zero, 0, tint);
            return;
        }
        var source = new Rectangle(0, 0, t.Width, t.Height);
        Raylib.DrawTexturePro(t, source, centred, origin, rotation, tint);
    }
}
