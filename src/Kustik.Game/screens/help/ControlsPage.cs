using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Help;

/// <summary>
/// The help's page of controls: each thing a player does, with the pad's button for it while a pad is plugged in
/// and the key otherwise. A pad plugged in or pulled out while the page shows changes it at once.
/// </summary>
public sealed class ControlsPage : Component
{
    const float LineTop = 136;
    const float LineStep = 84;

    public UiText? heading;
    public UiText[] keys = [];

    HelpTexts _texts = null!;
    bool? _shown;

    public static SceneObject Build(SceneObject canvas, string name, Vector2 at, float width, HelpTexts t)
    {
        var lines = t.ControlLines;
        var page = MenuParts.Stretched(HudParts.Image(canvas, name, at, new Vector2(width, LineTop + lines.Length * LineStep + 24), Pictures.Panel));
        var o = page.Owner;
        HudParts.Text(o, "Title", new Vector2(20, 24), new Vector2(width - 40, 50), t.Controls, 36, Palette.Leaf, bold: true);
        var controls = o.AddComponent<ControlsPage>();
        controls._texts = t;
        controls.heading = HudParts.Text(o, "By", new Vector2(20, 80), new Vector2(width - 40, 40), "", 24, Palette.InkSoft, bold: true);
        controls.keys = new UiText[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            var y = LineTop + i * LineStep;
            var cap = HudParts.Image(o, "Cap", new Vector2(24, y), new Vector2(156, 68), Pictures.ButtonCream);
            controls.keys[i] = HudParts.Text(cap.Owner, "Key", new Vector2(8, 4), new Vector2(140, 56), "", 24, Palette.Ink, bold: true);
            HudParts.Text(o, "Does", new Vector2(196, y), new Vector2(width - 220, 68), lines[i].Does, 24, Palette.Ink, align: TextAlign.Left);
        }
        return o;
    }

    protected override void OnStart() => Show();

    protected override void OnUpdate()
    {
        if (_shown != World.Input.PadConnected) Show();
    }

    void Show()
    {
        var pad = World.Input.PadConnected;
        _shown = pad;
        if (heading != null) heading.Text = pad ? _texts.ByPad : _texts.ByKeys;
        for (var i = 0; i < keys.Length; i++) keys[i].Text = pad ? _texts.ControlLines[i].Pad : _texts.ControlLines[i].Key;
    }
}
