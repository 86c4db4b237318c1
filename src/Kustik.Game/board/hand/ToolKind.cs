using Kustik.Game.Board.Grid;
using Kustik.Game.Progress;

namespace Kustik.Game.Board.Hand;

/// <summary>One of the four tools: its code, names, title, prices (on the board and in the chooser), per-game limit and what it does.</summary>
public sealed record ToolKind(int Code, string Name, string Title, int BoardPrice, int ChooserPrice, int Animation, IntKey? CounterKey, int Limit, string? LabelName, string Does)
{
    public static readonly ToolKind Rainbow = new(ItemCodes.Rainbow, "allfit", "\"Цветик-семицветик\"", 75, 250, 2, null, 0, null, "Подходит к любой группе и соединяется с ней");
    public static readonly ToolKind Bomb = new(ItemCodes.Bomb, "bomb", "\"Бомба\"", 50, 100, 1, SavedKeys.BombBought, 10, "BombLeft", "Убирает с клетки растение, зверька или надгробие");
    public static readonly ToolKind Shovel = new(ItemCodes.Shovel, "shove", "\"Лопата\"", 25, 200, 0, null, 0, null, "Выкапывает растение и кладёт его вам в руку");
    public static readonly ToolKind Sun = new(ItemCodes.Sun, "Fire", "\"Солнышко\"", 125, 250, 3, SavedKeys.FireBought, 5, "FireLeft", "Растение на клетке вырастает на ступень");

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
