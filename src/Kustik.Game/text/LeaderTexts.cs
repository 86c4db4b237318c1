/*
 * Supplies the leader table's headings, its notices for loading, no connection and no entries, and
 * the patterns for best scores, once in Russian and once in English. Every entry is required, so
 * neither language can lack one.
 */
namespace Kustik.Game.Text;

/// <summary>The leader table's texts and the best-score label.</summary>
public sealed class LeaderTexts
{
    public required string Title { get; init; }
    public required string Caption { get; init; }
    public required string Waiting { get; init; }
    public required string Offline { get; init; }
    public required string Empty { get; init; }
    /// <summary>
    /// Addresses the player directly, while Best names a record without saying whose it is; both
    /// take the score as {0}.
    /// </summary>
    public required string YourBest { get; init; }
    public required string Best { get; init; }
    /// <summary>The legend of the proven mark.</summary>
    public required string Proven { get; init; }

    public static readonly LeaderTexts Ru = new()
    {
        Title = "Таблица лидеров",
        Caption = "Лучшие в рейтинговой игре",
        Waiting = "Загрузка…",
        Offline = "Нет связи с сервером",
        Empty = "Здесь пока никого нет. Сыграйте первым!",
        YourBest = "Ваш рекорд: {0}",
        Best = "Рекорд: {0}",
        Proven = "{0} — рекорд подтверждён сервером",
    };

    /// <summary>
    /// Keeps {0} in the same three entries as Ru, so code that fills them need not know the
    /// language.
    /// </summary>
    public static readonly LeaderTexts En = new()
    {
        Title = "Leaderboard",
        Caption = "The best in the ranked game",
        Waiting = "Loading…",
        Offline = "No connection to the server",
        Empty = "Nobody here yet. Be the first to play!",
        YourBest = "Your best: {0}",
        Best = "Best: {0}",
        Proven = "{0} — a record the server has verified",
    };
}
