/*
 * Supplies the wording for the shop and for refilling lives in two fixed tables, which UiTexts
 * carries as Shop. Some entries are patterns for UiTexts.Fill, so a placeholder must mean the same
 * in both languages: the values passed do not depend on the table in use.
 */
namespace Kustik.Game.Text;

/// <summary>The shop's and the lives refill's texts.</summary>
public sealed class ShopTexts
{
    public required string Title { get; init; }
    public required string Tools { get; init; }
    public required string ToolsHint { get; init; }
    public required string LivesTitle { get; init; }
    public required string FullRefill { get; init; }
    public required string Refill { get; init; }
    /// <summary>
    /// Takes the lives held, then the total: 3 and 5 give "Lives: 3 of 5" in English.
    /// </summary>
    public required string Lives { get; init; }
    public required string LivesFull { get; init; }
    /// <summary>
    /// Coins held come first, coins needed second; with fewer values than placeholders
    /// string.Format throws.
    /// </summary>
    public required string CoinsShort { get; init; }
    public required string AllAtOnce { get; init; }

    public static readonly ShopTexts Ru = new()
    {
        Title = "Магазин",
        Tools = "Инструменты",
        ToolsHint = "Купить в игре: нажмите на инструмент под полем",
        LivesTitle = "Жизни",
        FullRefill = "Пополнение до {0} жизней",
        Refill = "Пополнить",
        Lives = "Жизни: {0} из {1}",
        LivesFull = "У вас полный запас жизней",
        CoinsShort = "Не хватает монет: есть {0} из {1}",
        AllAtOnce = "Хватает монет на пополнение",
    };

    public static readonly ShopTexts En = new()
    {
        Title = "Shop",
        Tools = "Tools",
        ToolsHint = "To buy during a game, tap a tool under the board",
        LivesTitle = "Lives",
        FullRefill = "A refill up to {0} lives",
        Refill = "Refill",
        Lives = "Lives: {0} of {1}",
        LivesFull = "Your lives are full",
        CoinsShort = "Not enough coins: {0} of {1}",
        AllAtOnce = "You have the coins for a refill",
    };
}
