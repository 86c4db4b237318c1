/*
 * Holds shared colours as static read-only values, built when the class is first used. All but
 * Shade come from a six-digit hex number through Rgba.Hex; Shade is built from separate components
 * because it needs a fourth one, 0.45 over black. Cream and Panel hold the same number
 * independently, so changing one leaves the other as it was.
 */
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
    public static readonly Rgba Button = Rgba.Hex(0xF29E38);
    public static readonly Rgba ButtonText = Rgba.Hex(0xFFFFFF);
    public static readonly Rgba Shade = new(0, 0, 0, 0.45f);
}
