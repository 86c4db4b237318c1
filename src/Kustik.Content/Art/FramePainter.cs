/*
 * Draws the frames that are later stretched around boards, slots, buttons and panels. Paint
 * chooses by name, starting from one rounded box that the frames share, and hands the buttons to a
 * helper that needs only a colour. ArtBook also calls Paint on a one-pixel canvas just to learn
 * whether a name is a frame, so the switch doubles as the list of frames. Drawing must therefore
 * work at any canvas size.
 */
using Kustik.Engine.Core;
using Kustik.Game.Shared;

namespace Kustik.Content.Art;

/// <summary>Stretchable frames (drawn as nine patches): the board, its two borders, hand slots, buttons (orange, green, red, cream, blue) and panels.</summary>
public static class FramePainter
{
    /// <summary>The share of each side that stays unstretched.</summary>
    public const float Inset = 0.32f;

    public static bool Paint(PixelCanvas c, string name)
    {
        // The box spans 0.06 to 0.94 with corners of radius 0.2, so its rounding ends at 0.26,
        // inside the unstretched 0.32 of Inset. A larger radius could bring the curve into the
        // stretched part and distort it.
        var box = Shape.Box(0.5f, 0.5f, 0.44f, 0.44f, 0.2f);
        switch (name)
        {
            case Pictures.Board:
                c.Soft(box.Moved(0, 0.02f).Grown(0.02f), new Rgba(0.1f, 0.08f, 0.05f, 0.35f), 0.06f);
                c.Fill(box.Grown(0.02f), Rgba.Hex(0x5E3B26));
                c.Fill(box, Rgba.Hex(0x8A5A3B), Rgba.Hex(0x6E4529), 0, 1);
                break;
            case Pictures.Border1:
                c.Soft(box.Moved(0, 0.02f).Grown(0.03f), new Rgba(0.1f, 0.08f, 0.05f, 0.35f), 0.06f);
                IconPainter.Ring(c, box.Grown(0.03f), 0.09f, Rgba.Hex(0xC98F5A));
                c.Fill(Shape.Box(0.5f, 0.08f, 0.3f, 0.012f), Rgba.Hex(0xE0B07A));
                break;
            case Pictures.Border2:
                c.Soft(box.Moved(0, 0.02f).Grown(0.03f), new Rgba(0.1f, 0.15f, 0.25f, 0.35f), 0.06f);
                IconPainter.Ring(c, box.Grown(0.03f), 0.09f, Rgba.Hex(0xBFDDF2));
                c.Fill(Shape.Ellipse(0.3f, 0.07f, 0.14f, 0.03f), Rgba.White);
                break;
            // The slot has no shadow and both its fills are partly transparent, so what lies
            // behind it shows through.
            case Pictures.Slot:
                c.Fill(box.Grown(0.02f), Rgba.Hex(0x6E4529).WithAlpha(0.75f));
                c.Fill(box, Rgba.Hex(0x4A2E1C).WithAlpha(0.55f), Rgba.Hex(0x7A5032).WithAlpha(0.55f), 0, 1);
                break;
            case Pictures.Button:
                Button(c, box, Rgba.Hex(0xCC6A1C));
                break;
            case Pictures.ButtonGreen:
                Button(c, box, Rgba.Hex(0x27843A));
                break;
            case Pictures.ButtonRed:
                Button(c, box, Rgba.Hex(0xE9473A));
                break;
            case Pictures.ButtonCream:
                Button(c, box, Rgba.Hex(0xFFF1D0));
                break;
            case Pictures.ButtonBlue:
                Button(c, box, Rgba.Hex(0x2F86C8));
                break;
            case Pictures.Panel:
                c.Soft(box.Moved(0, 0.03f).Grown(0.02f), new Rgba(0.1f, 0.08f, 0.05f, 0.35f), 0.07f);
                c.Fill(box.Grown(0.025f), Rgba.Hex(0xC98F5A));
                c.Fill(box, Rgba.Hex(0xFFF9EA), Rgba.Hex(0xFCEFD2), 0, 1);
                break;
            // ArtBook takes false as a sign to try the other painters, so nothing may be drawn for
            // an unknown name.
            default:
                return false;
        }
        return true;
    }

    /// <summary>A button face; the coloured ones are deep enough that their white labels read at 3 : 1 and more.</summary>
    static void Button(PixelCanvas c, Shape box, Rgba color)
    {
        // Painted from back to front: shadow, the button's side set 0.04 lower, then the face. The
        // face's outline ends at 0.96 and the side's at 1.0, which leaves a dark strip that makes
        // the button look raised. The side already touches the canvas edge, so a larger offset
        // would be cut off.
        c.Soft(box.Moved(0, 0.04f), new Rgba(0.1f, 0.08f, 0.05f, 0.35f), 0.06f);
        c.Fill(box.Moved(0, 0.04f).Grown(0.02f), Brush.Darker(color, 0.5f));
        c.Fill(box.Moved(0, 0.04f), Brush.Darker(color, 0.3f));
        c.Fill(box.Grown(0.02f), Brush.Darker(color, 0.5f));
        c.Fill(box, Brush.Lighter(color, 0.15f), color, 0, 1);
        // The gloss keeps to the top edge, above where a label's tall letters reach.
        c.Fill(Shape.Box(0.5f, 0.15f, 0.3f, 0.025f, 0.025f), Rgba.White.WithAlpha(0.28f));
    }
}
