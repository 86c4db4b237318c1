/*
 * Stores the opponent screen's labels and three opponents, each a name with a few lines of
 * description, and Of picks one by number. Both language sets are in English but differ in
 * wording, so they are separate texts and not copies.
 */
namespace Kustik.Game.Text;

/// <summary>An opponent's name and the lines under it.</summary>
public sealed record OpponentText(string Name, string Detail);

/// <summary>The opponent screen's texts; the Russian interface shows them in English too, as they have always been.</summary>
public sealed class OpponentTexts
{
    public required string Title { get; init; }
    public required string Start { get; init; }
    public required string Back { get; init; }
    public required string Best { get; init; }
    public required string GameScore { get; init; }
    /// <summary>Opponents 1 to 3.</summary>
    public required OpponentText Penguin { get; init; }
    public required OpponentText Monkey { get; init; }
    public required OpponentText Tiger { get; init; }

    /// <summary>
    /// The descriptions carry their own line breaks, two in each, so a reworded text has to be
    /// broken by hand to keep its shape.
    /// </summary>
    public static readonly OpponentTexts Ru = new()
    {
        Title = "Choose An Opponent",
        Start = "START",
        Back = "RETURN",
        Best = "Best Score:{0}",
        GameScore = "Game Score: ",
        Penguin = new("Snow Penguin", "There used to be penguins in \nthe Antarctic.Humans caught \nall of them."),
        Monkey = new("Tailless Monkey", "What?No banana in farm?\nUnhappy! Unhappy!\n"),
        Tiger = new("Sand Tiger", "Sandstorm! Ow! \n No vegetarian, Ow!\n"),
    };

    /// <summary>
    /// Keeps two line breaks in each description, as Ru does.
    /// </summary>
    public static readonly OpponentTexts En = new()
    {
        Title = "Choose an opponent",
        Start = "START",
        Back = "BACK",
        Best = "Best score: {0}",
        GameScore = "Score: ",
        Penguin = new("Snow Penguin", "Penguins used to live in\nthe Antarctic. People caught\nevery one of them."),
        Monkey = new("Tailless Monkey", "What? No bananas on the farm?\nNot happy! Not happy!\n"),
        Tiger = new("Sand Tiger", "Sandstorm! Roar!\nNo vegetarians here, roar!\n"),
    };

    /// <summary>
    /// Opponents count from 1. There is no error for a number out of range: 3 gives Tiger, and so
    /// do 0 and 7.
    /// </summary>
    public OpponentText Of(int index) => index switch { 1 => Penguin, 2 => Monkey, _ => Tiger };
}
