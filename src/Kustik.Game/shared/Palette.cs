using Kustik.Engine.Core;

namespace Kustik.Game.Shared;

/// <summary>The game's colours, so that every screen reads as one game.</summary>
public static class Palette
{
    public static readonly Rgba Meadow = Rgba.Hex(0x7BC96F);
    public static readonly Rgba MeadowDark = Rgba.Hex(0x4E9A4A);
    public static readonly Rgba Leaf = Rgba.Hex(0x3F8F3A);
    public static readonly Rgba Soil = Rgba.Hex(0x8A5A3B);
    public static readonly Rgba SoilDark = Rgba.Hex(0x5E3B26);
    public static readonly Rgba Cream = Rgba.Hex(0xFFF6E0);
    public static readonly Rgba Sky = Rgba.Hex(0xBDE6F5);
    public static readonly Rgba Sun = Rgba.Hex(0xFFC93C);
    public static readonly Rgba Berry = Rgba.Hex(0xE4573D);
    public static readonly Rgba Ink = Rgba.Hex(0x2E2A24);
    public static readonly Rgba InkSoft = Rgba.Hex(0x5C544A);
    public static readonly Rgba Panel = Rgba.Hex(0xFFF6E0);
    public static readonly Rgba PanelEdge = Rgba.Hex(0xC98F5A);
    public static readonly Rgba Button = Rgba.Hex(0xCC6A1C);
    public static readonly Rgba ButtonText = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba Shade = new(0, 0, 0, 0.45f);
    /// <summary>The title's green where it stands on the sky, deep enough to read against the sun.</summary>
    public static readonly Rgba LeafDark = Rgba.Hex(0x2E6B2A);
    /// <summary>A warning's red on cream.</summary>
    public static readonly Rgba BerryDark = Rgba.Hex(0xB8321F);

    /// <summary>The text colour for a plain fill: white where it reads at 3 : 1 or more, else the dark soil.</summary>
    public static Rgba TextOn(Rgba fill) => (1.05f / (Luminance(fill) + 0.05f)) >= 3 ? ButtonText : SoilDark;

    static float Luminance(Rgba c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    static float Linear(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
