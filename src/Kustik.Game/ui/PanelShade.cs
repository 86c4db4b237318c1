using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Game.Shared;

namespace Kustik.Game.Ui;

/// <summary>The dim under a panel that shows and hides itself: it comes and goes with the panel and takes the input around it.</summary>
public sealed class PanelShade : Component
{
    public SceneObject? shade;

    protected override void OnEnabled() => shade?.SetActive(true);

    protected override void OnDisabled() => shade?.SetActive(false);

    /// <summary>
    /// A hidden dim on <paramref name="canvas"/>, to be made before its panel so that it lies under it; a click on it
    /// runs <paramref name="close"/> when the panel has nothing to lose.
    /// </summary>
    public static SceneObject Make(SceneObject canvas, string name, Action? close)
    {
        var dim = HudParts.Image(canvas, name, Vector2.Zero, new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight), color: Palette.Shade);
        dim.TakesPointer = close == null;
        if (close != null) dim.Owner.AddComponent<ShadeCloser>().close = close;
        dim.Owner.SetActive(false);
        return dim.Owner;
    }

    /// <summary>Ties <paramref name="dim"/> to <paramref name="panel"/>.</summary>
    public static void Tie(SceneObject panel, SceneObject dim) => panel.AddComponent<PanelShade>().shade = dim;
}
