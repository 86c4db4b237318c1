namespace Kustik.Game.Screens;

/// <summary>The addresses the main menu opens: the game's store page and the page of more games. Settings, with these defaults.</summary>
public sealed record Links
{
    public string StorePage { get; init; } = "https://kustik.example/store";
    public string MoreGames { get; init; } = "https://kustik.example/games";
}
