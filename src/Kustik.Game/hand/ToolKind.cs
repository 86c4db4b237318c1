using Kustik.Game.Board;
using Kustik.Game.Progress;

namespace Kustik.Game.Hand;

/// <summary>One of the four tools: its code, names, title, prices and per-game limit.</summary>
public sealed record ToolKind(int Code, string Name, string Title, int ChooserPrice, int Animation, IntKey? CounterKey, int Limit, string? LabelName)
{
    public static readonly ToolKind Rainbow = new(ItemCodes.Rainbow, "allfit", "\"Цветик-семицветик\"", 250, 2, null, 0, null);
    public static readonly ToolKind Bomb = new(ItemCodes.Bomb, "bomb", "\"Бомба\"", 100, 1, SavedKeys.BombBought, 10, "BombLeft");
    public static readonly ToolKind Shovel = new(ItemCodes.Shovel, "shove", "\"Лопата\"", 200, 0, null, 0, null);
    public static readonly ToolKind Sun = new(ItemCodes.Sun, "Fire", "\"Солнышко\"", 250, 3, SavedKeys.FireBought, 5, "FireLeft");

    public static readonly IReadOnlyList<ToolKind> All = [Rainbow, Bomb, Shovel, Sun];

    /// <summary>The key of the owned flag, named like the statistics field.</summary>
    public IntKey OwnedKey => Code switch
    {
        ItemCodes.Rainbow => SavedKeys.nAllFit,
        ItemCodes.Bomb => SavedKeys.nBomb,
        ItemCodes.Shovel => SavedKeys.nShove,
        _ => SavedKeys.nFire,
    };

    public static ToolKind? Named(string name)
    {
        foreach (var t in All)
            if (t.Name == name) return t;
        return null;
    }

    public ref int Owned(GameData data)
    {
        switch (Code)
        {
            case ItemCodes.Rainbow: return ref data.nAllFit;
            case ItemCodes.Bomb: return ref data.nBomb;
            case ItemCodes.Shovel: return ref data.nShove;
            default: return ref data.nFire;
        }
    }

    /// <summary>The counter label's text: "x" and what is left of the limit.</summary>
    public string LabelText(int counter) => "x" + Math.Clamp(Limit - counter, 0, Limit);
}
