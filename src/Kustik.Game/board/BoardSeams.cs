namespace Kustik.Game.Board;

/// <summary>The parts of the board's turn that later subsystems fill: the end of a full-board game and the tutorial script.</summary>
public static class BoardSeams
{
    /// <summary>Runs when a placement fills the board without a merge.</summary>
    public static Action<TouchGame>? gameOver;

    /// <summary>The tutorial script, when one is installed.</summary>
    public static IBoardTutorial? tutorial;
}
