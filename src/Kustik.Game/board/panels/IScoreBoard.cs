using Kustik.Engine.Scene;

namespace Kustik.Game.Board.Panels;

/// <summary>The endless game's score board as the board sees it: the panel it brings in when the game is lost.</summary>
public interface IScoreBoard
{
    SceneObject Owner { get; }

    /// <summary>The endless best as it stood before this game; the loss reports the new one right after.</summary>
    long? previousBest { get; set; }
}
