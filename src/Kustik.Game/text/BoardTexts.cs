/*
 * Holds the wording of the board screen in two ready instances, Ru and En, which are built once
 * and shared by whoever reads them. The entries are required, so a text added to the class has to
 * be given in both languages before the code compiles. Strings with {0} or {1} are patterns to
 * fill before showing, while the words for coins come from a Plural, which picks the form by the
 * count. Cascade turns the length of a chain into its line from Cascades.
 */
namespace Kustik.Game.Text;

/// <summary>The board's texts: the pause, the tools and their buying, the score pop-ups, the score board.</summary>
public sealed class BoardTexts
{
    public required string Pause { get; init; }
    public required string Resume { get; init; }
    public required string Restart { get; init; }
    public required string SkipTutorial { get; init; }
    public required string Tutorial { get; init; }
    public required string ToMap { get; init; }
    public required string MainMenu { get; init; }
    public required string Opponent { get; init; }
    /// <summary>Over a tool's count: how many more may be bought.</summary>
    public required string BuyCaption { get; init; }
    public required string Buy { get; init; }
    public required string No { get; init; }
    public required string ChooseTool { get; init; }
    /// <summary>
    /// {0} takes the tool and {1} the price; the word for coins is written into the pattern itself,
    /// so its form does not follow the price.
    /// </summary>
    public required string BuyTool { get; init; }
    /// <summary>After "Не хватает" a count takes the genitive: "1 монеты", "5 монет".</summary>
    public required string Short { get; init; }
    /// <summary>
    /// Genitive forms to go with Short, so few and many coincide in Russian: 3 gives "3 монет" here
    /// but "3 монеты" from Coins, and 21 gives "21 монеты".
    /// </summary>
    public required Plural ShortCoins { get; init; }
    public required Plural Coins { get; init; }
    /// <summary>Cascades of 2 to 9 steps; a longer one says the last.</summary>
    public required string[] Cascades { get; init; }
    public required string BoardFull { get; init; }
    public required string LifeLost { get; init; }
    public required string Again { get; init; }
    public required string NewBest { get; init; }
    public required string Points { get; init; }
    /// <summary>
    /// Has no placeholder and ends in a space, so that a number can be joined on straight after it.
    /// </summary>
    public required string Total { get; init; }
    public required string Moves { get; init; }
    public required string ToolsUsed { get; init; }

    /// <summary>
    /// The list starts at 2 steps, hence the shift by two: 2 steps read entry 0, 9 read entry 7,
    /// and 12 would be entry 10 but is held at 7. Counts below 2 get the first entry. The list must
    /// not be empty, or the upper bound falls to -1 and Clamp throws.
    /// </summary>
    public string Cascade(int steps) => Cascades[Math.Clamp(steps - 2, 0, Cascades.Length - 1)];

    public static readonly BoardTexts Ru = new()
    {
        Pause = "Пауза",
        Resume = "Продолжить",
        Restart = "Заново",
        SkipTutorial = "Пропустить обучение",
        Tutorial = "Обучение",
        ToMap = "К карте",
        MainMenu = "Главное меню",
        Opponent = "Соперник",
        BuyCaption = "купить",
        Buy = "Купить",
        No = "Нет",
        ChooseTool = "Выберите бустер",
        BuyTool = "Купить бустер \"{0}\" за {1} монет.",
        Short = "Не хватает {0}",
        ShortCoins = new("монеты", "монет", "монет"),
        Coins = new("монета", "монеты", "монет"),
        Cascades = ["Каскад ×2!", "Каскад ×3!", "Каскад ×4!", "Каскад ×5!", "Каскад ×6!", "Каскад ×7!", "Каскад ×8!", "Каскад ×9!"],
        BoardFull = "Поле заполнено",
        LifeLost = "Потеряна одна жизнь",
        Again = "Ещё раз",
        NewBest = "Новый рекорд!",
        Points = "Собрано:",
        Total = "Общее количество очков: ",
        Moves = "Ходов: {0}",
        ToolsUsed = "Инструментов: {0}",
    };

    /// <summary>
    /// English has no separate few form, so the Plurals here use the two-word constructor, which
    /// repeats the plural for both few and many.
    /// </summary>
    public static readonly BoardTexts En = new()
    {
        Pause = "Paused",
        Resume = "Resume",
        Restart = "Restart",
        SkipTutorial = "Skip tutorial",
        Tutorial = "Tutorial",
        ToMap = "To the map",
        MainMenu = "Main menu",
        Opponent = "Opponent",
        BuyCaption = "buy",
        Buy = "Buy",
        No = "No",
        ChooseTool = "Choose a booster",
        BuyTool = "Buy the {0} booster for {1} coins.",
        Short = "{0} short",
        ShortCoins = new("coin", "coins"),
        Coins = new("coin", "coins"),
        Cascades = ["Cascade ×2!", "Cascade ×3!", "Cascade ×4!", "Cascade ×5!", "Cascade ×6!", "Cascade ×7!", "Cascade ×8!", "Cascade ×9!"],
        BoardFull = "The board is full",
        LifeLost = "You lost a life",
        Again = "Try again",
        NewBest = "New record!",
        Points = "Built:",
        Total = "Total points: ",
        Moves = "Moves: {0}",
        ToolsUsed = "Tools used: {0}",
    };
}
