using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Screens;
using Kustik.Game.Shared;

namespace Kustik.Game.Ui;

/// <summary>The menu screens' shared pieces: the background, round icon buttons with captions, titles and modal panels.</summary>
static class MenuParts
{
    public static readonly Vector2 Screen = new(Camera2D.ScreenWidth, Camera2D.ScreenHeight);
    public const float Margin = 24;
    public const float RoundSize = 64;

    /// <summary>The click of a menu button, through the sound of the game that <paramref name="any"/> belongs to.</summary>
    public static void Click(SceneObject any) => GameContext.Of(any.World).Sound.playSfx(SoundNames.Click);

    /// <summary>The theme's meadow picture over the whole screen.</summary>
    public static UiImage Background(SceneObject canvas, int theme) =>
        Stretched(HudParts.Image(canvas, "Background", Vector2.Zero, Screen, Pictures.Background(theme)));

    public static UiImage Stretched(UiImage image)
    {
        image.PreserveAspect = false;
        return image;
    }

    /// <summary>A square button: a coloured face with a white symbol on it.</summary>
    public static UiButton IconButton(SceneObject parent, string name, Vector2 at, float size, string face, string glyph, Action onClick)
    {
        var button = HudParts.Button(parent, name, at, new Vector2(size, size), "", face, onClick);
        var inset = size * 0.14f;
        HudParts.Image(button.Owner, "Glyph", new Vector2(inset, inset - 2), new Vector2(size - 2 * inset, size - 2 * inset), glyph);
        return button;
    }

    /// <summary>A caption under a button, centred on it, for the menu's rows of symbols.</summary>
    /// <summary>A caption under a button, on the meadow or the sky: dark, so that it reads on both.</summary>
    public static UiText Caption(SceneObject parent, string name, Vector2 at, float width, string text) =>
        HudParts.Text(parent, name, at, new Vector2(width, 30), text, 21, Palette.SoilDark, bold: true);

    /// <summary>A title on a coloured band: white with a shadow on a deep colour, dark on a light one.</summary>
    public static UiText OnBand(UiText text, Rgba band)
    {
        text.Color = Palette.TextOn(band);
        if (text.Color == Palette.ButtonText) text.Shadow = Palette.SoilDark;
        return text;
    }

    public static UiText Shadowed(UiText text)
    {
        text.Shadow = Palette.SoilDark;
        return text;
    }

    /// <summary>
    /// A screen that the menus open and leave again: the meadow, the fade, the back button (and Escape) to the
    /// screen that opened it, and the title. Returns its canvas.
    /// </summary>
    public static SceneObject SideScreen(World world, string title) => SideScreen(world, title, out _);

    /// <inheritdoc cref="SideScreen(World, string)"/>
    /// <param name="back">The screen the back button goes to.</param>
    public static SceneObject SideScreen(World world, string title, out string back)
    {
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky);
        Background(canvas, 2);
        var fade = FadeLayer.Build(world);
        var to = back = ScreenReturn.Take(world);
        HeaderBar.Back(canvas, () =>
        {
            Click(canvas);
            fade.FadeOut(to);
        });
        Title(canvas, title);
        return canvas;
    }

    /// <summary>The screen's title in the header band, between the back button and the counters.</summary>
    public static UiText Title(SceneObject canvas, string text, float width = 300)
    {
        // Dark on the sky, where white would not read.
        var title = HudParts.Text(canvas, "ScreenTitle", new Vector2((Screen.X - width) / 2, 116), new Vector2(width, 56), text, 44, Palette.SoilDark, bold: true);
        title.Shadow = Palette.Cream;
        return title;
    }

    /// <summary>A panel over a dim shade that takes the pointer; starts hidden. Returns the shade (show it to open) and the panel.</summary>
    public static (SceneObject Root, SceneObject Panel) Modal(SceneObject canvas, string name, Vector2 size, string title, Rgba ribbon, string titleName = "Title")
    {
        var shade = HudParts.Image(canvas, name, Vector2.Zero, Screen, "", Palette.Shade);
        shade.TakesPointer = true;
        var panel = Stretched(HudParts.Image(shade.Owner, "Panel", (Screen - size) / 2, size, Pictures.Panel));
        panel.TakesPointer = true;
        // The ribbon leaves the top-right corner to the close button.
        var band = HudParts.Image(panel.Owner, "Image", new Vector2(70, -26), new Vector2(size.X - 140, 72), "", ribbon, corner: 24);
        OnBand(HudParts.Text(band.Owner, titleName, Vector2.Zero, band.Size, title, 32, Palette.ButtonText, bold: true), ribbon);
        shade.Owner.SetActive(false);
        return (shade.Owner, panel.Owner);
    }

    /// <summary>The round close button at a panel's top-right corner; Escape presses it.</summary>
    public static UiButton CloseButton(SceneObject panel, string name, Action onClick)
    {
        var width = panel.GetComponent<UiElement>()!.Size.X;
        var close = IconButton(panel, name, new Vector2(width - 62, -22), 56, Pictures.ButtonRed, Pictures.IconClose, onClick);
        close.RespondsToEscape = true;
        return close;
    }
}
