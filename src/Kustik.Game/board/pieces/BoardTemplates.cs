using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Animals;
using Kustik.Game.Board.Grid;
using Kustik.Game.Shared;

namespace Kustik.Game.Board.Pieces;

/// <summary>The templates of the board: every piece in each variant, the ground tiles, the backgrounds, the merge preview and the effects.</summary>
public static class BoardTemplates
{
    public const float Cell = 0.64f;

    /// <summary>Drawing orders of the board's layers; pieces take their row + 1 on top of these.</summary>
    public const int BackgroundOrder = -30;
    public const int BorderOrder = -21;
    public const int BoardOrder = -20;
    public const int GroundOrder = -10;
    public const int ShadowOrder = 0;
    public const int MarkerOrder = 20;

    public static readonly Vector2 Screen = new(4.4f, 7.8f);

    /// <summary>The floating "+score" of a merge: the board keeps a hidden one whose text each pop-up shows.</summary>
    public const string ScorePopup = "lbcScore0";

    public static void Register(World world)
    {
        foreach (var variant in Pictures.Themes)
        {
            foreach (var code in Pictures.PieceCodes)
            {
                var name = Pictures.Piece(code, variant);
                world.Templates.Register(name, ItemCodes.IsAnimal(code) ? w => Animal(w, name) : w => Piece(w, name, code));
            }
            for (var n = 20; n <= 24; n++)
            {
                var name = Pictures.Ground(n, variant);
                world.Templates.Register(name, w => Sprite(w, name, new Vector2(Cell, Cell), GroundOrder));
            }
            var background = Pictures.Background(variant);
            world.Templates.Register(background, w => Sprite(w, background, Screen, BackgroundOrder));
        }
        world.Templates.Register(ScorePopup, Popup);
        world.Templates.Register(MergePreview.Template, MergePreview.BuildTree);
        world.Templates.Register(BoardEffects.Template, BoardEffects.BuildTree);
    }

    const int PiecesAhead = 8;
    const int ToolsAhead = 3;

    /// <summary>
    /// Builds ahead, while a board loads, what its play takes from the templates, so that moves reuse them instead of
    /// allocating: ground tiles of each kind for a whole board, and some of each piece, tool and animal.
    /// </summary>
    public static void Prewarm(World world, int theme)
    {
        for (var n = 20; n <= 24; n++) world.Prewarm(Pictures.Ground(n, theme), TouchGame.Size * TouchGame.Size);
        foreach (var code in Pictures.PieceCodes)
        {
            // Plants and tombs stand on the board in the theme's look; tools and animals also show in the hand's.
            if (code is <= ItemCodes.TopPlant or (>= ItemCodes.Tomb and <= ItemCodes.TopTomb)) world.Prewarm(Pictures.Piece(code, theme), PiecesAhead);
            else
                foreach (var variant in Pictures.Themes) world.Prewarm(Pictures.Piece(code, variant), ToolsAhead);
        }
        world.Prewarm(ScorePopup, ToolsAhead);
    }

    static SceneObject Sprite(World w, string picture, Vector2 size, int order)
    {
        var o = w.Create(picture);
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Picture = picture;
        sr.Size = size;
        sr.SortingOrder = order;
        return o;
    }

    public static SceneObject Popup(World w)
    {
        var o = w.Create(ScorePopup);
        var text = o.AddComponent<TextSprite>();
        text.FontSize = 0.42f;
        text.Bold = true;
        text.Color = Palette.Sun;
        text.Outline = Palette.SoilDark;
        text.SortingOrder = 1100;
        return o;
    }

    static SceneObject Piece(World w, string name, int code)
    {
        var o = Sprite(w, name, new Vector2(Cell, Cell), 1);
        var jew = o.AddComponent<Jew>();
        jew.sp = jew.sprite = o.GetComponent<SpriteRenderer>();
        if (TierMark.TierOf(code) is var tier and > 0) Tier(w, o, jew.sp!, tier);
        return o;
    }

    /// <summary>Where a tier's number ends on its piece (it is aligned to the right): in the lower right corner, inside the cell.</summary>
    public static readonly Vector3 TierAt = new(0.28f, -0.18f, 0);

    static void Tier(World w, SceneObject piece, SpriteRenderer sprite, int tier)
    {
        var label = w.Create("tier", piece);
        label.LocalPosition = TierAt;
        var text = label.AddComponent<TextSprite>();
        text.Text = tier.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.FontSize = TierMark.FontSize;
        text.Bold = true;
        text.Align = Engine.Ui.TextAlign.Right;
        text.Color = Palette.Cream;
        text.Outline = Palette.SoilDark;
        var mark = piece.AddComponent<TierMark>();
        mark.label = text;
        mark.piece = sprite;
    }

    static SceneObject Animal(World w, string name)
    {
        var root = w.Create(name);
        var jew = root.AddComponent<Jew>();
        var shadow = w.Create("shadow", root);
        shadow.LocalPosition = new Vector3(0, -0.22f, 0);
        var shadowAnim = shadow.AddComponent<Animator>();
        shadowAnim.Motions = AnimalMotions.Shadow;
        var shadowSr = shadow.AddComponent<SpriteRenderer>();
        shadowSr.Picture = Pictures.Shadow;
        shadowSr.Size = new Vector2(0.5f, 0.16f);
        shadowSr.SortingOrder = ShadowOrder;
        var body = w.Create("body", root);
        var bodyAnim = body.AddComponent<Animator>();
        bodyAnim.Motions = AnimalMotions.Body;
        var bodySr = body.AddComponent<SpriteRenderer>();
        bodySr.Picture = name;
        bodySr.Size = new Vector2(Cell, Cell);
        bodySr.SortingOrder = 1;
        var walker = body.AddComponent<MonsterAction>();
        walker.anim = bodyAnim;
        walker.shadow = shadowAnim;
        walker.sprite = bodySr;
        jew.sp = jew.sprite = bodySr;
        return root;
    }
}
