/*
 * Contains the words for sharing a score, asking for a rating, offering the premium boost and
 * showing house ads, as one full set for each language. Most entries are read directly or filled
 * through their placeholders. The score card's date is the exception: Date passes the month's
 * number, day, year and month's name to the CardDate pattern, which uses only the parts its
 * language needs. That lets the order of the date change with the language without any branch on
 * it.
 */
namespace Kustik.Game.Text;

/// <summary>A house ad's card: its title, pitch and note.</summary>
public sealed record AdCopy(string Title, string Pitch, string Note);

/// <summary>The texts of the game's services: sharing, the rate prompt, the premium boost, the house ads.</summary>
public sealed class ServicesTexts
{
    public required string Share { get; init; }
    public required string ShareBest { get; init; }
    public required string Double { get; init; }
    public required string CardTitle { get; init; }
    public required string MyScore { get; init; }
    public required string CanYouBeatIt { get; init; }
    /// <summary>The card's date, filled with the month's number, the day, the year and the month's name.</summary>
    public required string CardDate { get; init; }
    /// <summary>
    /// Either twelve names, January first, or empty for a language that writes the month as a
    /// number. Date looks a name up only when there are exactly twelve, reading month 3 from entry
    /// 2; with any other length it passes an empty name, so a pattern that uses {3} needs the full
    /// list.
    /// </summary>
    public required string[] Months { get; init; }
    public required string Saved { get; init; }
    public required string SaveFailed { get; init; }
    public required string RateTitle { get; init; }
    public required string RateQuestion { get; init; }
    public required string RateThanks { get; init; }
    /// <summary>
    /// The reward of 1000 coins is written into the sentence, so changing the amount given means
    /// editing both languages here.
    /// </summary>
    public required string RateInvitation { get; init; }
    public required string RateStoreFailed { get; init; }
    public required string Rate { get; init; }
    public required string Close { get; init; }
    public required string PremiumTitle { get; init; }
    /// <summary>
    /// The terms are spelt out in the text: 4 or more items and 15 minutes. The duration also
    /// stands in PremiumFor15 and in the title of AdBoost, and the count of 4 in AdBoost's pitch,
    /// so these entries have to be changed together.
    /// </summary>
    public required string PremiumText { get; init; }
    public required string WatchVideo { get; init; }
    /// <summary>
    /// AdBoost's note quotes this label to tell the player which button to look for, so renaming it
    /// means editing that note as well.
    /// </summary>
    public required string Premium { get; init; }
    public required string PremiumFor15 { get; init; }
    public required string Ad { get; init; }
    public required string Skip { get; init; }
    /// <summary>
    /// {0} is a number of seconds. The unit is a bare abbreviation in both languages, which spares
    /// the sentence a Plural.
    /// </summary>
    public required string RewardIn { get; init; }
    public required string SkipIn { get; init; }
    /// <summary>
    /// The note says when the endless game opens, after level 5, just as MapTexts.RankedLocked
    /// does.
    /// </summary>
    public required AdCopy AdEndless { get; init; }
    public required AdCopy AdShop { get; init; }
    public required AdCopy AdBoost { get; init; }

    /// <summary>
    /// Months is empty because CardDate here has no {3}: March 7, 2024 fills {0}, {1} and {2} and
    /// reads "3/7/2024", with the month before the day.
    /// </summary>
    public static readonly ServicesTexts Ru = new()
    {
        Share = "Поделиться",
        ShareBest = "Поделиться рекордом",
        Double = "Удвоить",
        CardTitle = "Кустик",
        MyScore = "Мой счёт",
        CanYouBeatIt = "Сможете больше?",
        CardDate = "{0}/{1}/{2}",
        Months = [],
        Saved = "Картинка сохранена: {0}",
        SaveFailed = "Картинку не удалось сохранить",
        RateTitle = "Оцените игру",
        RateQuestion = "Вам нравится «Кустик»?",
        RateThanks = "Спасибо за оценку!",
        RateInvitation = "Поставьте оценку в магазине — и получите 1000 монет",
        RateStoreFailed = "Не удалось открыть магазин. Попробуйте ещё раз",
        Rate = "Оценить",
        Close = "Закрыть",
        PremiumTitle = "Премиум аккаунт",
        PremiumText = "Получайте больше монет при объединении 4 и более предметов. Дополнительные монеты за получение предметов более высокого уровня. Действует 15 минут.",
        WatchVideo = "Смотреть видео",
        Premium = "Премиум",
        PremiumFor15 = "Премиум на 15 минут",
        Ad = "Реклама",
        Skip = "Пропустить",
        RewardIn = "Награда через {0} с",
        SkipIn = "Пропустить можно через {0} с",
        AdEndless = new("Бесконечная игра",
            "Растите кусты без конца: поле сохраняется после каждого хода, а лучший счёт попадает в таблицу рекордов.",
            "Открывается после пятого уровня"),
        AdShop = new("Магазин",
            "Радуга, бомба, лопата и солнце выручат, когда на поле почти не осталось места.",
            "Инструменты покупаются за монеты прямо на поле"),
        AdBoost = new("Премиум на 15 минут",
            "Посмотрите короткое видео на поле — и получайте больше монет за объединения 4 и более растений.",
            "Кнопка «Премиум» — над полем"),
    };

    /// <summary>
    /// CardDate skips {0} and starts with the name in {3}, so the same four values read "March 7,
    /// 2024". This is why Months must be complete here.
    /// </summary>
    public static readonly ServicesTexts En = new()
    {
        Share = "Share",
        ShareBest = "Share my record",
        Double = "Double it",
        CardTitle = "Kustik",
        MyScore = "My score",
        CanYouBeatIt = "Can you beat it?",
        CardDate = "{3} {1}, {2}",
        Months = ["January", "February", "March", "April", "May", "June", "July", "August", "September", "October", "November", "December"],
        Saved = "Picture saved: {0}",
        SaveFailed = "Couldn't save the picture",
        RateTitle = "Rate the game",
        RateQuestion = "Do you like Kustik?",
        RateThanks = "Thanks for rating!",
        RateInvitation = "Rate us in the store and get 1000 coins",
        RateStoreFailed = "Couldn't open the store. Please try again",
        Rate = "Rate now",
        Close = "Close",
        PremiumTitle = "Premium account",
        PremiumText = "Earn more coins when you merge 4 or more items, and extra coins for higher-tier items. Lasts 15 minutes.",
        WatchVideo = "Watch a video",
        Premium = "Premium",
        PremiumFor15 = "Premium for 15 minutes",
        Ad = "Ad",
        Skip = "Skip",
        RewardIn = "Reward in {0} s",
        SkipIn = "You can skip in {0} s",
        AdEndless = new("Endless game",
            "Grow bushes without end: the board is saved after every move, and your best score goes on the leaderboard.",
            "Opens after level 5"),
        AdShop = new("Shop",
            "The rainbow, the bomb, the shovel and the sun come to the rescue when the board is almost full.",
            "Buy tools with coins right on the board"),
        AdBoost = new("Premium for 15 minutes",
            "Watch a short video on the board and get more coins for merging 4 or more plants.",
            "The \"Premium\" button is above the board"),
    };

    /// <summary>The score card's date in the language: "3/7/2024" in Russian, "March 7, 2024" in English.</summary>
    public string Date(DateTime at) =>
        UiTexts.Fill(CardDate, at.Month, at.Day, at.Year, Months.Length == 12 ? Months[at.Month - 1] : "");
}
