using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Ui;

/// <summary>The black mask and the loading label over everything else of a screen, with the fade that drives them.</summary>
public static class FadeLayer
{
    public const string MaskName = "Mask";
    public const string LoadingName = "LoadingText";
    const int Order = 100;

    public static ScreenFade Build(World world, float step = ScreenFade.MenuStep)
    {
        var layer = world.Create("FadeCanvas");
        layer.AddComponent<UiCanvas>().SortOrder = Order;
        var mask = HudParts.Image(layer, MaskName, Vector2.Zero, MenuParts.Screen, "", Rgba.Clear);
        // A fading screen takes no more clicks.
        mask.TakesPointer = true;
        // Left-aligned, so that the word stays put while the dots come and go.
        var label = HudParts.Text(mask.Owner, LoadingName, new Vector2(190, 820), new Vector2(230, 60), "", 30, Palette.Cream, bold: true, align: TextAlign.Left);
        label.Owner.AddComponent<LoadingText>();
        label.Owner.SetActive(false);
        mask.Owner.SetActive(false);
        var fade = layer.AddComponent<ScreenFade>();
        fade.mask = mask;
        fade.loadingText = label.Owner;
        fade.step = step;
        return fade;
    }
}
