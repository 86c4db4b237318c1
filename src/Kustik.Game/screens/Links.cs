namespace Kustik.Game.Screens;

/// <summary>
/// The addresses the main menu opens: the game's store page and the page of more games. Settings of the build;
/// empty when not given, and a button with no address to open is not shown.
/// </summary>
public sealed record Links
{
    public string StorePage { get; init; } = "";
    public string MoreGames { get; init; } = "";
}
