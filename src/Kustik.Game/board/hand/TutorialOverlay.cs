using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Board.Hand;

/// <summary>The tutorial's scene objects on a board: the overlay with the text panel, the attention marker and the finger's motion.</summary>
public static class TutorialOverlay
{
    public const float FontSize = 22;
    const float PanelWidth = 500;

    /// <summary>Where the panel's centre rests, in reference pixels: over the middle rows of the board.</summary>
    public const float PanelCentreY = 600;

    /// <summary>Builds the hidden overlay and hands it to the board; the script shows it when the tutorial runs.</summary>
    public static void Build(World world, TouchGame board)
    {
        var canvas = world.Create("TutorialCanvas");
        canvas.AddComponent<UiCanvas>().SortOrder = 5;

        var help = world.Create("spHelp", canvas).AddComponent<UiElement>();
        help.Size = new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight);
        var panel = HudParts.Image(help.Owner, "tutorPanel", Vector2.Zero, new Vector2(PanelWidth, 150), Pictures.Panel, Palette.Panel with { A = 0.94f }, 24);
        panel.PreserveAspect = false;
        panel.CenterAt(new Vector2(Camera2D.ScreenWidth / 2f, PanelCentreY));
        var text = HudParts.Text(panel.Owner, "tutorContext", Vector2.Zero, panel.Size, "", FontSize, Palette.Ink);
        var fit = panel.Owner.AddComponent<TutorialPanel>();
        fit.text = text;
        help.Owner.SetActive(false);

        var attention = world.Create("attentionPoint", canvas).AddComponent<UiElement>();
        attention.Size = new Vector2(84, 84);
        var glow = HudParts.Image(attention.Owner, "glow", Vector2.Zero, attention.Size, "", Palette.Sun with { A = 0.45f }, 18);
        glow.Owner.AddComponent<TutorialGlow>().image = glow;
        HudParts.Image(attention.Owner, "badge", new Vector2(56, -10), new Vector2(36, 36), Pictures.Attention);
        attention.Owner.SetActive(false);

        board.finger?.AddComponent<TutorialPointer>();
        board.spHelp = help.Owner;
        board.tutorContext = text;
        board.attentionPoint = attention;
    }
}
