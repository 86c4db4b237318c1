using Kustik.Game.Text;

namespace Kustik.Game.Levels;

/// <summary>What the goal box calls a piece: the plant tiers by their flowers, the tombs by their stones, the two animals.</summary>
public static class PieceNames
{
    public static string Of(int code, LevelTexts t) => code switch
    {
        >= 1 and <= 10 => t.Plants[code - 1],
        >= 200 and <= 205 => t.Tombs[code - 200],
        1001 => t.Rabbit,
        1002 => t.Hedgehog,
        _ => "",
    };
}
