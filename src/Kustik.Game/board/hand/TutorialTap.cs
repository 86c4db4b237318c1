namespace Kustik.Game.Board.Hand;

/// <summary>What the tutorial script does with a board tap.</summary>
public enum TutorialTap
{
    /// <summary>The current step does not accept it.</summary>
    Ignore,

    /// <summary>The step advanced; the tap goes on as an ordinary tap.</summary>
    Continue,

    /// <summary>The step advanced and the turn ends here.</summary>
    EndTurn,
}
