/*
 * Holds the main menu's words: button labels, the quit question, the name panel, and notices for
 * things that could not be done. None of them has a placeholder, so they can be shown just as they
 * are. Ru and En each fill all the required entries, which means a new label must be written in
 * both languages before the code compiles.
 */
namespace Kustik.Game.Text;

/// <summary>The main menu's texts: its buttons, the quit question, the name panel and its notices.</summary>
public sealed class MenuTexts
{
    /// <summary>
    /// The game's name as shown to the player, spelt in the script of the language;
    /// ServicesTexts.CardTitle repeats it for the score card and should be kept the same.
    /// </summary>
    public required string Title { get; init; }
    public required string Subtitle { get; init; }
    public required string Play { get; init; }
    public required string Shop { get; init; }
    public required string HowToPlay { get; init; }
    public required string Tutorial { get; init; }
    public required string Records { get; init; }
    public required string QuitTitle { get; init; }
    /// <summary>
    /// Tells the player that the garden will be saved, so the wording holds only as long as
    /// quitting keeps the progress.
    /// </summary>
    public required string QuitQuestion { get; init; }
    public required string QuitYes { get; init; }
    public required string QuitNo { get; init; }
    public required string NameTitle { get; init; }
    /// <summary>
    /// Warns that the name is final. If renaming is ever allowed, this sentence has to change in
    /// both languages.
    /// </summary>
    public required string NameHint { get; init; }
    public required string NamePlaceholder { get; init; }
    /// <summary>
    /// One message for two cases, a name already in use and a name that is not allowed, so it must
    /// not claim either one alone.
    /// </summary>
    public required string NameTaken { get; init; }
    public required string NameOk { get; init; }
    public required string LinkFailed { get; init; }
    public required string RecordsOffline { get; init; }
    public required string TapToContinue { get; init; }
    /// <summary>
    /// Says only that the game is running, whereas FolderInUse also names the cause, a data folder
    /// held by another running game, and tells the player what to do.
    /// </summary>
    public required string AlreadyRunning { get; init; }
    public required string FolderInUse { get; init; }

    /// <summary>
    /// The Russian texts address the player with the formal plural, as in "Сажайте" and "ваши
    /// рекорды"; new lines should keep to it.
    /// </summary>
    public static readonly MenuTexts Ru = new()
    {
        Title = "Кустик",
        Subtitle = "Сажайте, соединяйте, растите!",
        Play = "Играть",
        Shop = "Магазин",
        HowToPlay = "Как играть",
        Tutorial = "Обучение",
        Records = "Рекорды",
        QuitTitle = "Выход",
        QuitQuestion = "Выйти из игры? Ваш сад сохранится.",
        QuitYes = "Выйти",
        QuitNo = "Остаться",
        NameTitle = "Ваше имя",
        NameHint = "Под этим именем ваши рекорды рейтинговой игры попадут в таблицу лидеров. Имя нельзя будет сменить.",
        NamePlaceholder = "Имя",
        NameTaken = "Это имя занято или не подходит",
        NameOk = "Готово",
        LinkFailed = "Не удалось открыть страницу",
        RecordsOffline = "Таблица рекордов появится, когда игра подключится к серверу",
        TapToContinue = "Нажмите, чтобы продолжить",
        AlreadyRunning = "Игра уже запущена",
        FolderInUse = "Эту папку данных уже занимает другая запущенная игра. Закройте её и запустите игру снова.",
    };

    /// <summary>
    /// The English buttons are kept to a word or a few, like their Russian counterparts, because
    /// they stand on the same menu.
    /// </summary>
    public static readonly MenuTexts En = new()
    {
        Title = "Kustik",
        Subtitle = "Plant, match, grow!",
        Play = "Play",
        Shop = "Shop",
        HowToPlay = "How to play",
        Tutorial = "Tutorial",
        Records = "Records",
        QuitTitle = "Quit",
        QuitQuestion = "Quit the game? Your garden will be saved.",
        QuitYes = "Quit",
        QuitNo = "Stay",
        NameTitle = "Your name",
        NameHint = "Your ranked-game records go on the leaderboard under this name. You can't change it later.",
        NamePlaceholder = "Name",
        NameTaken = "That name is taken or not allowed",
        NameOk = "Done",
        LinkFailed = "Couldn't open the page",
        RecordsOffline = "The leaderboard appears once the game connects to the server",
        TapToContinue = "Tap to continue",
        AlreadyRunning = "The game is already running",
        FolderInUse = "Another running game is using this data folder. Close it and start the game again.",
    };
}
