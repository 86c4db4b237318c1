using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;

namespace Kustik.Game.Board.Pieces;

/// <summary>
/// A plant's or tomb's tier as a small number in its corner, for players who cannot tell the plants apart by colour
/// and shape; shown only while the settings ask for it. It is drawn with its piece, in its piece's layer.
/// </summary>
public sealed class TierMark : Component, IRenewable
{
    /// <summary>Height of the number in world units: about a third of a cell.</summary>
    public const float FontSize = 0.19f;

    public TextSprite? label;
    public SpriteRenderer? piece;

    (TextSprite? Label, SpriteRenderer? Piece) _built;

    /// <summary>The tier an item code shows, or 0 for a code without tiers (tools, animals).</summary>
    public static int TierOf(int code) => code switch
    {
        >= 1 and <= Grid.ItemCodes.TopPlant => code,
        >= Grid.ItemCodes.Tomb and <= Grid.ItemCodes.TopTomb => code - Grid.ItemCodes.Tomb + 1,
        _ => 0,
    };

    protected override void OnStart()
    {
        // Read as the piece comes into play: the setting changes only off the board.
        var on = GameContext.Of(World).ShowTiers;
        label?.Owner.SetActive(on);
        Enabled = on;
        if (on) Follow();
    }

    protected override void OnUpdate() => Follow();

    /// <summary>The number takes its piece's layer and shows only while its piece does.</summary>
    void Follow()
    {
        if (label == null || piece == null) return;
        label.SortingOrder = piece.SortingOrder;
        label.Enabled = piece.IsDrawn;
    }

    void IRenewable.KeepBuilt() => _built = (label, piece);

    void IRenewable.Renew() => (label, piece) = _built;
}
