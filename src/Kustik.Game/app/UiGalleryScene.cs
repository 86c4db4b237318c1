/*
 * Builds one static screen that puts the text, button, list, bar, animation and sound features
 * side by side for viewing. Build first makes the camera and canvas, since the later steps hang UI
 * on the canvas and the audio source on the camera. It then fills the canvas through Image, Label
 * and Probe, and ends with WorldPieces, which places objects in world units with no canvas parent.
 */
using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Audio;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board.Hand;
using Kustik.Game.Shared;

namespace Kustik.Game.App;

/// <summary>A browser scene for the drawing toolkit and the sound: texts, buttons (one clicks), an input field, a clipped list, world texts, an animated tool, menu music.</summary>
public static class UiGalleryScene
{
    /// <summary>The same-sized probe texts: Cyrillic, and what a font without it would draw instead.</summary>
    public const string CyrillicProbe = "ЖЩЮЯ";
    public const string FallbackProbe = "????";
    public static readonly UiRect CyrillicRect = new(20, 20, 240, 80);
    /// <summary>
    /// Same size and height as CyrillicRect, shifted right by 260, so a point in one box matches
    /// the point 260 further right in the other.
    /// </summary>
    public static readonly UiRect FallbackRect = new(280, 20, 240, 80);

    public static void Build(GameContext game)
    {
        var world = game.World;
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky);
        Probe(world, canvas, "Cyrillic", CyrillicProbe, CyrillicRect);
        Probe(world, canvas, "Fallback", FallbackProbe, FallbackRect);

        // Children are placed relative to the panel: 24 + 452 + 24 fills its width of 500, and the
        // two buttons keep the same margins (24 to 234 and 266 to 476).
        var panel = Image(world, canvas, "Panel", Pictures.Panel, new UiRect(20, 120, 500, 300));
        var text = world.Create("Wrapped", panel.Owner).AddComponent<UiText>();
        text.Text = "Сажайте ростки, соединяйте по три — и вырастет пышный куст! Long lines wrap to the width.";
        text.FontSize = 26;
        text.Color = Palette.Ink;
        text.Align = TextAlign.Left;
        text.Offset = new Vector2(24, 20);
        text.Size = new Vector2(452, 120);
        var field = world.Create("Name", panel.Owner).AddComponent<UiInputField>();
        field.Placeholder = "Введите имя";
        field.Offset = new Vector2(24, 150);
        field.Size = new Vector2(452, 56);
        // MainCamera is non-null here only because CameraAndCanvas has already run. The button's
        // click below plays through this same source.
        var sound = world.MainCamera!.Owner.AddComponent<AudioSource>();
        sound.Clip = SoundNames.LobbyMusic;
        sound.Loop = true;
        sound.Play();
        var ok = Image(world, panel.Owner, "btnYes", Pictures.ButtonGreen, new UiRect(24, 220, 210, 64));
        ok.Owner.AddComponent<UiButton>().OnClick.AddListener(() => sound.PlayOneShot(SoundNames.Select));
        Label(world, ok.Owner, "Да", 30);
        var back = Image(world, panel.Owner, "btnNo", Pictures.ButtonRed, new UiRect(266, 220, 210, 64));
        back.Owner.AddComponent<UiButton>().RespondsToEscape = true;
        Label(world, back.Owner, "Назад", 30);

        var list = world.Create("List", canvas).AddComponent<UiScrollView>();
        list.Offset = new Vector2(20, 440);
        list.Size = new Vector2(300, 200);
        // Eight rows at a pitch of 60 make 480 of content in a view 200 high, so the list has
        // something to scroll and clip. The count and the pitch are repeated in the loop and must
        // change together.
        list.ContentHeight = 8 * 60;
        for (var i = 0; i < 8; i++)
        {
            var row = Image(world, list.Owner, "row " + i, Pictures.Slot, new UiRect(0, i * 60, 300, 54));
            Label(world, row.Owner, "Строка " + (i + 1), 24);
        }
        // The bar is a sibling of the list, not a row in it, so it stays put while the content
        // scrolls. It starts 6 past the list's right edge (20 + 300).
        var bar = world.Create("Bar", canvas).AddComponent<UiScrollBar>();
        bar.Offset = new Vector2(326, 440);
        bar.Size = new Vector2(12, 200);
        list.ScrollBar = bar;
        var fill = Image(world, canvas, "Fill", "", new UiRect(360, 440, 160, 30));
        fill.Color = Palette.Berry;
        // Half the height of 30, which rounds the ends fully.
        fill.CornerRadius = 15;
        fill.FillAmount = 0.6f;
        var tool = Image(world, canvas, "gifs", "", new UiRect(380, 500, 120, 120));
        var gifs = tool.Owner.AddComponent<Animator>();
        gifs.Motions = ToolMotions.Panel;
        gifs.SetInteger(ToolMotions.AnimationToPlay, ToolKind.Sun.Animation);

        WorldPieces(world);
    }

    /// <summary>
    /// The score draws over the pieces by its sorting order, 10 against 1.
    /// </summary>
    static void WorldPieces(World world)
    {
        var score = world.Create("Score");
        score.Position = new Vector3(0, -1.7f, 0);
        var label = score.AddComponent<TextSprite>();
        label.Text = "+150";
        label.FontSize = 0.5f;
        label.Color = Palette.Sun;
        label.Outline = Palette.Ink;
        label.SortingOrder = 10;
        for (var i = 0; i < 5; i++)
        {
            var piece = world.Create("jew_" + i + "_0");
            // The step equals the sprite width, so five pieces touch in a row centred on x = 0,
            // from -1.28 to 1.28.
            piece.Position = new Vector3(-1.28f + i * 0.64f, -2.4f, 0);
            var sprite = piece.AddComponent<SpriteRenderer>();
            // Gives codes 1, 4 and 7 for the first three, then 1001 and 1002.
            sprite.Picture = Pictures.Piece(i < 3 ? i * 3 + 1 : 1000 + i - 2, 2);
            sprite.Size = new Vector2(0.64f, 0.64f);
            sprite.SortingOrder = 1;
        }
    }

    /// <summary>
    /// Both probes share every setting but the string and the box, so any difference in what is
    /// drawn comes from the glyphs.
    /// </summary>
    static void Probe(World world, SceneObject canvas, string name, string probe, UiRect r)
    {
        var t = world.Create(name, canvas).AddComponent<UiText>();
        t.Text = probe;
        t.FontSize = 56;
        t.Color = Palette.Ink;
        t.Offset = new Vector2(r.X, r.Y);
        t.Size = new Vector2(r.Width, r.Height);
    }

    static UiImage Image(World world, SceneObject parent, string name, string picture, UiRect r)
    {
        var img = world.Create(name, parent).AddComponent<UiImage>();
        img.Picture = picture;
        img.Offset = new Vector2(r.X, r.Y);
        img.Size = new Vector2(r.Width, r.Height);
        return img;
    }

    /// <summary>
    /// The parent must already carry a sized UiElement: its size is read once here, so resizing the
    /// parent later leaves the label as it was.
    /// </summary>
    static void Label(World world, SceneObject parent, string text, float size)
    {
        var e = parent.GetComponent<UiElement>()!;
        var t = world.Create("Text", parent).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = Rgba.White;
        t.Shadow = new Rgba(0, 0, 0, 0.35f);
        t.Size = e.Size;
    }
}
