/*
 * Holds a fixed palette for each map theme as an immutable record. Of maps a variant number to one
 * of three instances that are built once and shared by the callers. Painters such as TombPainter
 * take colours from the theme they are handed and test Snow to decide on extra winter detail.
 */
using Kustik.Engine.Core;

namespace Kustik.Content.Art;

/// <summary>The colours of one map theme: 1 autumn, 2 summer meadow, 3 winter.</summary>
public sealed record Theme(
    Rgba Leaf,
    Rgba LeafLight,
    Rgba Stem,
    Rgba Soil,
    Rgba Grass,
    Rgba Stone,
    Rgba SkyTop,
    Rgba SkyBottom,
    Rgba HillFar,
    Rgba HillNear,
    Rgba Fur,
    bool Snow,
    bool Autumn)
{
    /// <summary>
    /// Arguments are positional and the first eleven are all Rgba, so swapping two still compiles
    /// and silently recolours the wrong things. The last two are Snow, then Autumn.
    /// </summary>
    static readonly Theme Fall = new(
        Rgba.Hex(0x9DB03A), Rgba.Hex(0xD9B23C), Rgba.Hex(0x7A5A2E), Rgba.Hex(0x9A6B43), Rgba.Hex(0xC9B25A),
        Rgba.Hex(0xA8A29A), Rgba.Hex(0xF7C98B), Rgba.Hex(0xFCE9C8), Rgba.Hex(0xD98B3A), Rgba.Hex(0xB8742E),
        Rgba.Hex(0xB07A4F), false, true);

    static readonly Theme Summer = new(
        Rgba.Hex(0x4FB548), Rgba.Hex(0x8ED868), Rgba.Hex(0x5E8C31), Rgba.Hex(0x9A6842), Rgba.Hex(0x86CF6A),
        Rgba.Hex(0xA9AEB4), Rgba.Hex(0x8FD3F4), Rgba.Hex(0xE3F6FF), Rgba.Hex(0x9ADB7E), Rgba.Hex(0x64BF5A),
        Rgba.Hex(0xC9A27E), false, false);

    static readonly Theme Winter = new(
        Rgba.Hex(0x3E9C7E), Rgba.Hex(0x7CCFB2), Rgba.Hex(0x6B5A4A), Rgba.Hex(0x8A7C80), Rgba.Hex(0xCFE4F3),
        Rgba.Hex(0x9AA7B8), Rgba.Hex(0xA9C8EC), Rgba.Hex(0xF1F7FF), Rgba.Hex(0xCFE3F5), Rgba.Hex(0xF5FAFF),
        Rgba.Hex(0xF2F2F2), true, false);

    /// <summary>The theme of a variant; anything unknown reads as the summer meadow.</summary>
    public static Theme Of(int variant) => variant switch
    {
        1 => Fall,
        3 => Winter,
        _ => Summer,
    };
}
