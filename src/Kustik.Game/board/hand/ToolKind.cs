using Kustik.Game.Board.Grid;
using Kustik.Game.Progress;
using Kustik.Game.Text;

namespace Kustik.Game.Board.Hand;

/// <summary>One of the four tools: its code, names, prices (on the board and in the chooser) and per-game limit.</summary>
public sealed record ToolKind(int Code, string Name, int BoardPrice, int ChooserPrice, int Animation, IntKey? CounterKey, int Limit, string? LabelName)
{
    public static readonly ToolKind Rainbow = new(ItemCodes.Rainbow, "allfit", 75, 250, 2, null, 0, null);
    public static readonly ToolKind Bomb = new(ItemCodes.Bomb, "bomb", 50, 100, 1, SavedKeys.BombBought, 10, "BombLeft");
    public static readonly ToolKind Shovel = new(ItemCodes.Shovel, "shove", 25, 200, 0, null, 0, null);
    public static readonly ToolKind Sun = new(ItemCodes.Sun, "Fire", 125, 250, 3, SavedKeys.FireBought, 5, "FireLeft");

    public static readonly IReadOnlyList<ToolKind> All = [Rainbow, Bomb, Shovel, Sun];

    /// <summary>The key of the owned flag, named like the statistics field.</summary>
    public IntKey OwnedKey => Code switch
    {
        ItemCodes.Rainbow => SavedKeys.nAllFit,
        ItemCodes.Bomb => SavedKeys.nBomb,
        ItemCodes.Shovel => SavedKeys.nShove,
        _ => SavedKeys.nFire,
    };

    /// <summary>The tool's name and deed in the interface's language.</summary>
    public ToolText Text(UiTexts texts) => Code switch
    {
        ItemCodes.Rainbow => texts.Tools.Rainbow,
        ItemCodes.Bomb => texts.Tools.Bomb,
        ItemCodes.Shovel => texts.Tools.Shovel,
        _ => texts.Tools.Sun,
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
