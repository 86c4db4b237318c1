namespace Kustik.Game.Levels.Hud;

/// <summary>The board as the end panels' gate sees it: whether its last move has been seen.</summary>
public interface ISettlingBoard
{
    bool IsDestroyed { get; }

    /// <summary>Nothing on the board moves or is about to.</summary>
    bool IsSettled { get; }
}
