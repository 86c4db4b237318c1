/*
 * Gathers what a level says on top of the board: its goal, the names of the pieces, the reasons
 * for a loss with tips, and the score and star lines of the closing panels. Ru and En are complete
 * sets of the same required entries, shared as static instances. Piece names sit in arrays read by
 * position, so their order is part of the data and has to match between the languages. Entries
 * with {0} or {1} are patterns that need their numbers filled in first.
 */
namespace Kustik.Game.Text;

/// <summary>A level's board texts: the goal box and its piece names, the rules, the win and loss panels.</summary>
public sealed class LevelTexts
{
    public required string Goal { get; init; }
    public required string SpareAnimals { get; init; }
    public required string Time { get; init; }
    public required string Won { get; init; }
    public required string Next { get; init; }
    public required string Lost { get; init; }
    /// <summary>
    /// Kept apart from YourScore because the Russian wordings differ, "Твой счет" here and "Ваш
    /// счет" there, although the English ones are the same.
    /// </summary>
    public required string YourScoreWon { get; init; }
    public required string SpeedBonus { get; init; }
    /// <summary>How stars are earned: the scores, bonus included, that two and three stars take.</summary>
    public required string StarRule { get; init; }
    /// <summary>
    /// {0} is the score, as in YourScoreWon.
    /// </summary>
    public required string YourScore { get; init; }
    public required string TimeUp { get; init; }
    public required string AnimalTrapped { get; init; }
    public required string OutOfMoves { get; init; }
    public required string BoardFull { get; init; }
    public required string TipGoalFirst { get; init; }
    public required string TipFreePath { get; init; }
    public required string TipFreeCells { get; init; }
    /// <summary>
    /// Zero lives have a sentence of their own, so LivesLeft need not read "Lives left: 0".
    /// </summary>
    public required string NoLivesLeft { get; init; }
    /// <summary>
    /// The number stands after a colon, so the sentence holds for any count and needs no Plural:
    /// "Жизней осталось: 1" and "Жизней осталось: 4" are both correct.
    /// </summary>
    public required string LivesLeft { get; init; }
    /// <summary>Under the board's lives for a moment when a loss has taken one.</summary>
    public required string LifeLost { get; init; }
    /// <summary>Plant tiers 1 to 10.</summary>
    public required string[] Plants { get; init; }
    /// <summary>Tombs 200 to 205.</summary>
    public required string[] Tombs { get; init; }
    /// <summary>
    /// The two animals are single entries, not an array, so neither depends on a position.
    /// </summary>
    public required string Rabbit { get; init; }
    public required string Hedgehog { get; init; }

    /// <summary>
    /// Plants starts at tier 1 and Tombs at 200, while arrays start at 0: tier 5 is Plants[4],
    /// "Ромашка", and tomb 203 is Tombs[3], "Надгробие". Inserting a name in the middle would shift
    /// the names of all later pieces.
    /// </summary>
    public static readonly LevelTexts Ru = new()
    {
        Goal = "Цель",
        SpareAnimals = "Берегите зверьков!",
        Time = "Время",
        Won = "Уровень пройден!",
        Next = "Дальше",
        Lost = "Уровень не пройден",
        YourScoreWon = "Твой счет: {0}",
        SpeedBonus = "+{0} бонус за скорость",
        StarRule = "Звёзды с бонусом: две от {0}, три от {1}",
        YourScore = "Ваш счет: {0}",
        TimeUp = "Время вышло",
        AnimalTrapped = "Зверёк оказался в ловушке",
        OutOfMoves = "Ходы закончились",
        BoardFull = "Грядка заполнена",
        TipGoalFirst = "Собирайте цель в первую очередь",
        TipFreePath = "Оставляйте зверьку свободный путь",
        TipFreeCells = "Оставляйте свободные клетки рядом с крупными растениями",
        NoLivesLeft = "Жизней не осталось",
        LivesLeft = "Жизней осталось: {0}",
        LifeLost = "−1 жизнь",
        Plants = ["Росток", "Побег", "Саженец", "Кустик", "Ромашка", "Пион", "Лютик", "Бархатец", "Сирень", "Роза"],
        Tombs = ["Камень", "Плита", "Крест", "Надгробие", "Памятник", "Обелиск"],
        Rabbit = "Зайчик",
        Hedgehog = "Ёжик",
    };

    /// <summary>
    /// Names stand at the same positions as in Ru, so tier 5 is "Daisy" and tomb 203 is
    /// "Tombstone". StarRule likewise keeps the two-star score in {0} and the three-star score in
    /// {1}.
    /// </summary>
    public static readonly LevelTexts En = new()
    {
        Goal = "Goal",
        SpareAnimals = "Keep the animals safe!",
        Time = "Time",
        Won = "Level complete!",
        Next = "Next",
        Lost = "Level failed",
        YourScoreWon = "Your score: {0}",
        SpeedBonus = "+{0} speed bonus",
        StarRule = "Stars with the bonus: two from {0}, three from {1}",
        YourScore = "Your score: {0}",
        TimeUp = "Time's up",
        AnimalTrapped = "An animal got trapped",
        OutOfMoves = "Out of moves",
        BoardFull = "The garden is full",
        TipGoalFirst = "Go for the goal first",
        TipFreePath = "Leave the animals a way out",
        TipFreeCells = "Keep free cells next to big plants",
        NoLivesLeft = "No lives left",
        LivesLeft = "Lives left: {0}",
        LifeLost = "−1 life",
        Plants = ["Sprout", "Shoot", "Seedling", "Bush", "Daisy", "Peony", "Buttercup", "Marigold", "Lilac", "Rose"],
        Tombs = ["Stone", "Slab", "Cross", "Tombstone", "Monument", "Obelisk"],
        Rabbit = "Bunny",
        Hedgehog = "Hedgehog",
    };
}
