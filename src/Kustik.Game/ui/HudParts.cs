/*
 * Builds the basic interface pieces in code: each builder creates a named child object in its
 * parent's world, adds the element to it, sets its look and returns the component for further
 * changes. The builders stack up: Button is made of an Image and a Text, PlainButton restyles a
 * finished Button, and StarRow places pairs of Images. Child names matter, because PlainButton
 * finds the parts of a Button by them.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Shared;

namespace Kustik.Game.Ui;

/// <summary>Small builders for the level screens' texts, pictures and buttons, so they share one look.</summary>
static class HudParts
{
    public static UiImage Image(SceneObject parent, string name, Vector2 offset, Vector2 size, string picture = "", Rgba? color = null, float corner = 0)
    {
        var image = parent.World.Create(name, parent).AddComponent<UiImage>();
        image.Offset = offset;
        image.Size = size;
        image.Picture = picture;
        image.Color = color ?? Rgba.White;
        image.CornerRadius = corner;
        // Aspect is kept only when a picture is named; an empty name leaves a plain coloured area
        // that fills its size.
        image.PreserveAspect = picture.Length > 0;
        return image;
    }

    public static UiText Text(SceneObject parent, string name, Vector2 offset, Vector2 size, string text, float fontSize, Rgba color, bool bold = false, TextAlign align = TextAlign.Center)
    {
        var t = parent.World.Create(name, parent).AddComponent<UiText>();
        t.Offset = offset;
        t.Size = size;
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        t.Align = align;
        return t;
    }

    public static UiButton Button(SceneObject parent, string name, Vector2 offset, Vector2 size, string caption, string picture, Action? onClick)
    {
        var button = parent.World.Create(name, parent).AddComponent<UiButton>();
        button.Offset = offset;
        button.Size = size;
        var face = Image(button.Owner, "Face", Vector2.Zero, size, picture);
        // Undoes what Image set for a named picture, so the face stretches to the whole button
        // whatever the picture's proportions.
        face.PreserveAspect = false;
        // Y grows downwards, so -3 lifts the caption slightly above the middle of the face.
        var label = Text(button.Owner, "Label", new Vector2(0, -3), size, caption, 30, Palette.ButtonText, bold: true);
        label.Shadow = Palette.SoilDark;
        // With a null action the button is still built, and a caller can add a listener to the one
        // returned.
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A secondary action: cream with a wooden edge and dark ink, beside the one primary button of a screen.</summary>
    public static UiButton PlainButton(SceneObject parent, string name, Vector2 offset, Vector2 size, string caption, Action? onClick)
    {
        var button = Button(parent, name, offset, size, caption, "", onClick);
        // Relies on the child names "Face" and "Label" given in Button; renaming either there
        // breaks this lookup at run time, not at compile time.
        var face = button.Owner.Find("Face")!.GetComponent<UiImage>()!;
        face.Color = Palette.PanelEdge;
        face.CornerRadius = 20;
        // Leaves a 4-unit edge on each side: a 240 by 64 button gets a 232 by 56 inner area.
        var inner = Image(face.Owner, "Inner", new Vector2(4, 4), size - new Vector2(8, 8), color: Palette.Cream, corner: 17);
        inner.PreserveAspect = false;
        var label = button.Owner.Find("Label")!.GetComponent<UiText>()!;
        label.Color = Palette.SoilDark;
        label.Shadow = null;
        label.FontSize = 28;
        return button;
    }

    /// <summary>A row of empty star places with hidden stars over them, for <see cref="ShowStars"/>.</summary>
    public static ShowStars StarRow(SceneObject row, Vector2 first, float size, float step, float lift = 0)
    {
        var stars = row.AddComponent<ShowStars>();
        stars.stars = new SceneObject[3];
        // With first (10, 20), step 60 and lift 12, the places fall at (10, 20), (70, 8) and (130,
        // 20).
        for (var i = 0; i < 3; i++)
        {
            // The middle star of a raised row sits higher, as on a podium.
            var at = first + new Vector2(i * step, i == 1 ? -lift : 0);
            Image(row, "StarEmpty" + (i + 1), at, new Vector2(size, size), Pictures.StarEmpty);
            var star = Image(row, "Star" + (i + 1), at, new Vector2(size, size), Pictures.Star).Owner;
            // Only the filled star is hidden; the empty place at the same spot stays visible.
            star.SetActive(false);
            stars.stars[i] = star;
        }
        return stars;
    }
}
