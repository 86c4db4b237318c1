namespace Kustik.Game.Levels;

/// <summary>What the goal box calls a piece: the plant tiers by their flowers, the tombs by their stones, the two animals.</summary>
public static class PieceNames
{
    static readonly string[] Plants = ["Росток", "Побег", "Саженец", "Кустик", "Ромашка", "Пион", "Лютик", "Бархатец", "Сирень", "Роза"];
    static readonly string[] Tombs = ["Камень", "Плита", "Крест", "Надгробие", "Памятник", "Обелиск"];

    public static string Of(int code) => code switch
    {
        >= 1 and <= 10 => Plants[code - 1],
        >= 200 and <= 205 => Tombs[code - 200],
        1001 => "Зайчик",
        1002 => "Ёжик",
        _ => "",
    };
}
